/*
 * Reads the "texts" array of a dump into a list before the JSON document is disposed, turning a
 * JSON null into an empty string.
 */
using System.Text.Json;

namespace Emberwright.Desktop.Tests;

/// <summary>The visible texts of a script's dump.</summary>
internal static class DumpTexts
{
    public static List<string> Of(string path)
    {
        Assert.True(File.Exists(path), $"No dump at {path}");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty("texts").EnumerateArray().Select(t => t.GetString() ?? "").ToList();
    }
}
