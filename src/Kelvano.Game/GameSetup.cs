// Wires the game into an engine: every scene the game can load is registered here by name.
using Kelvano.Engine;

namespace Kelvano;

public static class GameSetup
{
    /// <summary>The scene the program loads first: the start-up scene, which hands over to the title.</summary>
    public const string StartScene = "Startup";

    public static void Register(GameEngine engine)
    {
        Scenes.TitleSceneBuilder.Register(engine);
        Scenes.LevelSelectSceneBuilder.Register(engine);
        Scenes.StageSelectSceneBuilder.Register(engine);
        Scenes.UIOptionSceneBuilder.Register(engine);
        Scenes.StatisticsSceneBuilder.Register(engine);
        StartupScene.Register(engine);
        engine.Scenes.Register(SceneNames.Editor, Scenes.EditorSceneBuilder.Build);
        engine.Scenes.Register(SceneNames.MyStages, Scenes.MyStagesSceneBuilder.Build);
        engine.Scenes.Register(ServiceOverlayScenes.Achievements, AchievementsOverlayBuilder.Build);
        engine.Scenes.Register(ServiceOverlayScenes.Leaderboard, LeaderboardOverlayBuilder.Build);
        engine.Scenes.Register(ServiceOverlayScenes.Dialog, DialogOverlayBuilder.Build);
        engine.Scenes.Register(Scenes.GameSceneBuilder.Name, Scenes.GameSceneBuilder.Build);
        engine.Scenes.Register(Scenes.UIPauseSceneBuilder.Name, Scenes.UIPauseSceneBuilder.Build);
        engine.Scenes.Register(Scenes.UIResultSceneBuilder.Name, Scenes.UIResultSceneBuilder.Build);
        engine.BackgroundRepeat = Art.BackgroundPainter.Repeat;
        engine.ButtonClicked = static button => button.Engine.Audio.Play(Art.GameSounds.Shared.Button);
    }
}
