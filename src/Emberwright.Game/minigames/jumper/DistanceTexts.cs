using System.Globalization;

namespace Emberwright.Game;

/// <summary>
/// The jumper's distance display, whole units and " m". The texts of the first ten thousand
/// metres are made once, so a run at full speed builds no string per frame.
/// </summary>
public static class DistanceTexts
{
    private const int Cached = 10_000;
    private static string[]? texts;

    public static string Get(int metres)
    {
        if (metres < 0 || metres >= Cached) return Format(metres);
        texts ??= Prepare();
        return texts[metres];
    }

    public static string Format(int metres) => metres.ToString(CultureInfo.InvariantCulture) + " m";

    private static string[] Prepare()
    {
        var all = new string[Cached];
        for (int i = 0; i < Cached; i++) all[i] = Format(i);
        return all;
    }
}
