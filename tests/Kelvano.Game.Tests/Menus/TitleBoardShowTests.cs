// The title's board show: the prisoner leaves through the gap and is gone before it is clear of the frame; the board
// then fades out, stands as it began and fades back in.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Menus;

public sealed class TitleBoardShowTests
{
    // The frame's outer edge, in the board's own units (six cells of 0.5 and a frame a third of a cell thick).
    const float FrameEdge = 1.5f + 0.5f / 3;
    readonly MenuHarness _game = new();

    TitleBoardShow Show => _game.Engine.FindObjectOfType<TitleBoardShow>()!;
    GameObject Prisoner => Show.Prisoner!;
    float PrisonerAlpha => Prisoner.GetComponent<SpriteRenderer>()!.Color.A;

    void RunTo(float clock)
    {
        while (Show.Clock < clock) _game.Frames();
    }

    [Fact]
    public void The_prisoner_fades_out_in_the_gap_and_the_board_comes_back_with_a_fade()
    {
        _game.Load("TitleScene");
        _game.Frames();
        var home = Prisoner.LocalPosition;
        var blocks = Show.GameObject.Children.Select(c => c.GetComponent<SpriteRenderer>()!).ToArray();

        float gone = TitleBoardShow.PrisonerMovesAt + TitleBoardShow.PrisonerSeconds;
        float seen = 1;
        while (Show.Clock < gone)
        {
            _game.Frames();
            // The prisoner's leading end (two cells ahead of its pivot cell's left edge) past the frame: it is faded out.
            float lead = Prisoner.LocalPosition.X + 0.75f;
            if (lead > FrameEdge) Assert.True(PrisonerAlpha < 0.5f, $"seen at {PrisonerAlpha} beyond the frame");
            seen = PrisonerAlpha;
        }
        Assert.Equal(0, seen, 3);
        Assert.True(Prisoner.LocalPosition.X + 0.75f < FrameEdge + 1, "the prisoner stops where it went out");

        RunTo(TitleBoardShow.FadeOutAt + TitleBoardShow.FadeSeconds / 2);
        Assert.All(blocks.Where(b => b.GameObject != Prisoner), b => Assert.InRange(b.Color.A, 0.2f, 0.8f));
        RunTo(TitleBoardShow.FadeOutAt + 2 * TitleBoardShow.FadeSeconds + 0.05f);
        Assert.Equal(home, Prisoner.LocalPosition);
        Assert.All(blocks, b => Assert.Equal(1, b.Color.A));
    }
}
