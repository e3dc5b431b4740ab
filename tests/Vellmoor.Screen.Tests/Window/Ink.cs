namespace Vellmoor.Screen.Tests;

/// <summary>Where light text was drawn on a dark background, inside one box of a screenshot.</summary>
public sealed class Ink
{
    const int Threshold = 96;
    readonly bool[,] inked;

    public Ink(PngImage image, int left, int top, int width, int height)
    {
        inked = new bool[width, height];
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                inked[x, y] = image.Luma(left + x, top + y) > Threshold;
    }

    public int width => inked.GetLength(0);
    public int height => inked.GetLength(1);

    public int Count
    {
        get
        {
            int n = 0;
            foreach (bool b in inked) if (b) n++;
            return n;
        }
    }

    /// <summary>Share of the pixels inked in either box that are inked in only one of them.</summary>
    public double DifferenceFrom(Ink other)
    {
        int either = 0, one = 0;
        for (int x = 0; x < Math.Min(width, other.width); x++)
            for (int y = 0; y < Math.Min(height, other.height); y++)
            {
                bool a = inked[x, y], b = other.inked[x, y];
                if (a || b) either++;
                if (a != b) one++;
            }
        return either == 0 ? 0 : one / (double)either;
    }

    /// <summary>Runs of neighbouring columns that hold ink, left to right: separate glyphs, or joined strokes.</summary>
    public List<(int start, int end)> ColumnRuns()
    {
        var runs = new List<(int, int)>();
        int start = -1;
        for (int x = 0; x <= width; x++)
        {
            bool any = false;
            for (int y = 0; x < width && y < height && !any; y++) any = inked[x, y];
            if (any && start < 0) start = x;
            if (!any && start >= 0)
            {
                runs.Add((start, x - 1));
                start = -1;
            }
        }
        return runs;
    }

    /// <summary>Rows from the first to the last that hold ink within columns [start, end].</summary>
    public int InkHeight(int start, int end)
    {
        int top = -1, bottom = -1;
        for (int y = 0; y < height; y++)
            for (int x = start; x <= end; x++)
                if (inked[x, y])
                {
                    if (top < 0) top = y;
                    bottom = y;
                    break;
                }
        return top < 0 ? 0 : bottom - top + 1;
    }
}
