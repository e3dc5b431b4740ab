using System.Runtime.CompilerServices;

namespace Vellmoor.Tests;

static class WorldReset
{
    // The event center outlives a world: listeners of an earlier test's panels would answer this test's broadcasts.
    [ModuleInitializer]
    internal static void ClearTheEventCenterForEachWorld() => TestHost.NewWorld += EventCenter.Clear;

    // A test that set its own day must not leave the next one living on it.
    [ModuleInitializer]
    internal static void GiveTheDeviceClockBackForEachWorld() => TestHost.NewWorld += () => LocalClock.Use(null);

    // The control settings in use are read again from each world's config folder, which starts without a file; held
    // buttons and keys are forgotten, since a new world counts its frames from the start again.
    [ModuleInitializer]
    internal static void ForgetTheControlSettingsForEachWorld() => TestHost.NewWorld += () =>
    {
        ControlSettingsFile.Reset();
        BattleControls.Reset();
        NavigationInput.Reset();
        if (File.Exists(ControlSettingsFile.Path)) File.Delete(ControlSettingsFile.Path);
    };
}
