namespace Vellmoor.Tests.content;

/// <summary>Numbers that tell sounds apart: where the energy sits between low and high frequencies, and how long a sound lasts.</summary>
static class ClipMeasure
{
    /// <summary>The centre of mass of the frequency content, in hertz, of a Hann-windowed stretch of <paramref name="count"/> samples from <paramref name="from"/>.</summary>
    public static double Centroid(ReadOnlySpan<float> data, int sampleRate, int from, int count)
    {
        count = Math.Min(count, data.Length - from);
        var windowed = new double[count];
        var cos = new double[count];
        var sin = new double[count];
        for (int n = 0; n < count; n++)
        {
            windowed[n] = data[from + n] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * n / count));
            cos[n] = Math.Cos(2 * Math.PI * n / count);
            sin[n] = Math.Sin(2 * Math.PI * n / count);
        }
        double weighted = 0, total = 0;
        for (int k = 1; k < count / 2; k++)
        {
            double re = 0, im = 0;
            for (int n = 0, turn = 0; n < count; n++, turn = (turn + k) % count)
            {
                re += windowed[n] * cos[turn];
                im -= windowed[n] * sin[turn];
            }
            double magnitude = Math.Sqrt(re * re + im * im);
            weighted += magnitude * k * sampleRate / count;
            total += magnitude;
        }
        return weighted / total;
    }

    /// <summary>Seconds until the sound's 10 ms energy last stands above <paramref name="belowPeakDb"/> under its loudest 10 ms.</summary>
    public static double Duration(ReadOnlySpan<float> data, int sampleRate, double belowPeakDb)
    {
        int window = sampleRate / 100;
        int windows = data.Length / window;
        var energy = new double[windows];
        for (int w = 0; w < windows; w++)
            for (int i = 0; i < window; i++)
                energy[w] += data[w * window + i] * data[w * window + i];
        double threshold = energy.Max() * Math.Pow(10, -belowPeakDb / 10);
        int last = Array.FindLastIndex(energy, e => e >= threshold);
        return (last + 1) * window / (double)sampleRate;
    }

    /// <summary>The largest step between neighbouring samples among the <paramref name="count"/> steps at each end of a clip.</summary>
    public static float LargestStepNearTheEnds(ReadOnlySpan<float> data, int count)
    {
        float largest = 0f;
        for (int i = 0; i < count; i++)
        {
            largest = MathF.Max(largest, MathF.Abs(data[i + 1] - data[i]));
            largest = MathF.Max(largest, MathF.Abs(data[^(i + 1)] - data[^(i + 2)]));
        }
        return largest;
    }
}
