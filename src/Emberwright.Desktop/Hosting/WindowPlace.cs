using System.Globalization;
using System.Text.Json;

namespace Emberwright.Desktop;

/// <summary>A rectangle of the desktop, in screen pixels (origin top left).</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public int OverlapWith(ScreenRect o)
        => Math.Max(0, Math.Min(Right, o.Right) - Math.Max(X, o.X)) * Math.Max(0, Math.Min(Bottom, o.Bottom) - Math.Max(Y, o.Y));
}

/// <summary>
/// Where the window was and how large, and whether it filled the screen: kept in the data folder
/// ("window.json") when the game closes and taken back at the next start, moved onto a screen that
/// exists when the screens have changed since.
/// </summary>
internal sealed record WindowPlace(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";
    /// <summary>Of the window's top edge, at least this much must lie on a screen to be grabbed and moved.</summary>
    public const int GripPixels = 64;

    public ScreenRect ToRect() => new(X, Y, Width, Height);

    /// <summary>
    /// The same place on the screens there are: the size no larger than the screen it ends on, and
    /// a window no longer on any screen (or whose title bar is off every screen) moved to the screen
    /// it overlapped most, else the first one, and kept inside it.
    /// </summary>
    public WindowPlace ClampTo(IReadOnlyList<ScreenRect> screens, int minWidth, int minHeight)
    {
        if (screens.Count == 0) return this;
        var screen = screens[0];
        int best = 0;
        foreach (var s in screens)
        {
            int overlap = s.OverlapWith(ToRect());
            if (overlap > best) (best, screen) = (overlap, s);
        }
        int w = Math.Clamp(Width, Math.Min(minWidth, screen.Width), screen.Width);
        int h = Math.Clamp(Height, Math.Min(minHeight, screen.Height), screen.Height);
        // The top edge (where the title bar is) on a screen, wide enough to take hold of: left where it is.
        int grip = Math.Min(GripPixels, w);
        if (screens.Any(s => Y >= s.Y && Y < s.Bottom && Math.Min(X + w, s.Right) - Math.Max(X, s.X) >= grip))
            return this with { Width = w, Height = h };
        int x = Math.Clamp(X, screen.X, screen.Right - w), y = Math.Clamp(Y, screen.Y, screen.Bottom - h);
        return new WindowPlace(x, y, w, h, FullScreen);
    }

    public static WindowPlace? Load(string folder)
    {
        try
        {
            var path = Path.Combine(folder, FileName);
            if (!File.Exists(path)) return null;
            var place = JsonSerializer.Deserialize(File.ReadAllText(path), WindowPlaceJson.Default.WindowPlace);
            return place is { Width: > 0, Height: > 0 } ? place : null;
        }
        // A place that cannot be read is no reason not to start: the window opens where it always did.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Console.Error.WriteLine($"The window's place could not be read ({e.Message}); it opens as usual.");
            return null;
        }
    }

    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // Made anew beside the place it goes, never written through a link left at the name.
            using (var file = Emberwright.Engine.SafeFiles.CreateTemporary(path + ".tmp"))
                JsonSerializer.Serialize(file, this, WindowPlaceJson.Default.WindowPlace);
            File.Move(path + ".tmp", path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The window's place could not be kept in {folder}: {e.Message}");
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height} at {X},{Y}{(FullScreen ? ", full screen" : "")}");
}

[System.Text.Json.Serialization.JsonSerializable(typeof(WindowPlace))]
internal sealed partial class WindowPlaceJson : System.Text.Json.Serialization.JsonSerializerContext;
