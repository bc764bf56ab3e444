using System.Globalization;

namespace Emberwright.Engine;

/// <summary>
/// Reads note patterns written as text: "C4 E4:0.5 G4:0.5 R:2 C4+E4+G4:4 A3@0.6".
/// A token is a pitch name (C..B, '#' or 'b', octave; 'R' or '-' rests), an optional ':beats'
/// (1 when left out) and an optional '@velocity'; '+' joins the pitches of a chord.
/// </summary>
public static class Notes
{
    public static Note[] Parse(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var notes = new List<Note>();
        foreach (var token in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            var body = token;
            float velocity = 1f, beats = 1f;
            int at = body.IndexOf('@');
            if (at >= 0) { velocity = Number(body[(at + 1)..], token); body = body[..at]; }
            int colon = body.IndexOf(':');
            if (colon >= 0) { beats = Number(body[(colon + 1)..], token); body = body[..colon]; }
            var pitches = body.Split('+');
            for (int i = 0; i < pitches.Length; i++)
                notes.Add(new Note(Pitch(pitches[i], token), beats, velocity, Chord: i < pitches.Length - 1));
        }
        return notes.ToArray();
    }

    /// <summary>"C4" is 60, "A4" is 69; "R" and "-" are rests (-1).</summary>
    public static int Pitch(string name, string? context = null)
    {
        if (name is "R" or "r" or "-") return -1;
        if (name.Length < 2) throw Bad(context ?? name);
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw Bad(context ?? name),
        };
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw Bad(context ?? name);
        return (octave + 1) * 12 + semitone;
    }

    private static float Number(string text, string token)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && float.IsFinite(v)
            ? v : throw Bad(token);

    private static FormatException Bad(string token) => new($"Not a note: '{token}'.");
}
