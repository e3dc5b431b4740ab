namespace Vellmoor.Desktop.Play;

/// <summary>What one step of a <c>--play</c> script does.</summary>
internal enum PlayAction
{
    /// <summary>The left button goes down at the centre of the window (the finger that raises the gun).</summary>
    Press,
    /// <summary>The left button comes up (the gun fires when it is raised).</summary>
    Release,
    /// <summary>Press, then hold until the gun is fully raised.</summary>
    Raise,
    /// <summary>Hold the button and drag the view until the aim ray is on an animal's head or body (the furthest in reach with "far").</summary>
    Aim,
    /// <summary>A key goes down for one frame.</summary>
    Key,
    /// <summary>A button of the gamepad goes down for one frame.</summary>
    Pad,
    /// <summary>Nothing changes for a number of seconds of real time.</summary>
    Wait,
    /// <summary>Nothing changes until bullet time is over (the time scale is back to 1).</summary>
    WaitNormalSpeed,
    /// <summary>The window's picture at the end of this frame goes to a PNG.</summary>
    Shot,
    /// <summary>Waits until the window has captured the pointer (hidden and held), or has let it go.</summary>
    Pointer,
    /// <summary>Moves the mouse once and counts the frames until the window's picture shows the view turned.</summary>
    TurnLatency,
    /// <summary>The battle's animals give way to one of a named species, standing still in a named pose ahead of the stand point.</summary>
    Show,
}

/// <summary>One step of a <c>--play</c> script as written, with its argument read.</summary>
internal sealed record PlayStep(PlayAction action, string text)
{
    public float seconds { get; init; }
    public KeyCode key { get; init; }
    public GamepadButton button { get; init; }
    public bool head { get; init; }
    public bool far { get; init; }
    public bool captured { get; init; }
    public string path { get; init; } = "";
    public string species { get; init; } = "";
    public string pose { get; init; } = "";
}
