namespace Vellmoor;

/// <summary>
/// The rank board's scale (15000 stars spread over the board's places) and the texts of its rows. A row's texts are
/// kept in a small table of slots chosen by position, so a row scrolled out and back in reuses its strings and
/// scrolling allocates nothing once the rows around the view have been seen; the table never grows.
/// </summary>
public sealed class RankRowTexts
{
    public const float MaxStars = 15000f;
    // Many screens' worth of rows either side of the view: far more than one glide passes.
    const int Slots = 1024;

    readonly int[] keyIndex = new int[Slots];
    readonly int[] keyTotal = new int[Slots];
    readonly string[] places = new string[Slots];
    readonly string[] stars = new string[Slots];

    /// <summary>The star count the board shows at list position <paramref name="index"/>, in single precision, ties to even.</summary>
    public static int StarsAt(int index, int totalRank) => (int)MathF.Round(MaxStars / totalRank * index, MidpointRounding.ToEven);

    /// <summary>The player's place for a star total: the same scale read backwards, never better than 1.</summary>
    public static int PlaceOf(int totalStars, int totalRank)
    {
        int place = totalRank - (int)MathF.Round(totalStars / (MaxStars / totalRank), MidpointRounding.ToEven);
        return place <= 0 ? 1 : place;
    }

    public static string PlaceText(int place) => "NO." + place;

    /// <summary>The place and star texts of list position <paramref name="index"/>.</summary>
    public (string place, string stars) Row(int index, int totalRank)
    {
        int slot = index & (Slots - 1);
        if (places[slot] == null || keyIndex[slot] != index || keyTotal[slot] != totalRank)
        {
            keyIndex[slot] = index;
            keyTotal[slot] = totalRank;
            places[slot] = PlaceText(totalRank - index);
            stars[slot] = StarsAt(index, totalRank).ToString();
        }
        return (places[slot], stars[slot]);
    }
}
