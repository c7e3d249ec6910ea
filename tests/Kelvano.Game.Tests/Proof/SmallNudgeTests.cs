// Found by the input storm: a block let go less than the move threshold from where it was pressed stayed where
// the pointer left it, a little off its cell, since only a real move glides to the nearest cell.
using System.Numerics;
using Kelvano.Tests.GameScreen;
using Kelvano.Tests.Services;

namespace Kelvano.Tests.Proof;

[Collection(StaticStateCollection.Name)]
public sealed class SmallNudgeTests : IDisposable
{
    readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0.004f)]
    [InlineData(-0.009f)]
    public void A_nudge_below_the_threshold_leaves_the_block_on_its_cell(float by)
    {
        TestStages.UseTwoMoveStages(_game, 1);
        _game.StartGame();
        var block = _game.Object("Block2");
        var cell = block.Position;

        _game.Input.PointerPosition = _game.Engine.Camera.WorldToScreen(cell);
        _game.Input.PointerDown = true;
        _game.Frame();
        _game.Input.PointerPosition = _game.Engine.Camera.WorldToScreen(cell + new Vector3(by, 0, 0));
        _game.Frame();
        _game.Input.PointerDown = false;
        _game.Frame();

        Assert.Equal(cell, block.Position);
        Assert.Equal(0, _game.Grid.BlockMovingCount);
    }
}
