// A small headless board for the puzzle core's tests: a grid at the origin, a block template, a plain block set,
// the stage fixtures below, and helpers that drive the real pointer through the engine's frame.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Core;

/// <summary>Counts what the grid reports, so tests see each finished move and each win.</summary>
public sealed class TestGrid : Grid
{
    public int FinishedMoves;
    public int Wins;
    public int HintsFinished;

    public TestGrid() => Receives(nameof(NotifyHintPlayFinished), NotifyHintPlayFinished);

    public override void OnBlockMoveFinished() => FinishedMoves++;

    public override void OnGameWinner()
    {
        Wins++;
        base.OnGameWinner();
    }

    void NotifyHintPlayFinished() => HintsFinished++;
}

public sealed class CoreScene
{
    /// <summary>Prisoner (1) on row 2 behind a vertical block (2); a 3-long bar (4) on row 0 holds block 2 down until it
    /// moves right; block 3 stands under block 2. The answer: 4 right 1, then 2 up 1; the prisoner then slides to (4, 2).</summary>
    public const string Stage = """
    { "hashT": 12345,
      "blocks": [
        { "id": 1, "row": 2, "column": 0, "isHorizontal": true,  "kind": 2, "length": 2 },
        { "id": 2, "row": 1, "column": 2, "isHorizontal": false, "kind": 1, "length": 2 },
        { "id": 3, "row": 3, "column": 2, "isHorizontal": false, "kind": 1, "length": 3 },
        { "id": 4, "row": 0, "column": 2, "isHorizontal": true,  "kind": 1, "length": 3 }
      ],
      "answer": [ { "blockId": 4, "move": 1, "distance": 1 }, { "blockId": 2, "move": 2, "distance": 1 } ] }
    """;

    public static readonly BlockSet Set = MakeSet();

    public readonly ScriptedInput Input = new();
    public readonly GameEngine Engine;
    public TestGrid Grid = null!;
    readonly HeadlessPointer _pointer;

    public CoreScene(string? stage = Stage)
    {
        Engine = new GameEngine(Input, new Prefs(), new ResourceLibrary(), new DebugLog());
        _pointer = new HeadlessPointer(Input, Engine, () => Engine.Frame(GameTime.FixedStep));
        Engine.Scenes.Register("CoreTest", Build);
        Engine.Scenes.LoadNow("CoreTest");
        if (stage is not null) Grid.LoadLevel("Easy/1", stage.Utf8());
        Grid.IsPlay = true;
        Engine.Frame(GameTime.FixedStep);
    }

    void Build(Scene scene)
    {
        Grid = scene.Create("Grid").AddComponent<TestGrid>();
        Grid.BlockClass = new Template("Block", root =>
        {
            root.AddComponent<SpriteRenderer>();
            root.AddComponent<BoxCollider2D>();
            root.AddComponent<BP_Block>();
        });
        Grid.BlockSetLibrary.Add(Set);
        Grid.WinGridPoint = new Vector2(4, 2);
    }

    public Block Block(int id) => Engine.Find("Block" + id)!.GetComponent<Block>()!;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.Frame(GameTime.FixedStep);
    }

    /// <summary>Runs frames until nothing glides (or a second has passed).</summary>
    public void Settle()
    {
        for (int i = 0; i < 60 && (Engine.Tweens.RunningCount > 0 || Grid.IsGliding); i++) Engine.Frame(GameTime.FixedStep);
    }

    /// <summary>Presses at a world point, drags by <paramref name="offset"/> over a few frames, and releases there.</summary>
    public void Drag(Vector3 from, Vector2 offset) => _pointer.Drag(from, new Vector3(offset, 0), steps: 4);

    public void Press(Vector3 world) => _pointer.Press(_pointer.OnScreen(world));

    public void MoveTo(Vector3 world) => _pointer.MoveTo(_pointer.OnScreen(world));

    public void Release() => _pointer.Release();

    /// <summary>A world point inside the block's top-left cell, a little off its centre so the grab offset shows.</summary>
    public Vector3 On(int id) => Block(id).GameObject.Position + new Vector3(0.05f, -0.05f, 0);

    static BlockSet MakeSet()
    {
        var set = new BlockSet { Name = "Plain" };
        var cells = new (int Cols, int Rows)[] { (2, 1), (2, 1), (3, 1), (1, 2), (1, 3) };
        for (int t = 0; t < BlockSet.EntryCount; t++)
        {
            var (cols, rows) = cells[t];
            set.Sprites[t] = new Sprite("Block" + t, new ImageData(cols * 10, rows * 10), 20f, new Vector2(0.5f / cols, 0.5f / rows));
            set.MiniBlock[t] = new Sprite("Mini" + t, new ImageData(cols * 4, rows * 4), 8f);
            // Slightly smaller than the cells, so a point between two blocks hits neither.
            set.ColliderSize[t] = new Vector2(cols * 0.5f - 0.04f, rows * 0.5f - 0.04f);
            set.ColliderOffset[t] = new Vector2((cols - 1) * 0.25f, -(rows - 1) * 0.25f);
        }
        return set;
    }
}
