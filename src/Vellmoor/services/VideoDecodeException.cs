namespace Vellmoor;

/// <summary>A clip that cannot be shown: the reason is one line for the log.</summary>
public sealed class VideoDecodeException(string message) : Exception(message);
