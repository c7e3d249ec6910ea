// The little board under the title's name: now and then the blocker steps aside and the prisoner slides out
// through the gap in the frame, fading as it leaves, and is gone; a moment later the board fades out, stands as it
// began and fades in again. The show is a timeline worked out from its clock each frame;
// with reduced motion the board stands as it began.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.UI.Menus;

public sealed class TitleBoardShow : Component
{
    // One round of the show, in seconds from its start.
    public const float BlockerMovesAt = 1.6f, PrisonerMovesAt = 2.3f, FadeOutAt = 4.4f, Period = 5.6f;
    public const float BlockerSeconds = 0.35f, PrisonerSeconds = 0.7f, FadeSeconds = 0.25f;
    // In the board's own units (a cell is 0.5): the blocker steps down two cells; the prisoner's leading end reaches
    // the floor's right edge after PrisonerToGap and has faded out PrisonerFadeRun farther on, inside the frame's gap.
    const float BlockerDrop = 1f, PrisonerToGap = 1.5f, PrisonerFadeRun = 0.3f;

    public GameObject? Prisoner;
    public GameObject? Blocker;

    readonly List<SpriteRenderer> _blocks = new();
    SpriteRenderer? _prisonerSprite;
    Vector3 _prisonerHome, _blockerHome;
    float _clock;

    /// <summary>Seconds into the current round.</summary>
    public float Clock => _clock;

    protected override void Start()
    {
        if (Prisoner is not null) _prisonerHome = Prisoner.LocalPosition;
        if (Blocker is not null) _blockerHome = Blocker.LocalPosition;
        _prisonerSprite = Prisoner?.GetComponent<SpriteRenderer>();
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GetComponent<SpriteRenderer>() is { } sprite) _blocks.Add(sprite);
    }

    protected override void Update()
    {
        if (Engine.Motion.Reduced)
        {
            _clock = 0;
            Place(0);
            return;
        }
        _clock += Engine.Time.DeltaTime;
        if (_clock >= Period) _clock -= Period;
        Place(_clock);
    }

    void Place(float t)
    {
        // After the fade-out the board stands as it began, so the fade-in shows the start again.
        bool reset = t >= FadeOutAt + FadeSeconds;
        float drop = reset ? 0 : EaseOut(Progress(t, BlockerMovesAt, BlockerSeconds)) * BlockerDrop;
        if (Blocker is not null) Blocker.LocalPosition = _blockerHome - new Vector3(0, drop, 0);
        float run = reset ? 0 : EaseIn(Progress(t, PrisonerMovesAt, PrisonerSeconds)) * (PrisonerToGap + PrisonerFadeRun);
        if (Prisoner is not null) Prisoner.LocalPosition = _prisonerHome + new Vector3(run, 0, 0);
        float board = BoardAlpha(t);
        for (int i = 0; i < _blocks.Count; i++) _blocks[i].Color = Color.White.WithAlpha(board);
        if (_prisonerSprite is not null && !reset)
            _prisonerSprite.Color = Color.White.WithAlpha(board * (1 - Math.Clamp((run - PrisonerToGap) / PrisonerFadeRun, 0, 1)));
    }

    // 1 through the round, down to 0 over the fade-out, and up to 1 again over the fade-in that follows.
    static float BoardAlpha(float t)
    {
        float fadeInAt = FadeOutAt + FadeSeconds;
        if (t < FadeOutAt) return 1;
        if (t < fadeInAt) return 1 - Progress(t, FadeOutAt, FadeSeconds);
        return Progress(t, fadeInAt, FadeSeconds);
    }

    static float Progress(float t, float from, float seconds) => Math.Clamp((t - from) / seconds, 0, 1);
    static float EaseOut(float u) => 1 - (1 - u) * (1 - u);
    static float EaseIn(float u) => u * u;
}
