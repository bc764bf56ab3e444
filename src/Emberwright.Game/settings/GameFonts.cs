using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The game's two typefaces: the host maps each identity to a font that has its letters.</summary>
public static class GameFonts
{
    public static readonly Font Latin = Font.Default;
    public static readonly Font Cyrillic = new("Cyrillic");

    public static Font For(string language) => LanguageNames.IsCyrillic(language) ? Cyrillic : Latin;

    /// <summary>Gives every text of the scene, active or not, this font.</summary>
    public static void ApplyTo(Scene scene, Font font)
    {
        foreach (var text in scene.FindAll<Text>(includeInactive: true)) text.Font = font;
    }
}
