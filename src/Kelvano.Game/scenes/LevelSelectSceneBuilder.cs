// Builds "LevelSelect": back and the caption on top, then one wide card per level in the level's colour,
// each with the level's name and how many of its stages the player has cleared ("C / N"). Landscape, the cards
// stand two by two.
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

public static class LevelSelectSceneBuilder
{
    const float BackSize = 100, BackMargin = 30;
    const float CardWidth = 600, CardHeight = 200, CardTop = 230, CardStep = 250;
    // Landscape: two columns of two, in the middle of the wide screen under the caption.
    const float WideCardTop = 340, WideCardGap = 60, WideCardStepY = CardHeight + WideCardGap;

    public static void Register(GameEngine engine) => engine.Scenes.Register(SceneNames.LevelSelect, Build);

    static void Build(Scene scene)
    {
        scene.Engine.Background = GameArt.Shared.Background;
        var hud = scene.Create("HUDLevelSelect").AddComponent<BP_HUDLevelSelect>();

        var canvas = UiKit.Screen(scene);
        UiKit.IconButton(canvas, "Back", new RectF(BackMargin, BackMargin + 10, BackSize, BackSize), IconKind.Back, hud.TouchBack);
        UiKit.Arrange(UiKit.Label(canvas, "Caption", new RectF(0, 50, UiKit.ScreenWidth, 80), "SELECT LEVEL", UiKit.Large),
            new RectF(0, 50, UiKit.WideWidth, 80));

        hud.LevelCards = new UIButton[4];
        hud.EasyProgressText = Card(canvas, 0, "Easy", hud.TouchEasy, out hud.LevelCards[0]);
        hud.NormalProgressText = Card(canvas, 1, "Normal", hud.TouchNormal, out hud.LevelCards[1]);
        hud.HardProgressText = Card(canvas, 2, "Hard", hud.TouchHard, out hud.LevelCards[2]);
        hud.ProProgressText = Card(canvas, 3, "Pro", hud.TouchPro, out hud.LevelCards[3]);
    }

    /// <summary>The card of level <paramref name="index"/>, named after its handler; returns its progress text.</summary>
    static UIText Card(GameObject canvas, int index, string level, Action onClick, out UIButton button)
    {
        var art = GameArt.Shared;
        int w = (int)CardWidth, h = (int)CardHeight;
        var rect = new RectF((UiKit.ScreenWidth - CardWidth) / 2, CardTop + index * CardStep, CardWidth, CardHeight);
        button = UiKit.PictureButton(canvas, level, rect, art.LevelCard(index, w, h), art.LevelCard(index, w, h, ButtonLook.Pressed), out var content);
        float wideLeft = (UiKit.WideWidth - 2 * CardWidth - WideCardGap) / 2;
        UiKit.Arrange(button, rect with { X = wideLeft + index % 2 * (CardWidth + WideCardGap), Y = WideCardTop + index / 2 * WideCardStepY });
        button.OnClick = onClick;
        UiKit.Label(content, level + "Name", new RectF(44, 30, CardWidth - 88, 84), level.ToUpperInvariant(), UiKit.Huge, TextAlign.Left);
        return UiKit.Label(content, level + "Progress", new RectF(46, 118, 300, 52), "", UiKit.Large, TextAlign.Left);
    }
}
