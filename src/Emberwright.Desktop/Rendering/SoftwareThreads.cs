using System.Runtime.InteropServices;

namespace Emberwright.Desktop;

/// <summary>
/// How many threads Mesa's software renderer (llvmpipe) rasterises with. By default it takes one
/// for every core, and it wakes every one of them for each batch of drawing it is handed, however
/// small. An idle workshop hands it a few small rects a frame, so on a machine with many cores
/// the waking costs more than the drawing: the frame loop's thread spends most of its time in the
/// kernel waking threads that find almost nothing to do. Past <see cref="Most"/> threads a window
/// of this game's size draws its largest frames no faster, so the game asks for no more, unless
/// the player (or a tester) has set the number. Other GL drivers never read the setting.
/// </summary>
internal static partial class SoftwareThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The most threads asked for: a whole frame at 450 × 800 draws as fast with 8 as with 15.</summary>
    public const int Most = 8;

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>What the game asks for on a machine with this many cores.</summary>
    public static int For(int cores) => Math.Clamp(cores, 1, Most);

    /// <summary>
    /// Before the window (and its GL context) opens: sets the number where it is not set already.
    /// The renderer reads it from the process's C environment, so it is set there, not only in .NET's.
    /// </summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null) return;
        var value = For(Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            if (SetEnv(Variable, value, 0) == 0) Environment.SetEnvironmentVariable(Variable, value);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the renderer takes its own default.
        }
    }
}
