namespace Emberwright.Game;

/// <summary>
/// A folder's path as a message shows it: whole while it fits the message, otherwise its first
/// and last folders with "..." between them, cut at separators, so that the rest of the message
/// keeps its room. The log always names the whole path.
/// </summary>
internal static class FolderText
{
    /// <summary>About what the save-failed message holds in all six languages at its smallest size.</summary>
    public const int MaxShown = 320;
    private const string Gap = "...";
    private static readonly char[] Separators = ['/', '\\'];

    public static string Shorten(string path, int max = MaxShown)
    {
        if (path.Length <= max) return path;
        int headRoom = max / 3, tailRoom = max - headRoom - Gap.Length;
        // The head up to and with its last separator; the tail from a separator on.
        int headEnd = path.LastIndexOfAny(Separators, headRoom - 1);
        headEnd = headEnd > 0 ? headEnd + 1 : headRoom;
        int tailStart = path.Length - tailRoom;
        int separator = path.IndexOfAny(Separators, tailStart);
        if (separator >= 0 && separator < path.Length - 1) tailStart = separator;
        return string.Concat(path.AsSpan(0, headEnd), Gap, path.AsSpan(tailStart));
    }
}
