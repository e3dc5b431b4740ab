namespace Vellmoor.Engine.UI;

/// <summary>
/// Sizes a component asks of the layout: minimum, preferred and flexible (share of spare room) per axis.
/// A negative value means "no opinion"; among several components the highest layout priority wins.
/// </summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    int layoutPriority { get; }
}
