using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// Something the house-ad network can put on screen: the cross-promotion's videos once they are on disk, and the
/// promotional reel the game makes of itself, which is always there.
/// </summary>
public interface IHouseAdSource
{
    bool IsReady { get; }

    /// <summary>Builds the picture under <paramref name="area"/> (it goes when the area does) and returns how many seconds it plays.</summary>
    float Play(RectTransform area);
}
