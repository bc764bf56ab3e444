using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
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

    /// <summary>The whole file as bytes (tests and tools; a store saves through an <see cref="Encoder"/>).</summary>
    public static byte[] Write(IReadOnlyDictionary<string, StoredValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        new Encoder().Write(values, buffer);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Writes store files into buffers it is handed, reusing its writer and its key list, so a
    /// save costs no garbage beyond what the buffers themselves need the first time.
    /// </summary>
    public sealed class Encoder
    {
        // The blob is Base64: the relaxed encoder leaves its '+' as it is instead of "\u002B".
        private static readonly JsonWriterOptions Options = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        private readonly List<string> keys = new();
        private Utf8JsonWriter? writer;

        public void Write(IReadOnlyDictionary<string, StoredValue> values, IBufferWriter<byte> output)
        {
            keys.Clear();
            foreach (var key in values.Keys) keys.Add(key);
            keys.Sort(StringComparer.Ordinal);   // a stable file is easier to compare by eye
            var w = writer ??= new Utf8JsonWriter(output, Options);
            w.Reset(output);
            w.WriteStartObject();
            w.WriteString("format", Tag);
            WriteSection(w, "text", values, StoredKind.Text);
            WriteSection(w, "int", values, StoredKind.Int);
            WriteSection(w, "float", values, StoredKind.Float);
            w.WriteEndObject();
            w.Flush();
        }

        private void WriteSection(Utf8JsonWriter w, string name, IReadOnlyDictionary<string, StoredValue> values, StoredKind kind)
        {
            w.WriteStartObject(name);
            Span<char> number = stackalloc char[32];
            foreach (var key in keys)
            {
                var v = values[key];
                if (v.Kind != kind) continue;
                switch (kind)
                {
                    case StoredKind.Text: w.WriteString(key, v.TextSpan); break;
                    case StoredKind.Int: w.WriteNumber(key, v.Int); break;
                    default:
                        v.Float.TryFormat(number, out int n, "R", CultureInfo.InvariantCulture);
                        w.WriteString(key, number[..n]);
                        break;
                }
            }
            w.WriteEndObject();
        }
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
