using System.Globalization;
using System.Text.Json;

namespace Emberwright.Engine;

/// <summary>
/// The store file: a small JSON object with a format tag and one section per value type.
/// Floats are written as invariant "R" text so they round-trip bit for bit (NaN and the
/// infinities included), whatever the user's culture.
/// </summary>
internal static class StoreFileFormat
{
    public const string Tag = "emberwright-store-1";

    public static byte[] Write(IReadOnlyDictionary<string, StoredValue> values)
    {
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);   // a stable file is easier to compare by eye
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("format", Tag);
            WriteSection(w, "text", keys, values, StoredKind.Text);
            WriteSection(w, "int", keys, values, StoredKind.Int);
            WriteSection(w, "float", keys, values, StoredKind.Float);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteSection(Utf8JsonWriter w, string name, string[] keys,
        IReadOnlyDictionary<string, StoredValue> values, StoredKind kind)
    {
        w.WriteStartObject(name);
        foreach (var key in keys)
        {
            var v = values[key];
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case StoredKind.Text: w.WriteString(key, v.Text); break;
                case StoredKind.Int: w.WriteNumber(key, v.Int); break;
                default: w.WriteString(key, v.Float.ToString("R", CultureInfo.InvariantCulture)); break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>Reads a whole file; throws <see cref="FormatException"/> on anything it does not recognise.</summary>
    public static Dictionary<string, StoredValue> Read(byte[] bytes)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException e) { throw new FormatException("not valid JSON: " + e.Message, e); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            if (!root.TryGetProperty("format", out var tag) || tag.ValueKind != JsonValueKind.String
                || tag.GetString() != Tag)
                throw new FormatException("missing or unknown format tag");

            var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            foreach (var p in Section(root, "text"))
                values[p.Name] = p.Value.ValueKind == JsonValueKind.String
                    ? StoredValue.OfText(p.Value.GetString()!)
                    : throw Bad("text", p.Name);
            foreach (var p in Section(root, "int"))
                values[p.Name] = p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i)
                    ? StoredValue.OfInt(i)
                    : throw Bad("int", p.Name);
            foreach (var p in Section(root, "float"))
                values[p.Name] = p.Value.ValueKind == JsonValueKind.String
                    && float.TryParse(p.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f)
                    ? StoredValue.OfFloat(f)
                    : throw Bad("float", p.Name);
            return values;
        }
    }

    private static JsonElement.ObjectEnumerator Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section) || section.ValueKind != JsonValueKind.Object)
            throw new FormatException($"section \"{name}\" missing");
        return section.EnumerateObject();
    }

    private static FormatException Bad(string section, string key)
        => new($"bad {section} value under \"{key}\"");
}
