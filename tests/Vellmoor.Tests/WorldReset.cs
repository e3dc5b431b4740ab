using System.Runtime.CompilerServices;

namespace Vellmoor.Tests;

static class WorldReset
{
    // The event center outlives a world: listeners of an earlier test's panels would answer this test's broadcasts.
    [ModuleInitializer]
    internal static void ClearTheEventCenterForEachWorld() => TestHost.NewWorld += EventCenter.Clear;
}
