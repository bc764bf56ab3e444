namespace Emberwright.Desktop;

/// <summary>
/// Every character the six languages draw. The font atlas holds only these, and glyph
/// lookup walks the list, so it stays short: ASCII, the Polish, German and French letters,
/// basic Cyrillic with the Ukrainian extras, and a few marks the interface uses.
/// </summary>
internal static class Codepoints
{
    private const string Latin = "ĄąĆćĘęŁłŃńÓóŚśŹźŻż" // Polish
        + "ÄäÖöÜüßẞ" // German
        + "ÀàÂâÆæÇçÉéÈèÊêËëÎîÏïÔôŒœÙùÛûŸÿ"; // French

    private const string Marks = "«»‹›„“”‘’–—…•·×÷°±€£№←→↑↓▲▼✓★☆♪";

    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>(300);
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        list.Add(0xA0); // no-break space, used by number formats in French and Polish
        list.Add(0x202F); // narrow no-break space
        foreach (var c in Latin) if (!list.Contains(c)) list.Add(c);
        for (int c = 0x0400; c <= 0x045F; c++) list.Add(c);
        list.Add(0x0490); // Ґ
        list.Add(0x0491); // ґ
        foreach (var c in Marks) if (!list.Contains(c)) list.Add(c);
        return list.ToArray();
    }
}
