using System.Reflection;

namespace Emberwright.Game;

/// <summary>The game's version, as the build stamps it into the assembly (set once, for every project, in the build's properties).</summary>
public static class GameVersion
{
    /// <summary>"1.2.3" (or with a pre-release tag, "1.2.3-beta"); "0.0.0" for an assembly built without one.</summary>
    public static string Text { get; } = Read();

    /// <summary>The short line the credits show under the title.</summary>
    public static string Line => "v" + Text;

    private static string Read()
    {
        var informational = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
        {
            // A build that adds the commit after a '+' keeps the version players see short.
            int plus = informational.IndexOf('+');
            return plus > 0 ? informational[..plus] : informational;
        }
        return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
