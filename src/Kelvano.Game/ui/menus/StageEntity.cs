// One entry of the stage list: its number, a lock while the stage is out of reach, and otherwise a preview
// with the stars earned or the perfect mark; an open stage not yet cleared says "NEXT" (the one to play now) or
// "PLAY" instead of showing empty stars. The list relabels it as it scrolls; it redraws only on a new number.
using Kelvano.Engine;

namespace Kelvano.UI.Menus;

public sealed class StageEntity : Component
{
    static readonly Color LockedTint = new(0.4f, 0.4f, 0.4f, 1f);
    public const string NextWord = "NEXT", PlayWord = "PLAY";
    static readonly Color NextColor = Color.FromHex("#F2C14E"), PlayColor = Color.FromHex("#C9D6E3");
    static readonly Color OpenNumber = Color.FromHex("#FFF4E0"), LockedNumber = Color.FromHex("#C9D6E3");

    public GameObject[] Stars = [];
    public GameObject? StarGroup;
    public GameObject? Perfect;
    public GameObject? Lock;
    public int StageNo;
    public UIButton? Button;
    public UIText? Text_No;
    public MiniGrid? MiniGrid_Grid;
    public GameObject? Group_Unlock;
    /// <summary>"NEXT" or "PLAY" on an open stage not yet cleared, where a cleared one shows its stars.</summary>
    public UIText? Text_State;
    /// <summary>The dark pill under <see cref="Text_State"/>, shown with it.</summary>
    public GameObject? StateBack;
    /// <summary>Beats gently under "NEXT" only.</summary>
    public Animator? Animator_Next;
    /// <summary>The labels and keys of the level the list shows; set by the list before the first relabelling.</summary>
    public StageLabels? Labels;
    UIImage? _image;

    // Looked up on first use: the list may label its entries before their own start hooks have run.
    UIImage? Image_StageButton => _image ??= Button?.TargetImage ?? GetComponent<UIImage>();

    /// <summary>Gives the entry the 0-based list position <paramref name="stageNo"/>: it shows stage stageNo + 1.</summary>
    public void SetInfo(int stageNo)
    {
        if (StageNo == stageNo + 1) return;
        StageNo = stageNo + 1;
        var labels = Labels!;
        GameObject.Name = labels.ObjectName(StageNo);
        if (Text_No is not null) Text_No.Text = labels.Number(StageNo);
        int progress = Engine.Prefs.GetInt(labels.ProgressKey, ProgressDefaults.LevelProgress);
        if (StageNo > progress) LockState();
        else UnlockState();
        ShowState(progress);
    }

    public void LockState()
    {
        Lock?.SetActive(true);
        Group_Unlock?.SetActive(false);
        if (Image_StageButton is not null) Image_StageButton.Color = LockedTint;
        if (Text_No is not null) Text_No.Color = LockedNumber;
        if (Button is not null) Button.Interactable = false;
    }

    public void UnlockState()
    {
        var labels = Labels!;
        if (Image_StageButton is not null) Image_StageButton.Color = Color.White;
        if (Text_No is not null) Text_No.Color = OpenNumber;
        Group_Unlock?.SetActive(true);
        Lock?.SetActive(false);
        // The preview draws after its group is shown: a hidden grid could neither find nor place its blocks.
        var levelFile = labels.LevelFile(StageNo);
        MiniGrid_Grid?.SetLevel(Engine.Resources.LoadBytes(levelFile), levelFile);
        bool perfect = Engine.Prefs.GetInt(labels.PerfectKey(StageNo), 0) == 1;
        Perfect?.SetActive(perfect);
        StarGroup?.SetActive(!perfect);
        if (!perfect) ShowStars(Engine.Prefs.GetInt(labels.StarKey(StageNo), 0));
        if (Button is not null) Button.Interactable = true;
    }

    // Cleared stages keep the stars (or perfect mark) just set; an open one not yet cleared names itself instead.
    void ShowState(int progress)
    {
        if (Text_State is null) return;
        var labels = Labels!;
        bool open = StageNo <= progress;
        var prefs = Engine.Prefs;
        bool cleared = prefs.GetInt(labels.ClearKey(StageNo), 0) == 1 || prefs.GetInt(labels.PerfectKey(StageNo), 0) == 1
            || prefs.GetInt(labels.StarKey(StageNo), 0) > 0;
        bool unplayed = open && !cleared;
        Text_State.GameObject.SetActive(unplayed);
        StateBack?.SetActive(unplayed);
        bool next = unplayed && StageNo == progress;
        if (Animator_Next is not null) Animator_Next.Enabled = next;
        if (Text_State.GetComponent<UIRect>() is { } rect) rect.Scale = 1f;
        if (!unplayed) return;
        StarGroup?.SetActive(false);
        Text_State.Text = next ? NextWord : PlayWord;
        Text_State.Color = next ? NextColor : PlayColor;
    }

    void ShowStars(int count)
    {
        for (int i = 0; i < Stars.Length; i++) Stars[i].SetActive(i < count);
    }

    public void Touch() => Engine.Tweens.DelayedCall(0.2f, DoSelectStage, GameObject);

    public void DoSelectStage()
    {
        Engine.Prefs.SetInt(ProgressKeys.LastPlayStage, StageNo);
        SceneRouter.Go(Engine, Route.Stage);
    }
}
