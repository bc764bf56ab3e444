using Emberwright.Engine;

namespace Emberwright.Desktop;

/// <summary>Where the desktop meets the game: the services it runs on and the scenes it installs.</summary>
internal static class GameSetup
{
    private sealed class NoGameProbe : IGameProbe
    {
        public double? Gold => null;
        public int? Rubies => null;
    }

    public static readonly IGameProbe NoProbe = new NoGameProbe();

    public static RuntimeServices Services(DesktopOptions options, IClock clock) => new()
    {
        Clock = clock,
        BootClock = new SystemBootClock(),
        WallClock = new SystemWallClock(),
        Store = FileKeyValueStore.Open(options.DataDir),
        SystemLanguage = options.Language ?? SystemLanguage(),
        Seed = Environment.TickCount,
    };

    /// <summary>Registers the game's scenes; returns how a dump reads the game's figures.</summary>
    public static IGameProbe Install(Runtime runtime, DesktopOptions options)
    {
        _ = options;
        PreviewScenes.Install(runtime);
        return NoProbe;
    }

    /// <summary>The user's language as the engine names it, from the current culture.</summary>
    public static string SystemLanguage()
    {
        var code = System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return CommandLine.LanguageName(code) ?? "English";
    }
}
