// Every picture of the game, painted once per process at start-up and handed out by name.
//
// World pictures (board, blocks, hint item, arrow) are painted at WorldPixelsPerUnit, a board cell being
// 0.5 world units (150 pixels). Block pictures are placed by the centre of their top-left cell and reach
// right or down over their other cells; the board, its glow, the hint item and the arrow by their centre.
//
// UI pictures are painted at UiArt.Scale pixels per reference pixel and carry that as PixelsPerUnit, so a
// sprite's WorldSize is its size in reference pixels. Icons, stars, perfect marks and the lock are placed
// by their centre. Boxed pictures (buttons, panels, info boxes, level cards, stage tiles) are placed by
// their top-left corner and include UiArt.ShadowPad reference pixels of shadow room on every side: to show
// a w × h box at (x, y), draw the sprite into (x - ShadowPad, y - ShadowPad, w + 2 ShadowPad, h + 2 ShadowPad).
// A pressed button's face sits UiArt.PressDepth lower in the same frame; move its icon or label down with it.
using Kelvano.Engine;

namespace Kelvano.Art;

public sealed class GameArt
{
    /// <summary>Pixels of a world picture per world unit; a board cell is 0.5 units.</summary>
    public const float WorldPixelsPerUnit = 300f;
    public const int CellPixels = 150;
    /// <summary>Preview cells are drawn about 22 UI pixels wide, so their pictures are painted at twice that.</summary>
    public const int MiniCellPixels = 44;
    /// <summary>Preview pictures keep the board's 0.5 world units per cell.</summary>
    public const float MiniPixelsPerUnit = MiniCellPixels * 2;

    public const int StarLargeSize = 120, StarSmallSize = 36;

    private static readonly Lazy<GameArt> LazyShared = new(() => new GameArt());
    public static GameArt Shared => LazyShared.Value;

    private readonly Sprite[] _icons;
    private readonly Lazy<Sprite> _fadeStrip = new(() => UiPainter.FadeStrip(upwards: false));
    private readonly Lazy<Sprite> _fadeStripUp = new(() => UiPainter.FadeStrip(upwards: true));
    private readonly Dictionary<(int W, int H, ButtonLook Look), Sprite> _buttons = new();
    private readonly Dictionary<(int D, ButtonLook Look), Sprite> _roundButtons = new();
    private readonly Dictionary<(int W, int H), Sprite> _panels = new();
    private readonly Dictionary<(int W, int H), Sprite> _infoPanels = new();
    private readonly Dictionary<(int Level, int W, int H, ButtonLook Look), Sprite> _cards = new();
    private readonly Dictionary<(bool Locked, ButtonLook Look, int Level), Sprite> _tiles = new();
    private readonly Dictionary<(int W, int H, int Corner), Sprite> _focusRings = new();
    private readonly Dictionary<(int W, int H, int Corner), Sprite> _hovers = new();
    private readonly Dictionary<(int Cols, int Rows), Sprite> _blockRings = new();

    /// <summary>6 × 6 board with frame and exit gap; 1048 px square, pivot at the centre of the cells.</summary>
    public Sprite Board { get; }
    /// <summary>A warm ring round the board's frame for the win; same world size as the frame plus its glow, pivot centre.</summary>
    public Sprite BoardGlow { get; }
    /// <summary>The preview board: 44-px cells at MiniPixelsPerUnit, pivot centre.</summary>
    public Sprite MiniBoard { get; }
    /// <summary>Board blocks indexed by block type (prisoner, W2, W3, H2, H3), pivot at the top-left cell's centre.</summary>
    public Sprite[] BlockSprites { get; }
    /// <summary>Preview blocks by block type, pivot at the top-left cell's centre, no shadow.</summary>
    public Sprite[] MiniBlockSprites { get; }
    /// <summary>The hint item, about one cell across with its glow, pivot centre.</summary>
    public Sprite HintItem { get; }
    /// <summary>The gold arrow shown on the prisoner after a hint, 0.4 world units long, pivot centre.</summary>
    public Sprite Arrow { get; }
    /// <summary>The glow that lights the exit gap once a hint has shown the way, 0.5 world units across, pivot centre.</summary>
    public Sprite ExitGlow { get; }
    /// <summary>720 × 1280 at one pixel per reference pixel, pivot top-left.</summary>
    public Sprite Background { get; }
    public Sprite StarFull { get; }
    public Sprite StarEmpty { get; }
    public Sprite StarSmallFull { get; }
    public Sprite StarSmallEmpty { get; }
    public Sprite Perfect { get; }
    public Sprite PerfectSmall { get; }
    /// <summary>A 64-reference-pixel padlock, pivot centre.</summary>
    public Sprite Lock { get; }

    /// <summary>Paints everything at once, the pictures side by side on the thread pool.</summary>
    public GameArt()
    {
        var board = Start(BoardPainter.Board);
        var glow = Start(BoardPainter.Glow);
        var miniBoard = Start(BoardPainter.Mini);
        var blocks = Start(() => Each(BlockPainter.TypeCount, BlockPainter.Block));
        var miniBlocks = Start(() => Each(BlockPainter.TypeCount, BlockPainter.Mini));
        var hint = Start(ItemPainter.HintItem);
        var arrow = Start(ItemPainter.Arrow);
        var exitGlow = Start(ItemPainter.ExitGlow);
        var background = Start(BackgroundPainter.Background);
        var stars = Start(() => new[]
        {
            StarPainter.Star("StarFull", StarLargeSize, full: true), StarPainter.Star("StarEmpty", StarLargeSize, full: false),
            StarPainter.Star("StarSmallFull", StarSmallSize, full: true), StarPainter.Star("StarSmallEmpty", StarSmallSize, full: false),
        });
        var perfect = Start(() => StarPainter.Perfect("Perfect", StarLargeSize));
        var perfectSmall = Start(() => StarPainter.Perfect("PerfectSmall", StarSmallSize));
        var lockMark = Start(() => LockPainter.Lock());
        var icons = Start(() => Each(Enum.GetValues<IconKind>().Length, k => IconPainter.Icon((IconKind)k)));

        Board = board.Result;
        BoardGlow = glow.Result;
        MiniBoard = miniBoard.Result;
        BlockSprites = blocks.Result;
        MiniBlockSprites = miniBlocks.Result;
        HintItem = hint.Result;
        Arrow = arrow.Result;
        ExitGlow = exitGlow.Result;
        Background = background.Result;
        (StarFull, StarEmpty, StarSmallFull, StarSmallEmpty) = (stars.Result[0], stars.Result[1], stars.Result[2], stars.Result[3]);
        Perfect = perfect.Result;
        PerfectSmall = perfectSmall.Result;
        Lock = lockMark.Result;
        _icons = icons.Result;
    }

    private static Task<T> Start<T>(Func<T> paint) => Task.Run(paint);

    private static Sprite[] Each(int count, Func<int, Sprite> paint)
    {
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++) sprites[i] = paint(i);
        return sprites;
    }

    /// <summary>A 64-reference-pixel cream icon, pivot centre.</summary>
    public Sprite Icon(IconKind kind) => _icons[(int)kind];

    /// <summary>A w × h button (reference pixels), pivot top-left, with shadow room.</summary>
    public Sprite ButtonFace(int w, int h, ButtonLook look) => Cached(_buttons, (w, h, look), static ((int W, int H, ButtonLook Look) k) => UiPainter.Button(k.W, k.H, k.Look));

    /// <summary>A round button of the given diameter (reference pixels), pivot top-left, with shadow room.</summary>
    public Sprite RoundButton(int diameter, ButtonLook look) => Cached(_roundButtons, (diameter, look), static ((int D, ButtonLook Look) k) => UiPainter.RoundButton(k.D, k.Look));

    /// <summary>A large panel of w × h reference pixels, pivot top-left, with shadow room.</summary>
    public Sprite Panel(int w, int h) => Cached(_panels, (w, h), static ((int W, int H) k) => UiPainter.Panel(k.W, k.H));

    /// <summary>A small dark HUD box of w × h reference pixels, pivot top-left, with (empty) shadow room.</summary>
    public Sprite InfoPanel(int w, int h) => Cached(_infoPanels, (w, h), static ((int W, int H) k) => UiPainter.InfoPanel(k.W, k.H));

    /// <summary>A card in the colour of level 0..3 (Easy, Normal, Hard, Pro), pivot top-left, with shadow room.</summary>
    public Sprite LevelCard(int levelIndex, int w, int h, ButtonLook look = ButtonLook.Face) =>
        Cached(_cards, (levelIndex, w, h, look), static ((int Level, int W, int H, ButtonLook Look) k) => UiPainter.LevelCard(k.Level, k.W, k.H, k.Look));

    /// <summary>A 150 × 190 stage entry tile (grey with a lock when locked, else in the colour of level 0..3), pivot top-left, with shadow room.</summary>
    public Sprite StageTile(bool locked, ButtonLook look = ButtonLook.Face, int levelIndex = -1) =>
        Cached(_tiles, (locked, look, levelIndex), static ((bool Locked, ButtonLook Look, int Level) k) => UiPainter.StageTile(k.Locked, k.Look, k.Level));

    /// <summary>White fading to clear downwards, pivot top-left; tint it and stretch it along an edge.</summary>
    public Sprite FadeStrip => _fadeStrip.Value;
    /// <summary>Clear at the top to white at the bottom: the fade along a list's lower edge.</summary>
    public Sprite FadeStripUp => _fadeStripUp.Value;

    /// <summary>The focus ring round a w × h button with the given corner radius, pivot top-left, with shadow room.</summary>
    public Sprite FocusRing(int w, int h, int corner) => Cached(_focusRings, (w, h, corner), static ((int W, int H, int Corner) k) => FocusPainter.Ring(k.W, k.H, k.Corner));

    /// <summary>The hover light over a w × h button's face, pivot top-left, with shadow room.</summary>
    public Sprite ButtonHover(int w, int h, int corner) => Cached(_hovers, (w, h, corner), static ((int W, int H, int Corner) k) => FocusPainter.Hover(k.W, k.H, k.Corner));

    /// <summary>The ring round a selected block of cols × rows cells, placed like the block's picture.</summary>
    public Sprite BlockRing(int cols, int rows) => Cached(_blockRings, (cols, rows), static ((int Cols, int Rows) k) => FocusPainter.BlockRing(k.Cols, k.Rows));

    private static Sprite Cached<TKey>(Dictionary<TKey, Sprite> cache, TKey key, Func<TKey, Sprite> paint) where TKey : notnull
    {
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var sprite)) cache[key] = sprite = paint(key);
            return sprite;
        }
    }
}
