namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Joins Arabic letters into their isolated, final, initial and medial presentation forms, with the
/// lam-alef ligatures, so a plain font can draw connected script glyph by glyph. Order stays logical;
/// the layout reverses the run for display.
/// </summary>
internal static class ArabicShaper
{
    enum Joining : byte { None, Right, Dual, Causing, Transparent }

    const int Isolated = 0, Final = 1, Initial = 2, Medial = 3;
    const int Lam = 0x0644;

    // Form counts of U+0621…U+063A and U+0641…U+064A; their forms follow one another from U+FE80 in this order.
    static readonly byte[] formCounts =
    [
        1, 2, 2, 2, 2, 4, 2, 4, 2, 4, 4, 4, 4, 4, 2, 2, 2, 2, 4, 4, 4, 4, 4, 4, 4, 4, // 0621–063A
        4, 4, 4, 4, 4, 4, 4, 2, 2, 4,                                                 // 0641–064A
    ];

    static readonly int[] firstForm = BuildFirstForms();

    static int[] BuildFirstForms()
    {
        var first = new int[formCounts.Length];
        int next = 0xFE80;
        for (int i = 0; i < formCounts.Length; i++)
        {
            first[i] = next;
            next += formCounts[i];
        }
        return first;
    }

    static int TableIndex(int cp) => cp switch
    {
        >= 0x0621 and <= 0x063A => cp - 0x0621,
        >= 0x0641 and <= 0x064A => cp - 0x0641 + 26,
        _ => -1,
    };

    static Joining JoiningOf(int cp)
    {
        if (cp == 0x0640) return Joining.Causing;
        if (cp is >= 0x064B and <= 0x065F or 0x0670) return Joining.Transparent;
        int index = TableIndex(cp);
        if (index < 0) return Joining.None;
        return formCounts[index] switch { 4 => Joining.Dual, 2 => Joining.Right, _ => Joining.None };
    }

    static bool JoinsForward(Joining j) => j is Joining.Dual or Joining.Causing;
    static bool JoinsBackward(Joining j) => j is Joining.Dual or Joining.Right or Joining.Causing;

    static int LamAlef(int alef) => alef switch
    {
        0x0622 => 0xFEF5,
        0x0623 => 0xFEF7,
        0x0625 => 0xFEF9,
        0x0627 => 0xFEFB,
        _ => 0,
    };

    /// <summary>Appends the shaped form of <paramref name="logical"/> to <paramref name="shaped"/>.</summary>
    internal static void Shape(ReadOnlySpan<int> logical, List<int> shaped)
    {
        for (int i = 0; i < logical.Length; i++)
        {
            int cp = logical[i];
            var joining = JoiningOf(cp);
            if (joining is Joining.None or Joining.Transparent or Joining.Causing)
            {
                shaped.Add(cp);
                continue;
            }

            bool joinsPrevious = JoinsForward(JoiningOf(Neighbour(logical, i, -1)));
            int nextIndex = NeighbourIndex(logical, i, +1);
            int next = nextIndex < 0 ? 0 : logical[nextIndex];

            if (cp == Lam && nextIndex == i + 1 && LamAlef(next) is var ligature and not 0)
            {
                shaped.Add(ligature + (joinsPrevious ? 1 : 0));
                i++;
                continue;
            }

            bool joinsNext = joining == Joining.Dual && JoinsBackward(JoiningOf(next));
            int form = (joinsPrevious, joinsNext) switch
            {
                (true, true) => Medial,
                (true, false) => Final,
                (false, true) => Initial,
                _ => Isolated,
            };
            shaped.Add(firstForm[TableIndex(cp)] + form);
        }
    }

    // Vowel marks sit on a letter without breaking the join, so neighbours are looked for past them.
    static int NeighbourIndex(ReadOnlySpan<int> text, int i, int step)
    {
        for (int j = i + step; j >= 0 && j < text.Length; j += step)
            if (JoiningOf(text[j]) != Joining.Transparent) return j;
        return -1;
    }

    static int Neighbour(ReadOnlySpan<int> text, int i, int step)
    {
        int j = NeighbourIndex(text, i, step);
        return j < 0 ? 0 : text[j];
    }
}
