// Mocked-up screens at the reference resolution, laid out roughly as the game lays them out.
using Kelvano.Art;

namespace Kelvano.Game.Tests.Art;

public static class MockScreens
{
    // The board's 1000-pixel frame shown about 660 reference pixels wide: 0.5 units per 99 pixels.
    private const float BoardUnit = 198f;
    private const float BoardX = 360, BoardY = 640;

    // (type, column, row) of a sample position; the prisoner sits on the exit row.
    private static readonly (int Type, int Col, int Row)[] Blocks =
    [
        (0, 1, 2), (3, 0, 0), (1, 1, 0), (4, 3, 0), (2, 0, 5), (3, 5, 1), (4, 4, 2), (1, 1, 3), (3, 2, 4), (3, 5, 4),
    ];

    public static Mockup Game(GameArt art)
    {
        var m = new Mockup();
        m.Draw(art.Background, 0, 0, 720, 1280);
        m.Box(art.RoundButton(100, ButtonLook.Face), 30, 25, 100, 100);
        m.Place(art.Icon(IconKind.Pause), 80, 73);
        for (int i = 0; i < 3; i++) m.Place(i < 2 ? art.StarSmallFull : art.StarSmallEmpty, 560 + i * 42, 75);
        for (int i = 0; i < 3; i++) m.Box(art.InfoPanel(200, 100), 30 + i * 230, 170, 200, 100);
        m.World(art.Board, BoardX, BoardY, BoardUnit, 0, 0);
        foreach (var (type, col, row) in Blocks)
            m.World(art.BlockSprites[type], BoardX, BoardY, BoardUnit, -1.25f + col * 0.5f, 1.25f - row * 0.5f);
        m.World(art.HintItem, BoardX, BoardY, BoardUnit, 1.25f, -0.75f);
        m.World(art.Arrow, BoardX, BoardY, BoardUnit, -0.5f, 0.25f);
        IconKind[] bar = [IconKind.Previous, IconKind.Undo, IconKind.Hint, IconKind.Reset, IconKind.Next];
        for (int i = 0; i < bar.Length; i++)
        {
            float x = 25 + i * 138;
            var look = i == 3 ? ButtonLook.Pressed : i == 4 ? ButtonLook.Disabled : ButtonLook.Face;
            m.Box(art.ButtonFace(118, 118, look), x, 1090, 118, 118);
            m.Place(art.Icon(bar[i]), x + 59, 1090 + (118 - UiArt.PressDepth) / 2f + (look == ButtonLook.Pressed ? UiArt.PressDepth : 0));
        }
        return m;
    }

    public static Mockup Result(GameArt art)
    {
        var m = Game(art);
        m.World(art.BoardGlow, BoardX, BoardY, BoardUnit, 0, 0);
        m.Dim(0.55f);
        m.Box(art.Panel(560, 700), 80, 290, 560, 700);
        m.Place(art.StarFull, 230, 420, 1.0f);
        m.Place(art.StarFull, 360, 400, 1.15f);
        m.Place(art.StarFull, 490, 420, 1.0f);
        m.Place(art.Perfect, 560, 520, 0.9f);
        for (int i = 0; i < 3; i++) m.Box(art.InfoPanel(440, 70), 140, 560 + i * 90, 440, 70);
        IconKind[] row = [IconKind.Retry, IconKind.Menu, IconKind.Next];
        for (int i = 0; i < 3; i++)
        {
            m.Box(art.ButtonFace(140, 110, ButtonLook.Face), 120 + i * 170, 850, 140, 110);
            m.Place(art.Icon(row[i]), 190 + i * 170, 903);
        }
        return m;
    }

    public static Mockup Menus(GameArt art)
    {
        var m = new Mockup();
        m.Draw(art.Background, 0, 0, 720, 1280);
        for (int i = 0; i < 4; i++) m.Box(art.LevelCard(i, 600, 130), 60, 30 + i * 160, 600, 130);
        for (int i = 0; i < 4; i++)
        {
            float x = 30 + i * 170, y = 690;
            bool locked = i == 3;
            m.Box(art.StageTile(locked), x, y, 150, 190);
            if (locked) continue;
            m.Draw(art.MiniBoard, x + 9, y + 40, 132, 132);
            const float unit = 132f / 294 * 88;
            foreach (var (type, col, row) in Blocks)
                m.World(art.MiniBlockSprites[type], x + 75, y + 106, unit, -1.25f + col * 0.5f, 1.25f - row * 0.5f);
            if (i == 2) m.Place(art.PerfectSmall, x + 75, y + 20);
            else for (int s = 0; s < 3; s++) m.Place(s <= i ? art.StarSmallFull : art.StarSmallEmpty, x + 40 + s * 35, y + 20, 0.8f);
        }
        IconKind[] icons = Enum.GetValues<IconKind>();
        for (int i = 0; i < icons.Length; i++)
        {
            float x = 30 + (i % 8) * 85, y = 1000 + (i / 8) * 95;
            m.Box(art.RoundButton(76, ButtonLook.Face), x, y, 76, 76);
            m.Place(art.Icon(icons[i]), x + 38, y + 36, 0.85f);
        }
        m.Place(art.Lock, 660, 1230, 0.8f);
        return m;
    }
}
