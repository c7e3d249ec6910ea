// Builds "StageSelect": the scrolling list of the current level's stages under a header (0-220) with back,
// the level name and the star and perfect totals. The list holds a screenful of rows plus one; the list's
// controller moves them along as it scrolls. Each row holds a landscape row's entries; portrait shows the first four.
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

public static class StageSelectSceneBuilder
{
    public const int RowCount = 7;
    public const int EntriesPerRow = 4;
    public const int WideEntriesPerRow = 10;
    public const float GroupHeight = 210;

    // The fade ends where a list at rest starts its first row (220 + 28 < 110 + 130 + 10), so it only softens rows sliding by.
    const float HeaderHeight = 220, ListTop = 110, FadeHeight = 28;
    const int ListTopPadding = 130, ListBottomPadding = 40;
    const float EntryWidth = 150, EntryHeight = 190, EntryGap = 24, EntryTop = 10;
    const float PreviewCell = 16, PreviewCentreY = 94, StatePillInset = 22;
    const float NextBeatSeconds = 1.2f, NextBeat = 0.08f;
    const int PreviewPoolPreload = 256;

    static readonly Color HeaderColor = Color.FromHex("#1B3A5C");
    static readonly Color HeaderEdge = Color.FromHex("#000000", 0.3f);

    public static void Register(GameEngine engine) => engine.Scenes.Register(SceneNames.StageSelect, Build);

    static void Build(Scene scene)
    {
        scene.Engine.Background = GameArt.Shared.Background;
        var select = scene.Create("UIStageSelect").AddComponent<BP_UIStageSelect>();
        select.GroupHeight = GroupHeight;
        select.EntityCountInGroup = EntriesPerRow;
        select.WideEntityCountInGroup = WideEntriesPerRow;

        var canvas = UiKit.Screen(scene);
        var preview = new PreviewParts(scene);
        var level = RunningGame.ProgressOf(scene.Engine).CurrentLevel;
        select.Contents = BuildList(canvas, select, preview, LevelIndex(level));
        // The rows slide softly under the header instead of being cut at its edge.
        var fade = UiKit.Picture(canvas, "ListFade", new RectF(0, HeaderHeight, UiKit.ScreenWidth, FadeHeight), GameArt.Shared.FadeStrip);
        fade.Color = HeaderColor;
        UiKit.Arrange(fade, new RectF(0, HeaderHeight, UiKit.WideWidth, FadeHeight));
        BuildHeader(canvas, select);
    }

    static UIRect BuildList(GameObject canvas, BP_UIStageSelect select, PreviewParts preview, int levelIndex)
    {
        var viewport = UiKit.Box(canvas, "StageList", new RectF(0, ListTop, UiKit.ScreenWidth, UiKit.ScreenHeight - ListTop));
        UiKit.Arrange(viewport, new RectF(0, ListTop, UiKit.WideWidth, UiKit.ScreenHeight - ListTop));
        // The controller sets the contents' height and scroll; only its width follows the screen.
        var contents = UiKit.Box(viewport, "Contents", new RectF(0, 0, UiKit.WideWidth, 0));
        contents.AddComponent<VerticalLayout>().Padding = new Padding(0, 0, ListTopPadding, ListBottomPadding);
        float wideRow = EntryGap + WideEntriesPerRow * (EntryWidth + EntryGap);
        for (int r = 0; r < RowCount; r++)
        {
            var row = UiKit.Box(contents, "Row", new RectF(0, 0, UiKit.WideWidth, GroupHeight));
            var entries = UiKit.Box(row, "Entries", new RectF(0, 0, UiKit.ScreenWidth, GroupHeight));
            UiKit.Arrange(entries, new RectF((UiKit.WideWidth - wideRow) / 2, 0, wideRow, GroupHeight));
            for (int e = 0; e < WideEntriesPerRow; e++) Entry(entries, e, select, preview, levelIndex);
        }
        var contentRect = contents.GetComponent<UIRect>()!;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = contentRect;
        scroll.CoveredTop = HeaderHeight - ListTop;
        return contentRect;
    }

    // One entry: the tile as its button, the number on top, the preview with its stars or perfect mark, the lock.
    static void Entry(GameObject row, int index, BP_UIStageSelect select, PreviewParts preview, int levelIndex)
    {
        var art = GameArt.Shared;
        float x = EntryGap + index * (EntryWidth + EntryGap);
        var button = UiKit.PictureButton(row, "Stage", new RectF(x, EntryTop, EntryWidth, EntryHeight),
            art.StageTile(false, ButtonLook.Face, levelIndex), art.StageTile(false, ButtonLook.Pressed, levelIndex), out var content);
        var entity = button.GameObject.AddComponent<StageEntity>();
        entity.Button = button;
        // A locked entry says so with its grey tile and lock; faded as well, its number would not read.
        button.DisabledAlpha = 1f;
        button.OnClick = () => { entity.Touch(); select.TouchStage(); };
        entity.Text_No = UiKit.Label(content, "Number", new RectF(0, 4, EntryWidth, 34), "", UiKit.Small);

        var unlock = UiKit.Box(content, "Unlock", new RectF(0, 0, EntryWidth, EntryHeight));
        entity.Group_Unlock = unlock;
        entity.MiniGrid_Grid = preview.Grid(unlock, EntryWidth / 2, PreviewCentreY);
        entity.Stars = UiKit.StarRow(unlock, "Stars", EntryWidth / 2, 150, large: false, gap: 2);
        entity.StarGroup = entity.Stars[0].Parent;
        entity.Perfect = UiKit.PictureAt(unlock, "Perfect", EntryWidth / 2, 168, art.PerfectSmall).GameObject;
        // "NEXT" and "PLAY" sit on a dark pill of their own, so gold and quiet text read on every level's colour.
        entity.StateBack = UiKit.InfoPanel(unlock, "StateBack", new RectF(StatePillInset, 150, EntryWidth - 2 * StatePillInset, 32));
        entity.Text_State = UiKit.Label(unlock, "State", new RectF(0, 148, EntryWidth, 36), "", UiKit.Small);
        var stateRect = entity.Text_State.GetComponent<UIRect>()!;
        entity.Animator_Next = entity.Text_State.GameObject.AddComponent<Animator>();
        entity.Animator_Next.SetLoop(NextBeatSeconds, phase => stateRect.Scale = 1f + NextBeat * MathF.Sin(phase * 2 * MathF.PI));
        entity.Animator_Next.Enabled = false;
        entity.Lock = UiKit.PictureAt(content, "Lock", EntryWidth / 2, EntryHeight / 2 + 6, art.Lock).GameObject;
    }

    static int LevelIndex(string level)
    {
        for (int i = 0; i < Levels.All.Count; i++)
            if (Levels.All[i] == level) return i;
        return -1;
    }

    static void BuildHeader(GameObject canvas, BP_UIStageSelect select)
    {
        var art = GameArt.Shared;
        var header = UiKit.Picture(canvas, "Header", new RectF(0, 0, UiKit.ScreenWidth, HeaderHeight), null);
        UiKit.Arrange(header, new RectF(0, 0, UiKit.WideWidth, HeaderHeight));
        header.Color = HeaderColor;
        header.RaycastTarget = true;
        header.Bleeds = true;
        var edge = UiKit.Picture(header.GameObject, "HeaderEdge", new RectF(0, HeaderHeight, UiKit.ScreenWidth, 4), null);
        UiKit.Arrange(edge, new RectF(0, HeaderHeight, UiKit.WideWidth, 4));
        edge.Color = HeaderEdge;
        edge.Bleeds = true;

        UiKit.IconButton(header.GameObject, "Back", new RectF(30, 40, 100, 100), IconKind.Back, select.TouchBack);
        // The name is written in the colour of the level's card.
        var level = RunningGame.ProgressOf(canvas.Engine).CurrentLevel;
        select.LevelName = UiKit.Label(header.GameObject, "LevelName", new RectF(150, 40, 420, 100), "", UiKit.Huge, color: UiKit.LevelColor(level));

        UiKit.PictureAt(header.GameObject, "StarIcon", 190, 180, art.StarSmallFull);
        select.StarNumber = UiKit.Label(header.GameObject, "StarNumber", new RectF(216, 156, 180, 48), "", UiKit.Body, TextAlign.Left);
        UiKit.PictureAt(header.GameObject, "PerfectIcon", 430, 180, art.PerfectSmall);
        select.PerfectNumber = UiKit.Label(header.GameObject, "PerfectNumber", new RectF(456, 156, 180, 48), "", UiKit.Body, TextAlign.Left);
    }

    /// <summary>What every preview of the list shares: the board picture, the block set and the pooled block template.</summary>
    sealed class PreviewParts
    {
        readonly List<BlockSet> _library = [GameBlockSet.Create()];
        readonly Template _block = new("MiniBlock", static root =>
        {
            root.AddComponent<UIRect>();
            root.AddComponent<UIImage>();
            root.AddComponent<MiniBlock>();
        });

        public PreviewParts(Scene scene) => scene.Engine.Pools.Create(MiniGrid.PoolName, _block, scene, PreviewPoolPreload);

        public MiniGrid Grid(GameObject parent, float cx, float cy)
        {
            var board = GameArt.Shared.MiniBoard;
            float scale = PreviewCell / GameArt.MiniCellPixels;
            float w = board.Image.Width * scale, h = board.Image.Height * scale;
            UiKit.Picture(parent, "PreviewBoard", new RectF(cx - w / 2, cy - h / 2, w, h), board);
            float side = 6 * PreviewCell;
            var grid = UiKit.Box(parent, "Preview", new RectF(cx - side / 2, cy - side / 2, side, side)).AddComponent<MiniGrid>();
            grid.BlockClass = _block;
            grid.TileSize = new System.Numerics.Vector2(PreviewCell, PreviewCell);
            grid.BlockSetLibrary = _library;
            return grid;
        }
    }
}
