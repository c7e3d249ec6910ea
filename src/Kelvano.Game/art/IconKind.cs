// The pictures drawn on icon buttons.
namespace Kelvano.Art;

public enum IconKind
{
    Pause,
    Undo,
    Hint,
    Reset,
    Previous,
    Next,
    SoundOn,
    SoundOff,
    Trophy,
    Podium,
    Gear,
    Back,
    Play,
    Retry,
    Menu,
    Close,
    Chart,
}
