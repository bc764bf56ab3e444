using System.Buffers.Binary;

namespace Emberwright.Game;

/// <summary>
/// The last so many income samples, oldest first once read. A sample is kept as a float32 of
/// log10(1 + gold per second), which holds any amount the game can reach in four bytes; its
/// sign marks a sample that follows time away (a minus zero included), so an absence costs no
/// room of its own.
/// </summary>
public sealed class IncomeRing
{
    private readonly float[] raw;
    private int start;
    // The saved text is made again only after a change.
    private string? encoded;

    public IncomeRing(int capacity) => raw = new float[capacity];

    public int Capacity => raw.Length;
    public int Count { get; private set; }

    public void Clear()
    {
        start = Count = 0;
        encoded = null;
    }

    public void Add(double goldPerSec, bool afterAway)
    {
        float v = (float)Math.Log10(1 + Clean(goldPerSec));
        if (!(v <= MaxLog)) v = MaxLog;
        Put(afterAway ? -v : v);
    }

    private void Put(float stored)
    {
        if (Count < raw.Length) raw[(start + Count++) % raw.Length] = stored;
        else
        {
            raw[start] = stored;
            start = (start + 1) % raw.Length;
        }
        encoded = null;
    }

    /// <summary>Sample i, 0 the oldest: gold per second.</summary>
    public double this[int i] => Math.Pow(10, Math.Abs((double)Raw(i))) - 1;

    /// <summary>Whether time away lies between sample i and the one before it.</summary>
    public bool AfterAway(int i) => float.IsNegative(Raw(i));

    private float Raw(int i)
    {
        if ((uint)i >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(i));
        return raw[(start + i) % raw.Length];
    }

    /// <summary>The samples as the save keeps them: Base64 of the float32 values, little-endian, oldest first.</summary>
    public string Encode()
    {
        if (encoded != null) return encoded;
        var bytes = new byte[Count * 4];
        for (int i = 0; i < Count; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * 4), Raw(i));
        return encoded = Convert.ToBase64String(bytes);
    }

    /// <summary>
    /// Reads what <see cref="Encode"/> wrote; text that is not such a list leaves the ring empty, and
    /// values nobody could have saved are brought into range. A longer list keeps its newest part.
    /// </summary>
    public void Decode(string text)
    {
        Clear();
        if (string.IsNullOrEmpty(text)) return;
        byte[] bytes;
        try { bytes = Convert.FromBase64String(text); }
        catch (FormatException) { return; }
        int n = bytes.Length / 4;
        for (int i = Math.Max(0, n - raw.Length); i < n; i++)
        {
            float v = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(i * 4));
            bool away = float.IsNegative(v);
            v = float.IsNaN(v) ? 0 : Math.Min(Math.Abs(v), MaxLog);
            Put(away ? -v : v);
        }
    }

    /// <summary>log10 of the largest double: a sample above it cannot be shown as an amount.</summary>
    private const float MaxLog = 308f;

    private static double Clean(double v) => double.IsNaN(v) || v < 0 ? 0 : v;
}
