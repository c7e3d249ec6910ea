// What the solver proved of a draft: whether it can be played and, when it can, its perfect move count.
namespace Kelvano.Editor;

public enum ProofKind
{
    /// <summary>Wins in Perfect moves: the board can be saved and played.</summary>
    Winnable,
    NoPrisoner,
    /// <summary>The prisoner stands on the exit already: there is nothing to play.</summary>
    NeedsNoMove,
    Unsolvable,
    /// <summary>Its set of positions is larger than the solver may hold, so nothing is proven.</summary>
    TooLarge,
}

public readonly record struct BoardProof(ProofKind Kind, int Perfect)
{
    public bool IsPlayable => Kind == ProofKind.Winnable;

    /// <summary>What the editor shows under the board.</summary>
    public string Words => Kind switch
    {
        ProofKind.Winnable => "CAN BE WON IN " + Perfect + (Perfect == 1 ? " MOVE" : " MOVES"),
        ProofKind.NoPrisoner => "PLACE THE RED PRISONER TO PLAY",
        ProofKind.NeedsNoMove => "THE PRISONER IS OUT: NO MOVE TO MAKE",
        ProofKind.Unsolvable => "CAN NEVER BE WON",
        _ => "TOO OPEN TO PROVE",
    };

    /// <summary>The end of the log line "Editor CODE ...".</summary>
    public string LogWords => Kind switch
    {
        ProofKind.Winnable => "perfect " + Perfect,
        ProofKind.NoPrisoner => "no prisoner",
        ProofKind.NeedsNoMove => "needs no move",
        ProofKind.Unsolvable => "unsolvable",
        _ => "too large to prove",
    };
}
