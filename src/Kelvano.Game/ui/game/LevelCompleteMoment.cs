// The moment after a level's last stage: its name, "LEVEL COMPLETE" and the level's star and perfect totals over
// the won board, with a burst of stars and the win chime. It waits for the player's click or key, then opens the
// level select with the next level chosen (its card holds the focus).
using System.Globalization;
using Kelvano.Engine;

namespace Kelvano.UI.Game;

public sealed class LevelCompleteMoment : Component
{
    /// <summary>A press this soon after it opens is the tail of the press that opened it, not a skip.</summary>
    public const float IgnoreInputSeconds = 0.3f;

    public UIText? Text_LevelName;
    public UIText? Text_StarNumber;
    public UIText? Text_PerfectNumber;
    /// <summary>The moment's backdrop and panel, hidden until it is shown.</summary>
    public GameObject? Panel;
    /// <summary>The moment's one button, for the pointer; any key goes on as well.</summary>
    public UIButton? Button_Continue;
    /// <summary>The buttons of the panel under the moment, which rest while it shows (and so keep no key's focus).</summary>
    public UIButton[] Covered = [];
    public StarBurst? Burst;
    public AudioSource? Chime;

    float _elapsed;
    bool _showing, _leaving;

    public bool IsShowing => _showing;

    /// <summary>Shows the moment for the level just finished.</summary>
    public void Show(ProgressStore store, int stageCount)
    {
        if (_showing) return;
        string level = store.CurrentLevel;
        if (Text_LevelName is not null) Text_LevelName.Text = level.ToUpperInvariant();
        if (Text_StarNumber is not null) Text_StarNumber.Text = Total(store.GetLevelStars(level), 3 * stageCount);
        if (Text_PerfectNumber is not null) Text_PerfectNumber.Text = Total(store.GetLevelPerfects(level), stageCount);
        Engine.Log.Log("Level Complete " + level);
        _elapsed = 0;
        _showing = true;
        Panel?.SetActive(true);
        for (int i = 0; i < Covered.Length; i++) Covered[i].Interactable = false;
        Burst?.Play();
        Chime?.Play();
    }

    /// <summary>The continue button's handler: on to the level select now.</summary>
    public void TouchContinue() => Leave();

    protected override void Update()
    {
        if (!_showing || _leaving) return;
        _elapsed += Engine.Time.UnscaledDeltaTime;
        if (_elapsed >= IgnoreInputSeconds && Engine.Input.AnyPressed) Leave();
    }

    void Leave()
    {
        if (!_showing || _leaving) return;
        _leaving = true;
        var store = RunningGame.ProgressOf(Engine);
        store.CurrentLevel = Levels.After(store.CurrentLevel);
        SceneRouter.Go(Engine, Route.LevelSelect);
    }

    static string Total(int earned, int most) =>
        earned.ToString(CultureInfo.InvariantCulture) + " / " + most.ToString(CultureInfo.InvariantCulture);
}
