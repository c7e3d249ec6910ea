// Lives on the start-up object for the whole run: each achievement, as the game service first unlocks it, slides a
// small panel down over the top of whatever screen shows (the trophy, "ACHIEVEMENT UNLOCKED" and its title) with
// its sound, holds it a moment and slides it away; several unlocked together come one after another.
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Services;

public sealed class AchievementNotice : Component
{
    public const float SlideSeconds = 0.25f, HoldSeconds = 2.5f;
    public const string Heading = "ACHIEVEMENT UNLOCKED";
    const float Width = 600, Height = 120, Top = 16;

    public UIRect? Box;
    public UIText? Title;
    public AudioSource? Sound;
    readonly Queue<string> _waiting = new();
    IGameService? _service;
    Action<string> _onUnlocked = null!;
    float _elapsed;
    bool _showing;

    /// <summary>The title being shown, or null while nothing is.</summary>
    public string? Showing { get; private set; }

    /// <summary>Builds the hidden panel under <paramref name="parent"/>, over every screen, and the notice that shows it.</summary>
    public static AchievementNotice Build(GameObject parent)
    {
        var art = GameArt.Shared;
        var root = UiKit.Box(parent, "AchievementNoticeCanvas", new RectF(0, 0, UiKit.ScreenWidth, UiKit.ScreenHeight));
        UiKit.Arrange(root, new RectF(0, 0, UiKit.WideWidth, UiKit.ScreenHeight));
        var panel = UiKit.Panel(root, "AchievementNotice", new RectF((UiKit.ScreenWidth - Width) / 2, -Height - Top, Width, Height));
        UiKit.Centred(panel);
        UiKit.PictureAt(panel, "AchievementNoticeIcon", 70, Height / 2, art.Icon(IconKind.Trophy));
        UiKit.Label(panel, "AchievementNoticeHeading", new RectF(130, 14, Width - 150, 40), Heading, UiKit.Small, TextAlign.Left, UiKit.Gold);
        var title = UiKit.Label(panel, "AchievementNoticeTitle", new RectF(130, 54, Width - 150, 50), "", UiKit.Body, TextAlign.Left);
        panel.SetActive(false);
        var notice = parent.AddComponent<AchievementNotice>();
        notice.Box = panel.GetComponent<UIRect>();
        notice.Title = title;
        notice.Sound = parent.AddComponent<AudioSource>();
        notice.Sound.Clip = GameSounds.Shared.Achievement;
        return notice;
    }

    protected override void Awake() => _onUnlocked = Enqueue;

    protected override void Start()
    {
        _service = DeviceBridge.Current?.GameService;
        if (_service is not null) _service.AchievementUnlocked += _onUnlocked;
    }

    protected override void OnDestroy()
    {
        if (_service is not null) _service.AchievementUnlocked -= _onUnlocked;
    }

    void Enqueue(string name) => _waiting.Enqueue(TitleOf(name));

    static string TitleOf(string name)
    {
        foreach (var (known, title) in AchievementTitles.All)
            if (known == name) return title;
        return name;
    }

    protected override void Update()
    {
        if (Box is null) return;
        if (!_showing)
        {
            if (_waiting.Count == 0) return;
            Showing = _waiting.Dequeue();
            if (Title is not null) Title.Text = Showing;
            _showing = true;
            _elapsed = 0;
            Box.GameObject.SetActive(true);
            Sound?.Play();
        }
        _elapsed += Engine.Time.UnscaledDeltaTime;
        float total = 2 * SlideSeconds + HoldSeconds;
        Box.Y = Lerp(-Height - Top, Top, Shown(_elapsed, total));
        if (_elapsed < total) return;
        _showing = false;
        Showing = null;
        Box.GameObject.SetActive(false);
    }

    // 0 → 1 easing out over the slide in, 1 while it holds, back to 0 easing in over the slide out.
    static float Shown(float t, float total)
    {
        if (t < SlideSeconds) { float u = t / SlideSeconds; return 1 - (1 - u) * (1 - u); }
        if (t < total - SlideSeconds) return 1;
        float v = MathF.Min(1, (total - t) / SlideSeconds);
        return MathF.Max(0, v * v);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
