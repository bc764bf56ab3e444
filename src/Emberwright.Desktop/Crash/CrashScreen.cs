using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>
/// What the window shows after the game stopped on an error: a plain message naming the report
/// and saying the save was left alone, in the library's own font (the game's fonts and textures
/// may be what failed). It stays until the player closes the window or presses Escape or Enter.
/// </summary>
internal static class CrashScreen
{
    public static string[] Lines(string? reportPath) => reportPath == null
        ? ["Emberwright stopped on an unexpected error.", "", "Your saved game was not changed.", "",
            "No report could be written.", "", "Press Escape or close the window to quit."]
        // The file's name on a line of its own: it is always plain ASCII, which the library's font
        // has, while the folder may have letters it lacks.
        : ["Emberwright stopped on an unexpected error.", "", "Your saved game was not changed.", "",
            "A report for the developers,", Path.GetFileName(reportPath), "is in the folder", Path.GetDirectoryName(reportPath) ?? "",
            "", "Press Escape or close the window to quit."];

    /// <summary>Shows the message; <paramref name="stop"/> ends it early (a quit signal), and a scripted run shows it for <paramref name="maxSeconds"/>.</summary>
    public static void Show(string? reportPath, Func<bool> stop, double maxSeconds)
    {
        try
        {
            if (!IsWindowReady()) return;
        }
        catch (DllNotFoundException) { return; } // no library, no window to show it in
        // Whatever the failed frame left bound, draw to the window itself.
        EndScissorMode();
        EndTextureMode();
        SetTargetFPS(30);
        var lines = Lines(reportPath);
        double until = GetTime() + maxSeconds;
        while (!WindowShouldClose() && !stop() && GetTime() < until
            && !IsKeyPressed(KeyboardKey.Escape) && !IsKeyPressed(KeyboardKey.Enter))
        {
            BeginDrawing();
            ClearBackground(new Color(32, 24, 20, 255));
            Draw(lines, GetScreenWidth(), GetScreenHeight());
            EndDrawing();
        }
    }

    private static void Draw(string[] lines, int width, int height)
    {
        int size = Math.Max(12, height / 40), margin = size;
        var wrapped = new List<(string Text, bool Title)>();
        for (int i = 0; i < lines.Length; i++)
            foreach (var part in Wrap(lines[i], width - 2 * margin, i == 0 ? size + 4 : size)) wrapped.Add((part, i == 0));
        int y = height / 4;
        foreach (var (text, title) in wrapped)
        {
            int s = title ? size + 4 : size;
            DrawText(text, margin, y, s, title ? new Color(255, 196, 92, 255) : new Color(241, 221, 174, 255));
            y += s + s / 2;
        }
    }

    /// <summary>Breaks a line to the width, at spaces or path separators where it can, else anywhere.</summary>
    private static IEnumerable<string> Wrap(string line, int width, int size)
    {
        if (line.Length == 0) { yield return ""; yield break; }
        int start = 0;
        while (start < line.Length)
        {
            int end = line.Length;
            while (end > start + 1 && MeasureText(line[start..end], size) > width)
            {
                int cut = line.LastIndexOfAny([' ', '/', '\\'], end - 2, end - 1 - start);
                end = cut > start ? cut + 1 : end - 1;
            }
            yield return line[start..end].TrimEnd();
            start = end;
        }
    }
}
