using System.Globalization;

namespace Emberwright.Game;

/// <summary>Finds numbers in a record that no writer of the game produces: NaN and infinities.</summary>
internal static class SaveValidation
{
    /// <summary>The key (or record) holding the first non-finite number, or null when all are finite.</summary>
    public static string? FirstNonFinite(SaveData data)
    {
        var floats = data.Floats;
        for (int i = 0; i < floats.keys.Count; i++)
            if (!float.IsFinite(floats.values[i])) return floats.keys[i];
        var strings = data.Strings;
        for (int i = 0; i < strings.keys.Count; i++)
            if (IsNonFiniteNumber(strings.values[i])) return strings.keys[i];
        for (int i = 0; i < data.PowerUps.Count; i++)
            if (!double.IsFinite(data.PowerUps[i].Price) || !double.IsFinite(data.PowerUps[i].Value)) return $"power-up {i}";
        return null;
    }

    private static bool IsNonFiniteNumber(string text)
        => text.Length > 0 && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && !double.IsFinite(v);
}
