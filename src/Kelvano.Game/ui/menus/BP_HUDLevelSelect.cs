// The level select's controller: shows how many stages of each level the player has cleared, remembers the level picked
// and opens its stage list; back (the button or the back key) returns to the title. The focus opens on the
// level played last.
using System.Globalization;
using Kelvano.Engine;

namespace Kelvano.UI.Menus;

public sealed class BP_HUDLevelSelect : ScreenController
{
    public UIText? EasyProgressText;
    public UIText? NormalProgressText;
    public UIText? HardProgressText;
    public UIText? ProProgressText;
    /// <summary>The cards in the order of the levels (Easy first).</summary>
    public UIButton[] LevelCards = [];
    public float EventDelay = 0.2f;

    protected override void Start()
    {
        _InitialiseStateMachine();
        SetProgressText(EasyProgressText, Levels.Easy);
        SetProgressText(NormalProgressText, Levels.Normal);
        SetProgressText(HardProgressText, Levels.Hard);
        SetProgressText(ProProgressText, Levels.Pro);
        int last = Math.Max(0, IndexOf(_store.CurrentLevel));
        if (last < LevelCards.Length) LevelCards[last].OpensFocused = true;
    }

    static int IndexOf(string level)
    {
        for (int i = 0; i < Levels.All.Count; i++)
            if (Levels.All[i] == level) return i;
        return -1;
    }

    void SetProgressText(UIText? text, string level)
    {
        if (text is null) return;
        int total = BP_LevelData.Load(Engine.Resources, level, Engine.Log).TotalStageCount;
        text.Text = StagesCleared(_store.GetLevelProgress(level), total).ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Stages are cleared in order, so the stored progress (the highest open stage) is one past the
    /// stages cleared: a fresh level has none, a finished one all of them, never more.</summary>
    public static int StagesCleared(int progress, int total) => Math.Clamp(progress - 1, 0, Math.Max(total, 0));

    public void TouchEasy() => Engine.Tweens.DelayedCall(EventDelay, DoEasy, GameObject);
    public void TouchNormal() => Engine.Tweens.DelayedCall(EventDelay, DoNormal, GameObject);
    public void TouchHard() => Engine.Tweens.DelayedCall(EventDelay, DoHard, GameObject);
    public void TouchPro() => Engine.Tweens.DelayedCall(EventDelay, DoPro, GameObject);
    public void TouchBack() => Engine.Tweens.DelayedCall(EventDelay, DoBack, GameObject);

    void DoEasy() => OpenLevel("Move To Easy Level", Levels.Easy);
    void DoNormal() => OpenLevel("Move To Normal Level", Levels.Normal);
    void DoHard() => OpenLevel("Move To Hard Level", Levels.Hard);
    void DoPro() => OpenLevel("Move To Pro Level", Levels.Pro);

    void OpenLevel(string logLine, string level)
    {
        Engine.Log.Log(logLine);
        _store.CurrentLevel = level;
        SceneRouter.Go(Engine, Route.StageSelect);
    }

    void DoBack()
    {
        Engine.Log.Log("Move To Title");
        SceneRouter.Go(Engine, Route.Title);
    }

    void _InitialiseStateMachine()
    {
        var entry = _StateMachine.AddNewState("Entry");
        var loadScene = _StateMachine.AddNewState("LoadScene");
        entry.AddNewTransition(loadScene, _transition_0_1_Condition);
        loadScene.StateLoop = _state_1_State_Loop;
        _StateMachine.InitStateMachine(entry);
    }

    bool _transition_0_1_Condition() => true;

    void _state_1_State_Loop()
    {
        if (Engine.BackKeyReleased) TouchBack();
    }
}
