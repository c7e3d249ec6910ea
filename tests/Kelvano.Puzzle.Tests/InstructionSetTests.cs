// The test command runs these tests again with instruction sets switched off through the runtime's settings, and
// names the level it asked for in KELVANO_INSTRUCTION_LEVEL. Should a runtime stop honouring a setting, the pass
// would quietly repeat the processor's own paths: this test fails it instead.
using System.Runtime.Intrinsics.X86;

namespace Kelvano.Puzzle.Tests;

public class InstructionSetTests
{
    [Fact]
    public void TheInstructionSetsSwitchedOffAreOff()
    {
        switch (Environment.GetEnvironmentVariable("KELVANO_INSTRUCTION_LEVEL"))
        {
            case null or "":
                break;
            case "native":
                Assert.True(Avx512F.IsSupported || !ProcessorHas("avx512f"), "AVX-512 is off though the processor has it");
                Assert.True(Avx2.IsSupported || !ProcessorHas("avx2"), "AVX2 is off though the processor has it");
                break;
            case "no-avx512":
                Assert.False(Avx512F.IsSupported, "AVX-512 is still on");
                break;
            case "no-avx2-bmi2":
                Assert.False(Avx2.IsSupported, "AVX2 is still on");
                Assert.False(Bmi2.IsSupported, "BMI2 is still on");
                break;
            case var other:
                Assert.Fail($"unknown instruction level {other}");
                break;
        }
    }

    // Whether the processor lists the flag (Linux; elsewhere no flag is known).
    static bool ProcessorHas(string flag) =>
        File.Exists("/proc/cpuinfo") && File.ReadLines("/proc/cpuinfo")
            .Any(line => line.StartsWith("flags") && line.Split(' ').Contains(flag));
}
