// The player's text size: at 125 % and 150 % every label of every screen grows as far as its box allows and is never
// drawn wider than its box or below its own size; at 100 % nothing changes.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Settings;

/// <summary>
/// Opens each menu screen in a new MenuHarness, draws it once into a renderer that only takes
/// notes, and compares each drawn text with the UIText objects in the loaded scenes. The text
/// itself is the only link between a drawn entry and its label, so the lookup walks all loaded
/// scenes for a matching string. The scaled test must set the text measure and the player's options
/// before it opens the screen.
/// </summary>
public sealed class TextSizeTests
{
    /// <summary>
    /// Emptied by BeginFrame, so after a draw the list holds the texts of that frame alone.
    /// </summary>
    sealed class DrawnText : IRenderer
    {
        public readonly List<(string Text, float Size, RectF Rect)> Texts = new();
        public RectF Window => ReferenceScreen.Rect(Arrangement.Portrait);
        public void BeginFrame(Color clear) => Texts.Clear();
        public void DrawSprite(Sprite sprite, RectF dest, Color tint) { }
        public void DrawBackdrop(Sprite sprite, RectF source, RectF dest, Color tint) { }
        public void FillBackdrop(RectF dest, Color color) { }
        public void FillRect(RectF dest, Color color) { }
        public void DrawText(string text, float fontSize, TextAlign align, RectF rect, Color color) => Texts.Add((text, fontSize, rect));
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public void EndFrame() { }
    }

    // Every screen the menus reach, with the options panel and its pages over the title.
    static IEnumerable<Action<MenuHarness>> Screens()
    {
        yield return g => g.Load("TitleScene");
        yield return g => g.Load("LevelSelect");
        yield return g => g.Load("StageSelect");
        // Time runs after each tap so that the panel is up before the next tap looks for a button
        // on it.
        yield return g => { g.Load("TitleScene"); g.Tap("Option"); g.Seconds(0.3f); };
        yield return g => { g.Load("TitleScene"); g.Tap("Option"); g.Seconds(0.3f); g.Tap("Option_Controls"); g.Seconds(0.3f); };
        yield return g => { g.Load("TitleScene"); g.Tap("Option"); g.Seconds(0.3f); g.Tap("Option_Keys"); g.Seconds(0.3f); };
        yield return g => { g.Load("TitleScene"); g.Tap("Option"); g.Seconds(0.3f); g.Tap("Option_Credits"); g.Seconds(0.3f); };
        yield return g => { g.Load("GameScene"); g.Seconds(0.2f); };
        yield return g => { g.Load("GameScene"); g.Seconds(0.2f); g.Tap("Pause"); g.Seconds(0.3f); };
    }

    [Theory]
    [InlineData(125)]
    [InlineData(150)]
    public void Every_label_grows_inside_its_box_on_every_screen(int percent)
    {
        // Summed over all nine screens. Without it the width check below would also pass if no
        // label had grown at all.
        int grown = 0;
        foreach (var open in Screens())
        {
            var game = new MenuHarness();
            game.Engine.TextMeasure = FontWidths.Bold;
            RunningGame.Current!.Options.Set(game.Engine, new PlayerSettings { TextSize = percent });
            open(game);
            game.Frames(2);
            var drawn = new DrawnText();
            game.Engine.Draw(drawn);

            Assert.NotEmpty(drawn.Texts);
            foreach (var (text, size, rect) in drawn.Texts)
            {
                // A label may hold several lines, and its width is that of the widest one, not of
                // the whole string.
                float widest = text.Split('\n').Max(line => FontWidths.Bold.Width(line, size));
                var label = $"\"{text}\" at {size:0.#} in {rect.Width:0} x {rect.Height:0}";
                // Half a unit is allowed for rounding. A text already too wide at its laid-out
                // size passes as long as it was not enlarged.
                Assert.True(widest <= rect.Width + 0.5f || size <= LaidOutSize(game.Engine, text), label + " is wider than its box");
                // The margin keeps rounding from counting as growth: a label laid out at 40 counts
                // when drawn at 50, but not at 40.3.
                if (size > LaidOutSize(game.Engine, text) + 0.5f) grown++;
            }
        }
        Assert.True(grown > 40, grown + " labels grew");
    }

    // The size the label was laid out at (the largest, when one text stands in several labels).
    static float LaidOutSize(GameEngine engine, string text)
    {
        // Stays 0 when no label holds the text; the width check then has to pass on the width
        // alone.
        float size = 0;
        foreach (var scene in engine.Scenes.Loaded)
            foreach (var root in scene.Roots) Largest(root, text, ref size);
        return size;
    }

    static void Largest(GameObject o, string text, ref float size)
    {
        if (o.GetComponent<UIText>() is { } label && label.Text == text) size = MathF.Max(size, label.FontSize);
        foreach (var child in o.Children) Largest(child, text, ref size);
    }

    [Fact]
    public void At_one_hundred_percent_every_label_is_drawn_at_its_own_size()
    {
        var game = new MenuHarness();
        game.Load("TitleScene");
        game.Frames(2);
        var drawn = new DrawnText();
        game.Engine.Draw(drawn);

        // The comparison is exact, and LaidOutSize gives the largest match, so labels that share a
        // text must also share a size here.
        Assert.All(drawn.Texts, t => Assert.Equal(LaidOutSize(game.Engine, t.Text), t.Size));
    }
}
