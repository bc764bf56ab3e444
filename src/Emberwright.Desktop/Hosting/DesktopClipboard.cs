using Emberwright.Engine;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>The system clipboard through the window's library (text only).</summary>
internal sealed class DesktopClipboard : IClipboard
{
    public string? GetText()
    {
        var text = GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetText(string text) => SetClipboardText(text);
}
