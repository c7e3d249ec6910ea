// The tests of the other desktops' archives run Wine, apt and lintian, heavy enough to slow every window test beside
// them: they run on their own, after the rest.
namespace Kelvano.Window.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ReleaseArchiveCollection
{
    public const string Name = "Release archives";
}
