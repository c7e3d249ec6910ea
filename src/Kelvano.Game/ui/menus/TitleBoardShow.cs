// The little board under the title's name: now and then the blocker steps aside and the prisoner slides out
// through the gap, then a fresh puzzle stands in its place. With reduced motion the board stands still.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.UI.Menus;

public sealed class TitleBoardShow : Component
{
    // One round of the show, in seconds from its start.
    const float BlockerMovesAt = 1.6f, PrisonerMovesAt = 2.3f, ResetAt = 4.6f, Period = 5.6f;
    const float BlockerSeconds = 0.35f, PrisonerSeconds = 0.5f;
    // World units: the blocker steps down two cells; the prisoner leaves by the right, past the frame.
    const float BlockerDrop = 1f, PrisonerRun = 4f;

    public GameObject? Prisoner;
    public GameObject? Blocker;

    Vector3 _prisonerHome, _blockerHome;
    float _clock;
    int _step;

    protected override void Start()
    {
        if (Prisoner is not null) _prisonerHome = Prisoner.LocalPosition;
        if (Blocker is not null) _blockerHome = Blocker.LocalPosition;
    }

    protected override void Update()
    {
        if (Engine.Motion.Reduced)
        {
            // Switched on mid-show: the puzzle stands as it started.
            if (_step != 0) ComeBack();
            _step = 0;
            _clock = 0;
            return;
        }
        _clock += Engine.Time.DeltaTime;
        if (_step == 0 && _clock >= BlockerMovesAt) { Slide(Blocker, new Vector3(0, -BlockerDrop, 0), BlockerSeconds); _step = 1; }
        if (_step == 1 && _clock >= PrisonerMovesAt) { Slide(Prisoner, new Vector3(PrisonerRun, 0, 0), PrisonerSeconds); _step = 2; }
        if (_step == 2 && _clock >= ResetAt) { ComeBack(); _step = 3; }
        if (_step == 3 && _clock >= Period) { _clock -= Period; _step = 0; }
    }

    void Slide(GameObject? block, Vector3 localStep, float seconds)
    {
        if (block is null) return;
        var scale = block.Parent?.WorldScale ?? 1f;
        Engine.Tweens.Move(block, block.Position + localStep * scale, seconds);
    }

    // The blocker glides back up while the prisoner is already out of sight; the prisoner reappears at home.
    void ComeBack()
    {
        if (Blocker is not null) Engine.Tweens.Move(Blocker, WorldOf(Blocker, _blockerHome), BlockerSeconds);
        if (Prisoner is not null) Prisoner.LocalPosition = _prisonerHome;
    }

    static Vector3 WorldOf(GameObject block, Vector3 local)
    {
        var parent = block.Parent;
        return parent is null ? local : parent.Position + local * parent.WorldScale;
    }
}
