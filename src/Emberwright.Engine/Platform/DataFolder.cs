namespace Emberwright.Engine;

/// <summary>The folder that holds the player's data (the store file and its backup).</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "EMBERWRIGHT_DATA_DIR";

    /// <summary>
    /// The <c>--data-dir</c> value when given, else <c>EMBERWRIGHT_DATA_DIR</c>, else the
    /// platform's per-user data folder. The folder is created; its full path is returned.
    /// </summary>
    public static string Resolve(string? overrideDir)
        => Resolve(overrideDir, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(),
            // Without Create this returns "" on a fresh home folder. Windows keeps a game's
            // saves in the roaming %APPDATA%; macOS's local folder is ~/Library/Application Support.
            () => Environment.GetFolderPath(OperatingSystem.IsWindows()
                    ? Environment.SpecialFolder.ApplicationData : Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.Create));

    internal static string Resolve(string? overrideDir, Func<string, string?> env, string home, bool xdg,
        Func<string> localAppData)
    {
        string dir = Choose(overrideDir, env, home, xdg, localAppData);
        dir = Path.GetFullPath(dir);
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static string Choose(string? overrideDir, Func<string, string?> env, string home, bool xdg,
        Func<string> localAppData)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return overrideDir;
        string? fromEnv = env(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return fromEnv;
        if (xdg)
        {
            // The XDG rules say a relative XDG_DATA_HOME is to be ignored.
            string? dataHome = env("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(dataHome) && Path.IsPathRooted(dataHome))
                return Path.Combine(dataHome, "emberwright");
            if (!string.IsNullOrEmpty(home))
                return Path.Combine(home, ".local", "share", "emberwright");
        }
        return Path.Combine(localAppData(), "Emberwright");
    }
}
