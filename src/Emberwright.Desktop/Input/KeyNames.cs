using Raylib_cs;

namespace Emberwright.Desktop;

/// <summary>
/// The names the engine knows keys by ("Escape", "Space", "A", "7", "Enter", …), one string
/// per key made once, so reading the keyboard never allocates.
/// </summary>
internal static class KeyNames
{
    private static readonly Dictionary<string, KeyboardKey> byName = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<KeyboardKey, string> byKey = new();

    static KeyNames()
    {
        foreach (var key in Enum.GetValues<KeyboardKey>())
        {
            // F12 is the library's own screenshot key; the game binds nothing to it.
            if (key is KeyboardKey.Null or KeyboardKey.F12) continue;
            var name = key is >= KeyboardKey.Zero and <= KeyboardKey.Nine
                ? ((char)('0' + (key - KeyboardKey.Zero))).ToString()
                : key.ToString();
            byKey[key] = name;
            byName[name] = key;
        }
        byName["Return"] = KeyboardKey.Enter;
        byName["Esc"] = KeyboardKey.Escape;
        byName["Shift"] = KeyboardKey.LeftShift;
    }

    public static bool IsKnown(string name) => byName.ContainsKey(name);

    /// <summary>The engine's name of a key, or null for one the game does not see.</summary>
    public static string? NameOf(KeyboardKey key) => byKey.GetValueOrDefault(key);

    /// <summary>The canonical name for a name typed in a script ("esc" → "Escape").</summary>
    public static string? Canonical(string name) => byName.TryGetValue(name, out var k) ? byKey[k] : null;
}
