/*
 * Turns a number of seconds into a short text of one or two units, cut down and never rounded up.
 * Of returns it as a string, Write puts the same characters into the caller's span, and Shown
 * reduces the same split to one comparable number. The three repeat the clamp and the unit
 * thresholds, so a change to one has to be made in the others.
 */
using System.Globalization;

namespace Emberwright.Game;

/// <summary>A stretch of time as a player reads it: its two largest units, with the language's unit letters ("2 d 5 h", "1 h 05 m").</summary>
public static class DurationText
{
    public static string Of(double seconds)
    {
        // NaN, infinities and negatives count as 0; the cap keeps the cast within long's range.
        long s = double.IsFinite(seconds) && seconds > 0 ? (long)Math.Min(seconds, 1e15) : 0;
        // Each unit takes what the larger one leaves: 100,000 s gives 1 day, 3 hours and 46
        // minutes, of which the minutes are then dropped.
        long days = s / 86_400, hours = s % 86_400 / 3600, minutes = s % 3600 / 60;
        if (days > 0) return Two(days, "UnitDay", hours, "UnitHour", pad: false);
        if (hours > 0) return Two(hours, "UnitHour", minutes, "UnitMinute", pad: true);
        if (minutes > 0) return Whole(minutes) + " " + GameText.Get("UnitMinute");
        return Whole(s) + " " + GameText.Get("UnitSecond");
    }

    /// <summary>Writes what <see cref="Of"/> makes into <paramref name="into"/> (at least 64 characters); returns its length.</summary>
    public static int Write(double seconds, Span<char> into)
    {
        long s = double.IsFinite(seconds) && seconds > 0 ? (long)Math.Min(seconds, 1e15) : 0;
        long days = s / 86_400, hours = s % 86_400 / 3600, minutes = s % 3600 / 60;
        int n = 0;
        if (days > 0) Put(into, ref n, days, "UnitDay", hours, "UnitHour", pad: false);
        else if (hours > 0) Put(into, ref n, hours, "UnitHour", minutes, "UnitMinute", pad: true);
        else PutOne(into, ref n, minutes > 0 ? minutes : s, minutes > 0 ? "UnitMinute" : "UnitSecond");
        return n;
    }

    /// <summary>
    /// The position n is passed on by ref, so each piece starts where the last one ended.
    /// </summary>
    private static void Put(Span<char> into, ref int n, long big, string bigUnit, long small, string smallUnit, bool pad)
    {
        PutOne(into, ref n, big, bigUnit);
        into[n++] = ' ';
        small.TryFormat(into[n..], out int w, pad ? "00" : default, CultureInfo.InvariantCulture);
        n += w;
        into[n++] = ' ';
        Append(into, ref n, GameText.Get(smallUnit));
    }

    private static void PutOne(Span<char> into, ref int n, long value, string unit)
    {
        value.TryFormat(into[n..], out int w, default, CultureInfo.InvariantCulture);
        n += w;
        into[n++] = ' ';
        Append(into, ref n, GameText.Get(unit));
    }

    private static void Append(Span<char> into, ref int n, string s)
    {
        // A unit text longer than the room left is cut, since CopyTo throws when the target is too
        // short.
        int room = Math.Min(s.Length, into.Length - n);
        s.AsSpan(0, room).CopyTo(into[n..]);
        n += room;
    }

    /// <summary>The stretch in the smallest unit <see cref="Of"/> shows for it: equal for two stretches that read the same.</summary>
    public static long Shown(double seconds)
    {
        long s = double.IsFinite(seconds) && seconds > 0 ? (long)Math.Min(seconds, 1e15) : 0;
        // The offsets keep the ranges apart: 90 s gives 1 + 2^40, so it cannot equal the plain 1
        // of one second.
        if (s >= 86_400) return s / 3600 + (1L << 41);
        return s >= 60 ? s / 60 + (1L << 40) : s;
    }

    /// <summary>
    /// Has to give the same characters as Put, padding included.
    /// </summary>
    private static string Two(long big, string bigUnit, long small, string smallUnit, bool pad)
        => Whole(big) + " " + GameText.Get(bigUnit) + " " + (pad ? small.ToString("00", CultureInfo.InvariantCulture) : Whole(small)) + " " + GameText.Get(smallUnit);

    private static string Whole(long v) => v.ToString(CultureInfo.InvariantCulture);
}
