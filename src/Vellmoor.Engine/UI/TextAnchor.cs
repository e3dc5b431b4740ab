namespace Vellmoor.Engine.UI;

/// <summary>Where text or a layout's children sit inside their rect: three rows of three.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
