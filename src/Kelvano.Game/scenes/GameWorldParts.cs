// The moving parts of the game board made from the game's pictures and sounds: the block template, the
// hint item with its idle pulse and its "Touch" flight into the counter, the arrow that bobs on the prisoner after a hint, the
// exit marker that pulses once a hint has shown the way, and the board's one-time win glow.
using System.Numerics;
using Kelvano.Art;
using Kelvano.Engine;

namespace Kelvano.Scenes;

public static class GameWorldParts
{
    public const int BoardOrder = -10, ExitGlowOrder = -9, GlowOrder = 8, ItemOrder = 10, ArrowOrder = 20;
    const float ArrowBobSeconds = 0.9f;
    const float TwoPi = MathF.PI * 2;

    public static Template Block() => new("Block", static root =>
    {
        // The lift's shadow is made first, so at the block's own sorting order it draws under the block.
        var shadow = root.Engine.CreateObject("LiftShadow", root).AddComponent<SpriteRenderer>();
        root.AddComponent<SpriteRenderer>();
        root.AddComponent<BoxCollider2D>();
        root.AddComponent<BP_Block>();
        root.AddComponent<BlockLift>().Shadow = shadow;
        root.AddComponent<BlockShake>();
    });

    public static Template HintItem() => new("HintItem", static root =>
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameArt.Shared.HintItem;
        renderer.SortingOrder = ItemOrder;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        var animator = root.AddComponent<Animator>();
        animator.SetLoop(1.2f, phase => root.LocalScale = 1f + 0.06f * MathF.Sin(phase * TwoPi));
        // Touched: the item flies into the hint counter, and stays gone until it is destroyed.
        var flight = root.AddComponent<HintItemFlight>();
        animator.AddTrigger("Touch", HintItemFlight.Seconds, flight.Apply);
        var sound = root.AddComponent<AudioSource>();
        sound.Clip = GameSounds.Shared.HintItem;
        var item = root.AddComponent<BP_HintItem>();
        item.Animator_Hint = animator;
        item.AudioSource_Hint = sound;
    });

    public static Template Arrow() => new("Arrow", static root =>
    {
        var picture = root.Engine.CreateObject("ArrowPicture", root);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameArt.Shared.Arrow;
        renderer.SortingOrder = ArrowOrder;
        // Every arrow bobs on the game's clock, not its own: a second hint's arrow lies exactly on the first.
        var time = root.Engine.Time;
        picture.AddComponent<Animator>().SetLoop(ArrowBobSeconds, _ =>
            picture.LocalPosition = new Vector3(0.05f * MathF.Sin((float)(time.Time % ArrowBobSeconds / ArrowBobSeconds) * TwoPi), 0, 0));
    });

    /// <summary>A gold glow in the exit gap behind the board's own arrow, clear until its animator is switched on, then pulsing.</summary>
    public static Animator ExitMarker(GameObject grid, Vector3 at)
    {
        var marker = grid.Engine.CreateObject("ExitMarker", grid);
        marker.Position = at;
        var renderer = marker.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameArt.Shared.ExitGlow;
        renderer.SortingOrder = ExitGlowOrder;
        renderer.Color = Color.Clear;
        var animator = marker.AddComponent<Animator>();
        animator.SetLoop(1.0f, phase =>
        {
            float wave = 0.5f + 0.5f * MathF.Sin(phase * TwoPi);
            renderer.Color = Color.White.WithAlpha(0.35f + 0.65f * wave);
            marker.LocalScale = 0.85f + 0.3f * wave;
        });
        animator.Enabled = false;
        return animator;
    }

    public static void Board(GameObject grid)
    {
        var board = grid.Engine.CreateObject("Board", grid);
        var renderer = board.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameArt.Shared.Board;
        renderer.SortingOrder = BoardOrder;
    }

    /// <summary>The warm ring round the frame, clear until the win lights it once.</summary>
    public static Animator BoardGlow(GameObject grid)
    {
        var glow = grid.Engine.CreateObject("BoardGlow", grid);
        var renderer = glow.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameArt.Shared.BoardGlow;
        renderer.SortingOrder = GlowOrder;
        renderer.Color = Color.Clear;
        var animator = glow.AddComponent<Animator>();
        animator.AddTrigger("Glow", 1.0f, t => renderer.Color = Color.White.WithAlpha(MathF.Sin(t * MathF.PI)));
        return animator;
    }
}
