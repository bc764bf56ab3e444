/*
 * Checks which directory DataFolder.Resolve picks and that it exists afterwards. Command line,
 * environment variable and platform default are tried in that order, and a blank entry falls
 * through to the next. Environment lookup, home and app data paths are passed in as arguments, so
 * each row runs the same on any system.
 */
namespace Emberwright.Engine.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder tmp = new();

    public void Dispose() => tmp.Dispose();

    // "~" stands for the temp folder of the test, so nothing outside it is touched.
    [Theory]
    [InlineData("~/cli", "~/env", "~/xdg", true, "~/cli")]
    [InlineData(null, "~/env", "~/xdg", true, "~/env")]
    [InlineData("", "~/env", null, true, "~/env")]
    [InlineData(null, "  ", "~/xdg", true, "~/xdg/emberwright")]
    [InlineData(null, null, "relative/xdg", true, "~/home/.local/share/emberwright")]   // ignored, as XDG says
    [InlineData(null, null, null, true, "~/home/.local/share/emberwright")]
    [InlineData(null, null, "~/xdg", false, "~/appdata/Emberwright")]
    public void Folder_is_chosen_in_order_and_created(string? cli, string? env, string? xdg, bool linux, string expected)
    {
        string? T(string? p) => p?.Replace("~", tmp.Path);
        // GetValueOrDefault yields null for other names, which reads as an unset variable.
        var vars = new Dictionary<string, string?> { [DataFolder.EnvironmentVariable] = T(env), ["XDG_DATA_HOME"] = T(xdg) };

        string dir = DataFolder.Resolve(T(cli), n => vars.GetValueOrDefault(n), T("~/home")!, linux, () => T("~/appdata")!);

        Assert.Equal(Path.GetFullPath(T(expected)!), dir);
        Assert.True(Directory.Exists(dir));
    }
}
