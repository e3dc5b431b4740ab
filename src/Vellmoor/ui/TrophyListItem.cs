namespace Vellmoor;

/// <summary>One row of the trophy page: its three cards in display order.</summary>
public sealed class TrophyListItem : MonoBehaviour
{
    public List<TrophyItem> mItemList = new();

    public void Init()
    {
        foreach (var card in mItemList) card.Init();
    }
}
