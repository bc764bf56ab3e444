using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The tick or cross beside a state's colour, so on and off read without telling green from red.</summary>
public static class SwitchMark
{
    public const string Yes = "markYes", No = "markNo";
    public static readonly Color YesColor = new(0.55f, 0.9f, 0.45f), NoColor = Palette.Ash;

    public static void Show(Image? mark, bool on)
    {
        if (mark == null) return;
        mark.Sprite = Sprite.Named(on ? Yes : No);
        mark.Color = on ? YesColor : NoColor;
    }
}
