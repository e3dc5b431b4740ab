namespace Vellmoor.Engine;

/// <summary>What a camera fills its view with before drawing: the sky, its background colour, only the depth, or nothing.</summary>
public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }
