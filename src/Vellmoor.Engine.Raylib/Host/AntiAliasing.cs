namespace Vellmoor.Engine.Raylib;

/// <summary>How the window smooths the stair-steps along the edges of the cameras that draw onto it.</summary>
public enum AntiAliasing
{
    Off,
    /// <summary>A full-screen pass over each such camera's picture that blurs along the edges it finds.</summary>
    Fxaa,
    /// <summary>Four samples a pixel in a buffer of its own, resolved onto the window (or into the picture its image effects take).</summary>
    Msaa,
}
