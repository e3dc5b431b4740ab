namespace Vellmoor.Tests.services;

/// <summary>Frames stepped for work that happens on other threads (decoding, probing), with a moment between them.</summary>
public static class ThreadedSteps
{
    public static void StepUntil(this TestHost host, Func<bool> condition, string what)
    {
        var limit = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < limit, "timed out waiting until " + what);
            host.Step();
            Thread.Sleep(2);
        }
    }
}
