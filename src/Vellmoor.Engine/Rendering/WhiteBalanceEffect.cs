namespace Vellmoor.Engine;

/// <summary>Tints the picture so that <see cref="white"/> is shown as pure white; the default white changes nothing.</summary>
public sealed class WhiteBalanceEffect : ImageEffect
{
    public WhiteBalanceMode mode { get; set; } = WhiteBalanceMode.Simple;
    public Color white { get; set; } = Color.white;
}
