/*
 * Walks a new player through the settings menu to the leaderboards and back in the real window.
 * The script dumps the visible texts with the panel open and again after closing it, and the test
 * compares the two once the game has exited.
 */
using System.Text.Json;

namespace Emberwright.Desktop.Tests;

public class LeaderboardWindowTests
{
    [SkippableFact]
    public void A_new_player_finds_the_leaderboards_in_the_menu_labelled_as_this_computers_results()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var script = $"""
            wait 4
            click MenuIcons/SettingsButton
            wait 1
            click MainPanel/LeaderboardButton
            wait 1
            dump {tmp.File("board.json")}
            click LeaderboardPanel/CloseButton
            wait 1
            dump {tmp.File("closed.json")}
            quit
            """;
        using (var run = GameRun.Start(tmp.Path, tmp.File("data"), script, true, "--lang", "English"))
            Assert.True(run.WaitForExit(TimeSpan.FromSeconds(120)) == 0, run.Stderr);

        // Takes a file name, not a path, and resolves it in this test's temporary folder. ToArray
        // copies the texts out before the document is disposed.
        string[] Texts(string file)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(tmp.File(file)));
            return doc.RootElement.GetProperty("texts").EnumerateArray().Select(t => t.GetString()!).ToArray();
        }
        var board = Texts("board.json");
        Assert.Contains("Leaderboards", board);
        Assert.Contains("The best results on this computer", board);
        Assert.Contains("Smithing", board);
        Assert.Contains("No result yet. Play on and your best scores will appear here.", board);
        // The same sentence was found while the panel was open, so its absence here shows that the
        // close button worked.
        Assert.DoesNotContain("The best results on this computer", Texts("closed.json"));
    }
}
