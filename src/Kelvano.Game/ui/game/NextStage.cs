// Where "next" leads from the stage being played: the stage after it, or the level select after a level's last.
using Kelvano.Engine;

namespace Kelvano.UI.Game;

static class NextStage
{
    public static void Go(GameEngine engine, ProgressStore store)
    {
        int stage = store.CurrentStage;
        if (stage == BP_LevelData.Load(engine.Resources, store.CurrentLevel, engine.Log).TotalStageCount)
        {
            SceneRouter.Go(engine, Route.LevelSelect);
            return;
        }
        store.CurrentStage = stage + 1;
        SceneRouter.Go(engine, Route.Stage);
    }
}
