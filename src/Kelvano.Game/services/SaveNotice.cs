// Lives on the start-up object for the whole run: when the disk refuses progress (full, read-only, taken by a folder),
// one quiet line at the foot of every screen says that progress cannot be saved and why, for as long as that lasts.
// Every few seconds it asks the store to try again, and the line goes once everything is on disk.
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Services;

public sealed class SaveNotice : Component
{
    const float RetrySeconds = 5f;
    const string Lead = "Progress cannot be saved: ";
    const float StripHeight = 34;
    static readonly Color Strip = Color.FromHex("#000000", 0.6f);

    /// <summary>The line's box, hidden while progress is saved.</summary>
    public GameObject? Box;
    public UIText? Text;
    string? _shown;
    float _sinceRetry;

    /// <summary>Builds the hidden line under <paramref name="parent"/>, on top of every screen, and the notice that shows it.</summary>
    public static SaveNotice Build(GameObject parent)
    {
        var root = UiKit.Box(parent, "SaveNoticeCanvas", new RectF(0, 0, UiKit.ScreenWidth, UiKit.ScreenHeight));
        UiKit.Arrange(root, new RectF(0, 0, UiKit.WideWidth, UiKit.ScreenHeight));
        // A thin strip in the bottom margin that every screen leaves free, so it covers no button or caption.
        var box = UiKit.Box(root, "SaveNotice", new RectF(0, UiKit.ScreenHeight - StripHeight, UiKit.ScreenWidth, StripHeight));
        UiKit.Arrange(box, new RectF(0, UiKit.ScreenHeight - StripHeight, UiKit.WideWidth, StripHeight));
        box.AddComponent<UIImage>().Color = Strip;
        var text = UiKit.Label(box, "Text_SaveNotice", new RectF(0, 0, UiKit.ScreenWidth, StripHeight), "", 20, color: UiKit.Quiet);
        UiKit.Arrange(text, new RectF(0, 0, UiKit.WideWidth, StripHeight));
        box.SetActive(false);
        var notice = parent.AddComponent<SaveNotice>();
        notice.Box = box;
        notice.Text = text;
        return notice;
    }

    protected override void Update()
    {
        var prefs = Engine.Prefs;
        if (prefs.SaveProblem is not null && (_sinceRetry += Engine.Time.UnscaledDeltaTime) >= RetrySeconds)
        {
            _sinceRetry = 0;
            prefs.RetrySave();
        }
        if (prefs.SaveProblem == _shown) return;
        _shown = prefs.SaveProblem;
        if (_shown is not null && Text is not null) Text.Text = Lead + _shown;
        Box?.SetActive(_shown is not null);
        if (_shown is not null) Engine.Log.Log(Lead + _shown);
    }
}
