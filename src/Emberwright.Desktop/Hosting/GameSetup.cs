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

    /// <summary>Why the game cannot start on its data folder: the text to show, the folder it names, the exit code.</summary>
    public sealed record FolderProblem(string Key, string Folder, string Said, int ExitCode);

    /// <summary>
    /// Makes the data folder and takes its lock, so that one game at a time plays from it. Null
    /// when it is taken (<paramref name="held"/> then holds it for the life of the process), else
    /// what stands in the way: another copy of the game on it, or a folder that cannot be made.
    /// </summary>
    public static FolderProblem? TakeDataFolder(string? dataDir, out string folder, out FolderLock? held)
    {
        held = null;
        folder = dataDir ?? "the user's data folder";
        try
        {
            folder = DataFolder.Resolve(dataDir);
            held = FolderLock.TryTake(folder);
            if (held != null) return null;
            return new FolderProblem("FolderInUse", folder,
                $"Emberwright is already open with this save folder: {folder}", DesktopHost.ExitFolderInUse);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Unusable(folder, e);
        }
    }

    public static FolderProblem Unusable(string folder, Exception e)
        => new("FolderUnusable", folder, $"Emberwright cannot keep its saved game in {folder}: {e.Message}", DesktopHost.ExitUsage);

    public static RuntimeServices Services(string dataFolder, DesktopOptions options, IClock clock, HeldClocks clocks, IAudioBackend audio, IWindowControl window)
        => Services(new FileKeyValueStore(dataFolder), options, clock, clocks, audio, window);

    /// <summary>The services of the notice shown instead of the game: nothing of them touches the data folder.</summary>
    public static RuntimeServices NoticeServices(DesktopOptions options, IClock clock, HeldClocks clocks, IAudioBackend audio, IWindowControl window)
        => Services(new MemoryKeyValueStore(), options, clock, clocks, audio, window);

    private static RuntimeServices Services(IKeyValueStore store, DesktopOptions options, IClock clock, HeldClocks clocks, IAudioBackend audio, IWindowControl window) => new()
    {
        Window = window,
        Clock = clock,
        BootClock = clocks,
        WallClock = clocks,
        Store = store,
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

    /// <summary>Installs the notice in place of the game.</summary>
    public static void InstallNotice(Runtime runtime, DesktopOptions options, FolderProblem problem)
    {
        EmberwrightGame.InstallNotice(runtime, problem.Key, problem.Folder);
        if (options.Language != null) runtime.Localization.CurrentLanguage = options.Language;
    }

    /// <summary>The user's language as the engine names it, from the current culture.</summary>
    public static string SystemLanguage()
    {
        var code = System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return CommandLine.LanguageName(code) ?? "English";
    }
}
