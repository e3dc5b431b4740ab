using System.Globalization;

namespace Vellmoor;

/// <summary>
/// A straight line, ray or segment of the ground plane, where (x, y) is the world (x, z). Built from an
/// equation text in one of three forms, each with an optional domain in brackets:
/// "y = 3" (horizontal), "x = 12.5(4,*)" (vertical, the domain is an interval of y) and
/// "y = 0.57735x + -2[0,10)" (general, the domain is an interval of x). "-*" and "*" are infinite bounds;
/// "(" and ")" are open ends, "[" and "]" closed ones. Without brackets the line is a full line.
/// A value, so the lines a wander step is measured against cost no allocation.
/// </summary>
public struct Line
{
    /// <summary>Both ends of the domain are infinite.</summary>
    public bool stright_line { get; private set; }
    /// <summary>Exactly one end of the domain is infinite.</summary>
    public bool ray { get; private set; }
    /// <summary>The line is x = <see cref="b"/>; its domain is an interval of y.</summary>
    public bool isVertical { get; private set; }
    public float x1 { get; private set; }
    public float x2 { get; private set; }
    public bool x1equal { get; private set; }
    public bool x2equal { get; private set; }
    public float y1 { get; private set; }
    public float y2 { get; private set; }
    public bool y1equal { get; private set; }
    public bool y2equal { get; private set; }
    /// <summary>Slope of y = k·x + b; +∞ for a vertical line.</summary>
    public float k { get; private set; }
    /// <summary>Intercept of y = k·x + b; the constant x of a vertical line.</summary>
    public float b { get; private set; }

    /// <exception cref="FormatException">The text is not one of the three forms, or a number is missing or malformed.</exception>
    public Line(string equationstr)
    {
        ArgumentNullException.ThrowIfNull(equationstr);
        string text = equationstr.Replace(" ", "");
        bool hasX = text.Contains('x'), hasY = text.Contains('y');
        int equals = text.IndexOf('=');
        if (equals < 0 || !(hasX || hasY))
            throw new FormatException($"Line \"{equationstr}\": expected \"y = b\", \"x = b\" or \"y = kx + b\"");
        int open = text.IndexOfAny(['(', '[']);
        int end = open < 0 ? text.Length : open;

        if (hasY && !hasX)
        {
            k = 0f;
            b = Number(equationstr, text[(equals + 1)..end]);
        }
        else if (hasX && !hasY)
        {
            isVertical = true;
            k = float.PositiveInfinity;
            b = Number(equationstr, text[(equals + 1)..end]);
        }
        else
        {
            int xAt = text.IndexOf('x', equals);
            // The intercept is found after the slope's "x", so an exponent such as 1E+20 in the slope is not taken for it.
            if (xAt < 0 || xAt + 1 >= end || text[xAt + 1] != '+')
                throw new FormatException($"Line \"{equationstr}\": expected \"y = kx + b\"");
            k = Number(equationstr, text[(equals + 1)..xAt]);
            b = Number(equationstr, text[(xAt + 2)..end]);
        }

        ReadDomain(equationstr, open < 0 ? null : text[open..]);
    }

    /// <summary>x = <paramref name="x"/> on the open interval of y between the bounds (either may be infinite).</summary>
    internal static Line Vertical(float x, float yFrom, float yTo)
    {
        var line = new Line { isVertical = true, k = float.PositiveInfinity, b = x };
        line.SetDomain(yFrom, false, yTo, false);
        return line;
    }

    /// <summary>y = <paramref name="k"/>·x + <paramref name="b"/> on the open interval of x between the bounds (either may be infinite).</summary>
    internal static Line Sloped(float k, float b, float xFrom, float xTo)
    {
        var line = new Line { k = k, b = b };
        line.SetDomain(xFrom, false, xTo, false);
        return line;
    }

    void ReadDomain(string equationstr, string? domain)
    {
        float lo = float.NegativeInfinity, hi = float.PositiveInfinity;
        bool loClosed = false, hiClosed = false;
        if (domain != null)
        {
            char last = domain[^1];
            string[] bounds = domain.Length < 2 ? [] : domain[1..^1].Split(',');
            if ((last != ')' && last != ']') || bounds.Length != 2)
                throw new FormatException($"Line \"{equationstr}\": the domain must read (lower,upper) with ( or [ and ) or ]");
            loClosed = domain[0] == '[';
            hiClosed = last == ']';
            lo = !loClosed && bounds[0] == "-*" ? float.NegativeInfinity : Number(equationstr, bounds[0]);
            hi = !hiClosed && bounds[1] == "*" ? float.PositiveInfinity : Number(equationstr, bounds[1]);
        }
        SetDomain(lo, loClosed, hi, hiClosed);
    }

    void SetDomain(float lo, bool loClosed, float hi, bool hiClosed)
    {
        bool loInfinite = float.IsNegativeInfinity(lo), hiInfinite = float.IsPositiveInfinity(hi);
        stright_line = loInfinite && hiInfinite;
        ray = loInfinite != hiInfinite;
        if (isVertical)
        {
            (y1, y2, y1equal, y2equal) = (lo, hi, loClosed, hiClosed);
        }
        else
        {
            (x1, x2, x1equal, x2equal) = (lo, hi, loClosed, hiClosed);
        }
    }

    // The writers use a point as decimal separator whatever the machine's language.
    static float Number(string equationstr, string piece) =>
        float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            ? value
            : throw new FormatException($"Line \"{equationstr}\": \"{piece}\" is not a number");

    /// <summary>For logs: "y = 2x +1   (0 , *)", "y = 3   [0 , 2]", "x = 4   (-* , 5)".</summary>
    public override string ToString()
    {
        string body = isVertical ? "x = " + Format(b)
            : k == 0f ? "y = " + Format(b)
            : "y = " + Format(k) + "x +" + Format(b);
        return isVertical
            ? body + Domain(y1, y1equal, y2, y2equal)
            : body + Domain(x1, x1equal, x2, x2equal);
    }

    static string Domain(float lo, bool loClosed, float hi, bool hiClosed) =>
        (loClosed ? "   [" : "   (")
        + (float.IsNegativeInfinity(lo) ? "-*" : Format(lo))
        + " , "
        + (float.IsPositiveInfinity(hi) ? "*" : Format(hi))
        + (hiClosed ? "]" : ")");

    static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
