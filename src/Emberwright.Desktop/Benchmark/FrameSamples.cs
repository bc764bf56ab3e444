namespace Emberwright.Desktop;

/// <summary>The frame times of one benchmark phase, in milliseconds; room for them is made up front.</summary>
internal sealed class FrameSamples
{
    private double[] ms = new double[4096];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(double milliseconds)
    {
        if (Count == ms.Length) Array.Resize(ref ms, ms.Length * 2);
        ms[Count++] = milliseconds;
    }

    /// <summary>The value below which <paramref name="fraction"/> of the frames fall (nearest rank).</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return double.NaN;
        var sorted = ms.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(fraction * Count) - 1;
        return sorted[Math.Clamp(rank, 0, Count - 1)];
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
}
