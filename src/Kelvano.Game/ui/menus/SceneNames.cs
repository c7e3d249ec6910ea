// The names of the scenes the menus load, so every screen spells them the same way.
namespace Kelvano;

public static class SceneNames
{
    public const string Title = "TitleScene";
    public const string LevelSelect = "LevelSelect";
    public const string StageSelect = "StageSelect";
    public const string Option = "UIOption";
    public const string Game = "GameScene";
}
