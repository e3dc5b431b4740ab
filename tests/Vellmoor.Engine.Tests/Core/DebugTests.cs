/*
 * Checks what still reaches the log while Debug.logEnabled is false. One test calls the Debug
 * methods directly and compares the entries kept by the host; the other lets a component throw as
 * it wakes.
 */
namespace Vellmoor.Engine.Tests.Core;

public class DebugTests
{
    readonly TestHost host = new();

    [Fact]
    public void With_the_log_switched_off_information_is_dropped_but_warnings_errors_and_exceptions_are_written()
    {
        Debug.logEnabled = false;

        Debug.Log("chatter");
        Debug.LogFormat("{0} more", "chatter");
        Debug.LogWarning("warned");
        Debug.LogError("failed");
        Debug.LogException(new InvalidOperationException("thrown in a wake step"));

        // The two information calls leave no entry, and the rest keep their order.
        Assert.Equal([LogType.Warning, LogType.Error, LogType.Exception], host.Log.Entries.Select(e => e.type));
        Debug.logEnabled = true;
        Debug.Log("said");
        Assert.Equal("said", host.Log.Entries[^1].message);
    }

    [Fact]
    public void An_exception_in_a_wake_step_reaches_the_log_while_it_is_switched_off()
    {
        // With no handler installed, the exception has to surface through the log.
        GameLoop.Current.exceptionHandler = null;
        Debug.logEnabled = false;

        new GameObject("broken").AddComponent<ThrowsOnAwake>();

        Assert.Contains("a table is missing", Assert.Single(host.Log.Errors));
    }

    sealed class ThrowsOnAwake : MonoBehaviour
    {
        protected override void Awake() => throw new FileNotFoundException("a table is missing");
    }
}
