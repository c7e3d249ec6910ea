// Tests that install device services share the one static bridge, so they never run alongside other tests.
namespace Kelvano.Tests.Services;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DeviceBridgeCollection
{
    public const string Name = "Device bridge";
}
