// Every picture of the game, handed out by name: read from the finished pictures the release ships beside the
// game, else from the picture cache on disk when an earlier run stored it, else painted the first time it is asked
// for. On a start without a complete set of either the fixed pictures are painted ahead on the thread pool, the
// title's first, and stored for the next start.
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

    private static PictureCache? _sharedCache, _sharedShipped;
    private static readonly Lazy<GameArt> LazyShared = new(() => new GameArt(_sharedCache, _sharedShipped));
    public static GameArt Shared => LazyShared.Value;

    /// <summary>Keeps the shared pictures in <paramref name="cache"/>, reading first those the release shipped in
    /// <paramref name="shipped"/>; the program says so before the first scene.</summary>
    public static void UseCache(PictureCache cache, PictureCache? shipped = null) => (_sharedCache, _sharedShipped) = (cache, shipped);

    private readonly PictureCache? _disk, _shipped;
    private readonly Task _paintedAhead = Task.CompletedTask;
    private readonly List<Task> _storing = new();
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Sprite>> _pictures = new();
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Sprite[]>> _sets = new();
    private readonly Sprite?[] _icons = new Sprite?[Enum.GetValues<IconKind>().Length];
    private readonly Dictionary<(int W, int H, ButtonLook Look), Sprite> _buttons = new();
    private readonly Dictionary<(int D, ButtonLook Look), Sprite> _roundButtons = new();
    private readonly Dictionary<(int W, int H), Sprite> _panels = new();
    private readonly Dictionary<(int W, int H), Sprite> _infoPanels = new();
    private readonly Dictionary<(int W, int H, ColorF Color), Sprite> _bars = new();
    private readonly Dictionary<(int Level, int W, int H, ButtonLook Look), Sprite> _cards = new();
    private readonly Dictionary<(bool Locked, ButtonLook Look, int Level), Sprite> _tiles = new();
    private readonly Dictionary<(int W, int H, int Corner), Sprite> _focusRings = new();
    private readonly Dictionary<(int W, int H, int Corner), Sprite> _hovers = new();
    private readonly Dictionary<(int Cols, int Rows), Sprite> _blockRings = new();

    /// <summary>6 × 6 board with frame and exit gap; 1048 px square, pivot at the centre of the cells.</summary>
    public Sprite Board => Picture(nameof(Board), BoardPainter.Board);
    /// <summary>A warm ring round the board's frame for the win; same world size as the frame plus its glow, pivot centre.</summary>
    public Sprite BoardGlow => Picture(nameof(BoardGlow), BoardPainter.Glow);
    /// <summary>The preview board: 44-px cells at MiniPixelsPerUnit, pivot centre.</summary>
    public Sprite MiniBoard => Picture(nameof(MiniBoard), BoardPainter.Mini);
    /// <summary>Board blocks indexed by block type (prisoner, W2, W3, H2, H3), pivot at the top-left cell's centre.</summary>
    public Sprite[] BlockSprites => Pictures(nameof(BlockSprites), BlockPainter.TypeCount, BlockPainter.Block);
    /// <summary>Preview blocks by block type, pivot at the top-left cell's centre, no shadow.</summary>
    public Sprite[] MiniBlockSprites => Pictures(nameof(MiniBlockSprites), BlockPainter.TypeCount, BlockPainter.Mini);
    /// <summary>The hint item, about one cell across with its glow, pivot centre.</summary>
    public Sprite HintItem => Picture(nameof(HintItem), ItemPainter.HintItem);
    /// <summary>The gold arrow shown on the prisoner after a hint, 0.4 world units long, pivot centre.</summary>
    public Sprite Arrow => Picture(nameof(Arrow), ItemPainter.Arrow);
    /// <summary>The touch that shows a new player the first drag, pivot centre.</summary>
    public Sprite Touch => Picture(nameof(Touch), ItemPainter.Touch);
    /// <summary>The glow that lights the exit gap once a hint has shown the way, 0.5 world units across, pivot centre.</summary>
    public Sprite ExitGlow => Picture(nameof(ExitGlow), ItemPainter.ExitGlow);
    /// <summary>720 × 1280 at one pixel per reference pixel, pivot top-left.</summary>
    public Sprite Background => Picture(nameof(Background), BackgroundPainter.Background);
    public Sprite StarFull => Picture(nameof(StarFull), static () => StarPainter.Star("StarFull", StarLargeSize, full: true));
    public Sprite StarEmpty => Picture(nameof(StarEmpty), static () => StarPainter.Star("StarEmpty", StarLargeSize, full: false));
    public Sprite StarSmallFull => Picture(nameof(StarSmallFull), static () => StarPainter.Star("StarSmallFull", StarSmallSize, full: true));
    public Sprite StarSmallEmpty => Picture(nameof(StarSmallEmpty), static () => StarPainter.Star("StarSmallEmpty", StarSmallSize, full: false));
    public Sprite Perfect => Picture(nameof(Perfect), static () => StarPainter.Perfect("Perfect", StarLargeSize));
    public Sprite PerfectSmall => Picture(nameof(PerfectSmall), static () => StarPainter.Perfect("PerfectSmall", StarSmallSize));
    /// <summary>A 64-reference-pixel padlock, pivot centre.</summary>
    public Sprite Lock => Picture(nameof(Lock), static () => LockPainter.Lock());

    // What a start without a complete cache paints ahead, in this order: the title's pictures first.
    private static readonly Action<GameArt>[] PaintedAhead =
    [
        static a => _ = a.Background, static a => _ = a.Board, static a => _ = a.BlockSprites,
        static a => a.Icon(IconKind.Gear), static a => a.Icon(IconKind.Trophy), static a => a.Icon(IconKind.Podium),
        static a => _ = a.MiniBoard, static a => _ = a.MiniBlockSprites, static a => _ = a.Lock,
        static a => _ = a.StarFull, static a => _ = a.StarEmpty, static a => _ = a.StarSmallFull, static a => _ = a.StarSmallEmpty,
        static a => _ = a.Perfect, static a => _ = a.PerfectSmall, static a => _ = a.BoardGlow,
        static a => _ = a.HintItem, static a => _ = a.Arrow, static a => _ = a.Touch, static a => _ = a.ExitGlow,
        static a => { foreach (var kind in Enum.GetValues<IconKind>()) a.Icon(kind); },
    ];

    /// <summary>Pictures from <paramref name="shipped"/> or <paramref name="disk"/> when they have them; without a
    /// complete set in either the fixed pictures are painted ahead side by side on the thread pool, and stored in
    /// <paramref name="disk"/>.</summary>
    public GameArt(PictureCache? disk = null, PictureCache? shipped = null)
    {
        _disk = disk;
        _shipped = shipped;
        if (shipped?.IsComplete != true && disk?.IsComplete != true) _paintedAhead = Task.Run(PaintAhead);
    }

    /// <summary>Waits until the pictures painted ahead, and those painted by size so far, are stored.</summary>
    public void WaitUntilStored()
    {
        _paintedAhead.Wait();
        Task[] storing;
        lock (_storing) storing = _storing.ToArray();
        Task.WaitAll(storing);
    }

    // A few workers take the pictures in order, so those the title needs are ready first.
    private void PaintAhead()
    {
        int next = -1;
        var workers = new Task[Math.Clamp(Environment.ProcessorCount - 1, 1, 8)];
        for (int w = 0; w < workers.Length; w++)
            workers[w] = Task.Run(() =>
            {
                for (int i = Interlocked.Increment(ref next); i < PaintedAhead.Length; i = Interlocked.Increment(ref next))
                    PaintedAhead[i](this);
            });
        Task.WaitAll(workers);
        _disk?.MarkComplete();
        // Painting leaves large buffers behind; with the pictures stored, hand that memory back once, now.
        if (_disk is not null) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    // A picture already asked for is found without allocating; the first ask makes its entry.
    private Sprite Picture(string key, Func<Sprite> paint) => _pictures.TryGetValue(key, out var known) ? known.Value : Enter(key, paint);

    private Sprite Enter(string key, Func<Sprite> paint) => _pictures.GetOrAdd(key, k => new Lazy<Sprite>(() => WithContrast(Fetch(k, paint), k, paint))).Value;

    private Sprite[] Pictures(string key, int count, Func<int, Sprite> paint) =>
        _sets.TryGetValue(key, out var known) ? known.Value : EnterSet(key, count, paint);

    private Sprite[] EnterSet(string key, int count, Func<int, Sprite> paint) => _sets.GetOrAdd(key, k => new Lazy<Sprite[]>(() =>
        {
            var sprites = new Sprite[count];
            for (int i = 0; i < count; i++)
            {
                int index = i;
                Func<Sprite> one = () => paint(index);
                sprites[i] = WithContrast(Fetch(k + index, one), k + index, one);
            }
            return sprites;
        })).Value;

    // The stored picture, else a fresh one, stored for the next start and then read back from there when it is
    // drawn, so the painted pixels need not stay in memory until then.
    private Sprite Fetch(string key, Func<Sprite> paint)
    {
        if (_shipped?.Load(key, paint) is { } shipped) return shipped;
        if (_disk?.Load(key, paint) is { } stored) return stored;
        var sprite = paint();
        if (_disk is null) return sprite;
        _disk.Save(key, sprite);
        return _disk.Load(key, paint) ?? sprite;
    }

    // Every picture can be painted again for the high-contrast look; that happens the first time it is drawn so.
    private Sprite WithContrast(Sprite sprite, string key, Func<Sprite> paint)
    {
        sprite.ContrastSource ??= () => Fetch(key + ContrastMark, () => HighContrast.Paint(paint));
        return sprite;
    }

    private const string ContrastMark = "-contrast";

    /// <summary>A 64-reference-pixel cream icon, pivot centre.</summary>
    public Sprite Icon(IconKind kind) => _icons[(int)kind] ?? EnterIcon(kind);

    private Sprite EnterIcon(IconKind kind) => _icons[(int)kind] = Picture("Icon" + kind, () => IconPainter.Icon(kind));

    /// <summary>A w × h button (reference pixels), pivot top-left, with shadow room.</summary>
    public Sprite ButtonFace(int w, int h, ButtonLook look) => Cached(_buttons, nameof(ButtonFace), (w, h, look), static ((int W, int H, ButtonLook Look) k) => UiPainter.Button(k.W, k.H, k.Look));

    /// <summary>A round button of the given diameter (reference pixels), pivot top-left, with shadow room.</summary>
    public Sprite RoundButton(int diameter, ButtonLook look) => Cached(_roundButtons, nameof(RoundButton), (diameter, look), static ((int D, ButtonLook Look) k) => UiPainter.RoundButton(k.D, k.Look));

    /// <summary>A large panel of w × h reference pixels, pivot top-left, with shadow room.</summary>
    public Sprite Panel(int w, int h) => Cached(_panels, nameof(Panel), (w, h), static ((int W, int H) k) => UiPainter.Panel(k.W, k.H));

    /// <summary>A small dark HUD box of w × h reference pixels, pivot top-left, with (empty) shadow room.</summary>
    public Sprite InfoPanel(int w, int h) => Cached(_infoPanels, nameof(InfoPanel), (w, h), static ((int W, int H) k) => UiPainter.InfoPanel(k.W, k.H));

    /// <summary>A chart's bar of w × h reference pixels in <paramref name="color"/>, pivot top-left, with shadow room.</summary>
    public Sprite Bar(int w, int h, ColorF color) => Cached(_bars, nameof(Bar), (w, h, color), static ((int W, int H, ColorF Color) k) => UiPainter.Bar(k.W, k.H, k.Color));

    /// <summary>A card in the colour of level 0..3 (Easy, Normal, Hard, Pro), pivot top-left, with shadow room.</summary>
    public Sprite LevelCard(int levelIndex, int w, int h, ButtonLook look = ButtonLook.Face) =>
        Cached(_cards, nameof(LevelCard), (levelIndex, w, h, look), static ((int Level, int W, int H, ButtonLook Look) k) => UiPainter.LevelCard(k.Level, k.W, k.H, k.Look));

    /// <summary>A 150 × 190 stage entry tile (grey with a lock when locked, else in the colour of level 0..3), pivot top-left, with shadow room.</summary>
    public Sprite StageTile(bool locked, ButtonLook look = ButtonLook.Face, int levelIndex = -1) =>
        Cached(_tiles, nameof(StageTile), (locked, look, levelIndex), static ((bool Locked, ButtonLook Look, int Level) k) => UiPainter.StageTile(k.Locked, k.Look, k.Level));

    /// <summary>White fading to clear downwards, pivot top-left; tint it and stretch it along an edge.</summary>
    public Sprite FadeStrip => Picture(nameof(FadeStrip), static () => UiPainter.FadeStrip(upwards: false));
    /// <summary>Clear at the top to white at the bottom: the fade along a list's lower edge.</summary>
    public Sprite FadeStripUp => Picture(nameof(FadeStripUp), static () => UiPainter.FadeStrip(upwards: true));

    /// <summary>The focus ring round a w × h button with the given corner radius, pivot top-left, with shadow room.</summary>
    public Sprite FocusRing(int w, int h, int corner) => Cached(_focusRings, nameof(FocusRing), (w, h, corner), static ((int W, int H, int Corner) k) => FocusPainter.Ring(k.W, k.H, k.Corner));

    /// <summary>The hover light over a w × h button's face, pivot top-left, with shadow room.</summary>
    public Sprite ButtonHover(int w, int h, int corner) => Cached(_hovers, nameof(ButtonHover), (w, h, corner), static ((int W, int H, int Corner) k) => FocusPainter.Hover(k.W, k.H, k.Corner));

    /// <summary>The ring round a selected block of cols × rows cells, placed like the block's picture.</summary>
    public Sprite BlockRing(int cols, int rows) => Cached(_blockRings, nameof(BlockRing), (cols, rows), static ((int Cols, int Rows) k) => FocusPainter.BlockRing(k.Cols, k.Rows));

    private void Store(PictureCache disk, string name, Sprite sprite)
    {
        var saving = Task.Run(() => disk.Save(name, sprite));
        lock (_storing)
        {
            _storing.RemoveAll(static t => t.IsCompleted);
            _storing.Add(saving);
        }
    }

    // Pictures asked for by size are painted on the caller's thread; the copy for the next start is written aside.
    private Sprite Cached<TKey>(Dictionary<TKey, Sprite> cache, string kind, TKey key, Func<TKey, Sprite> paint) where TKey : notnull
    {
        lock (cache)
        {
            if (cache.TryGetValue(key, out var sprite)) return sprite;
            var name = kind + key;
            sprite = _shipped?.Load(name, () => paint(key)) ?? _disk?.Load(name, () => paint(key));
            if (sprite is null)
            {
                sprite = paint(key);
                if (_disk is { } disk) Store(disk, name, sprite);
            }
            cache[key] = WithContrast(sprite, name, () => paint(key));
            return sprite;
        }
    }
}
