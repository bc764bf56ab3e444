using System.Buffers.Binary;

namespace Emberwright.Game;

/// <summary>
/// One run of the workshop, from a new game or a prestige to the next prestige: when it ended
/// (local time), how long it lasted on the clock and in play, the gold it earned, the embers it
/// gave and its best gold per second.
/// </summary>
public readonly record struct RunRecord(DateTime Ended, double LastedSeconds, double PlayedSeconds, double Gold, double Embers, double BestIncome)
{
    private const int Fields = 6, Size = Fields * 8;

    /// <summary>Runs as the save keeps them: Base64 of six float64 values each, little-endian, oldest first.</summary>
    public static string Encode(IReadOnlyList<RunRecord> runs)
    {
        var bytes = new byte[runs.Count * Size];
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            var at = bytes.AsSpan(i * Size);
            BinaryPrimitives.WriteDoubleLittleEndian(at, r.Ended.Ticks);
            BinaryPrimitives.WriteDoubleLittleEndian(at[8..], r.LastedSeconds);
            BinaryPrimitives.WriteDoubleLittleEndian(at[16..], r.PlayedSeconds);
            BinaryPrimitives.WriteDoubleLittleEndian(at[24..], r.Gold);
            BinaryPrimitives.WriteDoubleLittleEndian(at[32..], r.Embers);
            BinaryPrimitives.WriteDoubleLittleEndian(at[40..], r.BestIncome);
        }
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The newest <paramref name="keep"/> runs of a saved text; anything unreadable reads as no runs, odd values as 0.</summary>
    public static void Decode(string text, List<RunRecord> into, int keep)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text)) return;
        byte[] bytes;
        try { bytes = Convert.FromBase64String(text); }
        catch (FormatException) { return; }
        int n = bytes.Length / Size;
        for (int i = Math.Max(0, n - keep); i < n; i++)
        {
            var at = bytes.AsSpan(i * Size);
            double ticks = Amount(BinaryPrimitives.ReadDoubleLittleEndian(at));
            into.Add(new RunRecord(
                new DateTime((long)Math.Min(ticks, DateTime.MaxValue.Ticks)),
                Amount(BinaryPrimitives.ReadDoubleLittleEndian(at[8..])),
                Amount(BinaryPrimitives.ReadDoubleLittleEndian(at[16..])),
                Amount(BinaryPrimitives.ReadDoubleLittleEndian(at[24..])),
                Amount(BinaryPrimitives.ReadDoubleLittleEndian(at[32..])),
                Amount(BinaryPrimitives.ReadDoubleLittleEndian(at[40..]))));
        }
    }

    /// <summary>Every field is a finite amount of at least 0.</summary>
    private static double Amount(double v) => double.IsFinite(v) && v > 0 ? Math.Min(v, SaveManager.MaxStorable) : 0;
}
