using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// One row of the rank board: a place, a star count, a name and a flag. The list's rows are generated from their
/// position each time they are filled; the player's own row, outside the list, also shows its gain and badge.
/// </summary>
public sealed class RankItem : MonoBehaviour
{
    public Text? text_Rank, text_Star, text_Name;
    public Image? image_Country;
    /// <summary>Only on the player's row.</summary>
    public Text? text_Up;
    /// <summary>Only on the player's row.</summary>
    public Image? image_Rank;
    public string[] array_Name = RankNames.All;

    /// <summary>Where the row's place and star texts come from; the board hands its own over when the row is first made.</summary>
    internal RankRowTexts? texts;

    /// <summary>Fills the row at list position <paramref name="itemIndex"/>; the name and flag are drawn again every time.</summary>
    public void SetItemData(int itemIndex)
    {
        var board = texts ??= new RankRowTexts();
        var (place, stars) = board.Row(itemIndex, SaveData.Instance.totalRank);
        if (text_Rank != null) text_Rank.text = place;
        if (text_Star != null) text_Star.text = stars;
        if (text_Name != null && array_Name.Length > 0) text_Name.text = array_Name[Random.Range(0, array_Name.Length)];
        var flags = UIController.Instance.list_County;
        if (image_Country != null && flags.Count > 0) image_Country.sprite = flags[Random.Range(0, flags.Count)];
    }
}
