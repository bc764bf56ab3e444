using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop;

/// <summary>Where the desktop meets the game: the services it runs on and the scenes it installs.</summary>
internal static class GameSetup
{
    private sealed class NoGameProbe : IGameProbe
    {
        public double? Gold => null;
        public int? Rubies => null;
    }

    /// <summary>Reads the economy from the running game, when its state exists (the workshop is loaded).</summary>
    private sealed class GameManagerProbe : IGameProbe
    {
        public double? Gold => GameManager.Instance?.gold;
        public int? Rubies => GameManager.Instance?.rubies;
    }

    public static readonly IGameProbe NoProbe = new NoGameProbe();

    public static RuntimeServices Services(DesktopOptions options, IClock clock, HeldClocks clocks, IAudioBackend audio, IWindowControl window) => new()
    {
        Window = window,
        Clock = clock,
        BootClock = clocks,
        WallClock = clocks,
        Store = FileKeyValueStore.Open(options.DataDir),
        Audio = audio,
        Clipboard = new DesktopClipboard(),
        SystemLanguage = options.Language ?? SystemLanguage(),
        Seed = Environment.TickCount,
        UrlOpener = new XdgUrlOpener(StorePages.All),
    };

    /// <summary>Registers the game's scenes; returns how a dump reads the game's figures.</summary>
    public static IGameProbe Install(Runtime runtime, DesktopOptions options)
    {
        EmberwrightGame.Install(runtime);
        // The window opens while the synthesiser works.
        AudioManager.SynthesiseOnWorker = true;
        // Asked for on the command line: play in it, and remember it as the settings would.
        if (options.Language != null) runtime.Localization.CurrentLanguage = options.Language;
        return new GameManagerProbe();
    }

    /// <summary>The user's language as the engine names it, from the current culture.</summary>
    public static string SystemLanguage()
    {
        var code = System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return CommandLine.LanguageName(code) ?? "English";
    }
}
