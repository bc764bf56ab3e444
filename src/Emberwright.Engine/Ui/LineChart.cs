namespace Emberwright.Engine;

/// <summary>
/// A line chart over its rect: points spaced evenly from left to right, each a value placed
/// between <see cref="Bottom"/> and <see cref="Top"/>, on a logarithmic scale when asked. A
/// point that is not a number leaves a gap; a point marked dashed is reached by a dashed
/// segment and has a dashed upright line through it (something happened between it and the
/// one before, such as time away). Horizontal grid lines split
/// the height evenly. The host draws it as thin lines in window pixels, so it stays sharp at
/// any window size. Its arrays are sized once, so refilling it allocates nothing.
/// </summary>
public sealed class LineChart : Graphic
{
    private readonly double[] values;
    private readonly bool[] dashed;

    public LineChart(int capacity = 256)
    {
        values = new double[capacity];
        dashed = new bool[capacity];
        RaycastTarget = false;
    }

    public int Capacity => values.Length;
    /// <summary>How many points are set.</summary>
    public int Count { get; private set; }
    /// <summary>How many samples lie behind the points (a point may stand for several).</summary>
    public int SampleCount { get; set; }
    /// <summary>The values at the bottom and the top edge of the rect.</summary>
    public double Bottom { get; private set; }
    public double Top { get; private set; } = 1;
    public bool Logarithmic { get; private set; }
    /// <summary>Grid lines, evenly between bottom and top (both edges included when at least 2).</summary>
    public int GridLines { get; set; }
    public Color GridColor { get; set; } = new(1, 1, 1, 0.15f);
    /// <summary>The dashed upright line at each point marked dashed (clear for none).</summary>
    public Color MarkColor { get; set; } = new(1, 1, 1, 0.35f);
    /// <summary>Line width in canvas units; the host draws at least one window pixel.</summary>
    public float LineWidth { get; set; } = 2f;
    /// <summary>Grows with every change, so that a host can tell a changed chart.</summary>
    public int Version { get; private set; }

    public double ValueAt(int i) => values[i];
    public bool DashedAt(int i) => dashed[i];

    public void Clear()
    {
        Count = 0;
        Version++;
    }

    /// <summary>Appends a point; NaN leaves a gap. Points past the capacity are dropped.</summary>
    public void Add(double value, bool dashedInto = false)
    {
        if (Count >= values.Length) return;
        values[Count] = value;
        dashed[Count] = dashedInto;
        Count++;
        Version++;
    }

    public void SetScale(double bottom, double top, bool logarithmic)
    {
        if (logarithmic && (!(bottom > 0) || !(top > bottom))) throw new ArgumentOutOfRangeException(nameof(bottom), "A log scale needs 0 < bottom < top.");
        Bottom = bottom;
        Top = top > bottom ? top : bottom + 1;
        Logarithmic = logarithmic;
        Version++;
    }

    /// <summary>Where a value sits between bottom (0) and top (1), clamped; NaN for a gap.</summary>
    public float Height(double value)
    {
        if (double.IsNaN(value)) return float.NaN;
        double t;
        if (Logarithmic) t = value <= Bottom ? 0 : (Math.Log10(value) - Math.Log10(Bottom)) / (Math.Log10(Top) - Math.Log10(Bottom));
        else t = (value - Bottom) / (Top - Bottom);
        return (float)Math.Clamp(t, 0, 1);
    }

    /// <summary>Where point i sits from left (0) to right (1).</summary>
    public float Across(int i) => Count <= 1 ? 1f : (float)i / (Count - 1);
}
