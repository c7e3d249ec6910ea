// Where the player goes next, as a screen reports it when it is done; the scene router turns it into a scene load.
namespace Kelvano.Scenes;

public enum Route
{
    Title,
    LevelSelect,
    StageSelect,
    /// <summary>The current stage, loaded afresh: a start, a retry, a restart, the previous or next stage.</summary>
    Stage,
    OptionsOpen,
    OptionsClosed,
    PauseOpen,
    PauseClosed,
    Result,
    Editor,
    MyStages,
    Statistics,
}
