/*
 * Points the default data location at a temporary home, names another folder as the one asked for,
 * and writes a report directly. Environment variables and CrashReport's state are shared by the
 * whole process, so both are put back in the finally block.
 */
namespace Emberwright.Desktop.Tests;

/// <summary>Where a report goes when the error comes before the game has opened its data folder.</summary>
[Collection(InProcessGame.Name)]
public class CrashReportFolderTests
{
    [Fact]
    public void An_early_error_reports_in_the_folder_asked_for_and_nowhere_else()
    {
        using var tmp = new TempFolder();
        var asked = tmp.File("asked");
        var home = tmp.File("home");
        var saved = (Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("EMBERWRIGHT_DATA_DIR"));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
        Environment.SetEnvironmentVariable("EMBERWRIGHT_DATA_DIR", null);
        // Clears any folder an earlier test left behind, so that only Asked decides.
        CrashReport.Reset();
        try
        {
            CrashReport.Asked = asked;
            // The fixed UTC time makes the file name predictable: 12:00:00 becomes 120000.
            var path = CrashReport.Write(new InvalidOperationException("too early"), new DateTime(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc));

            Assert.Equal(Path.Combine(asked, "crash-20270103-120000.txt"), path);
            Assert.Contains("too early", File.ReadAllText(path!));
            Assert.False(Directory.Exists(Path.Combine(home, "emberwright")), "the default folder was written to");
        }
        finally
        {
            CrashReport.Reset();
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved.Item1);
            Environment.SetEnvironmentVariable("EMBERWRIGHT_DATA_DIR", saved.Item2);
        }
    }
}
