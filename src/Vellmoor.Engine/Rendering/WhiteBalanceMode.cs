namespace Vellmoor.Engine;

/// <summary>How a white-balance filter shifts colours: a simple per-channel scale, or a full colour-temperature shift.</summary>
public enum WhiteBalanceMode { Simple, Complex }
