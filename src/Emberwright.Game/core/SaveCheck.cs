namespace Emberwright.Game;

/// <summary>What a save text turned out to be: a game to load, or the reason it is refused.</summary>
public readonly record struct SaveCheck(SaveData? Data, string Blob, string? Problem)
{
    /// <summary>Beyond this a text is no save of this game: a real one is a few hundred kilobytes at most.</summary>
    public const int MaxLength = 16 * 1024 * 1024;

    public bool Ok => Problem == null;

    /// <summary>
    /// Checks a save text completely before anything may change: that it is one line of Base64,
    /// carries the format tag, passes its checksum, decodes to the end, holds a whole saved run
    /// (nothing of it without its gold), and holds no number the game could not have reached
    /// itself (every number readable, every amount finite, every level, count and factor in range).
    /// </summary>
    public static SaveCheck Of(string? text)
    {
        text = text?.Trim() ?? "";
        if (text.Length == 0) return Refused("SaveImportEmpty");
        if (text.Length > MaxLength) return Refused("SaveImportForeign");
        // Ours from its first letters: what breaks after them is damage, not a stranger's text.
        bool looksOurs = text.StartsWith(SaveCodec.TagText, StringComparison.Ordinal);
        byte[] bytes;
        try { bytes = Convert.FromBase64String(text); }
        catch (FormatException) { return Refused(looksOurs ? "SaveImportDamaged" : "SaveImportForeign"); }
        if (!SaveCodec.BeginsAsRecord(bytes)) return Refused("SaveImportForeign");

        SaveData data, ranged;
        try
        {
            data = SaveCodec.Read(bytes);
            ranged = SaveCodec.Read(bytes);
        }
        catch (InvalidDataException) { return Refused("SaveImportDamaged"); }
        if (SaveRanges.MissingFromRun(data) != null) return Refused("SaveImportDamaged");
        // The ranges the loader would read the numbers into must change nothing.
        SaveRanges.Apply(ranged);
        if (!SaveCodec.Write(data).AsSpan().SequenceEqual(SaveCodec.Write(ranged))) return Refused("SaveImportOutOfRange");
        return new SaveCheck(data, Convert.ToBase64String(bytes), null);
    }

    private static SaveCheck Refused(string problem) => new(null, "", problem);
}
