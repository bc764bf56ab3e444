using System.Text.Json;

namespace Emberwright.Engine;

/// <summary>Reads a translation file: one flat JSON object of key → text.</summary>
public static class TranslationTable
{
    private static readonly JsonDocumentOptions options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Throws <see cref="FormatException"/> for anything but an object of texts, and for a key
    /// given twice (in a hand-edited file that is a mistake, not an override).
    /// </summary>
    public static Dictionary<string, string> FromJson(string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, options); }
        catch (JsonException e) { throw new FormatException("Translation table is not valid JSON: " + e.Message, e); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("Translation table must be a JSON object of key → text.");
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                    throw new FormatException($"Translation of \"{p.Name}\" is not a text.");
                if (!table.TryAdd(p.Name, p.Value.GetString()!))
                    throw new FormatException($"Translation of \"{p.Name}\" is given twice.");
            }
            return table;
        }
    }
}
