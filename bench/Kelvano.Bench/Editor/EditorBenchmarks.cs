// How long the editor takes to prove a board after an edit and to find its set's hardest position (Harder), on
// random boards of 8 to 16 blocks. Means per board; `editor-times` prints the percentiles of single proofs.
using BenchmarkDotNet.Attributes;
using Kelvano.Editor;

namespace Kelvano.Bench.Editor;

[MemoryDiagnoser]
public class EditorBenchmarks
{
    const int Boards = 500;
    readonly DraftProver prover = new();
    BoardDraft[] drafts = null!;

    [GlobalSetup]
    public void Setup() => drafts = EditorBoards.Edited(Boards, 26);

    [GlobalCleanup]
    public void Cleanup() => prover.Dispose();

    [Benchmark(OperationsPerInvoke = Boards)]
    public int ProofAfterAnEdit()
    {
        int sum = 0;
        foreach (var d in drafts) sum += prover.Prove(d.Blocks).Perfect;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Boards)]
    public int Harder()
    {
        int found = 0;
        foreach (var d in drafts) found += prover.Hardest(d.Blocks) is null ? 0 : 1;
        return found;
    }
}
