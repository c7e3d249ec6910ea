// The names of the scenes the game loads, so every screen and builder spells them the same way.
namespace Kelvano.Scenes;

public static class SceneNames
{
    public const string Title = "TitleScene";
    public const string LevelSelect = "LevelSelect";
    public const string StageSelect = "StageSelect";
    public const string Option = "UIOption";
    public const string Game = "GameScene";
    public const string Pause = "UIPause";
    public const string Result = "UIResult";
    public const string Editor = "Editor";
    public const string MyStages = "MyStages";
    public const string Statistics = "Statistics";
}
