/*
 * Plays the whole tutorial by script in a real window and compares the texts shown at its start
 * and at its end. The run keeps its data in a fresh temp folder and must exit with code 0 before
 * its dumps are read.
 */
namespace Emberwright.Desktop.Tests;

/// <summary>A new player's tutorial in the window, from the first instruction to the last.</summary>
public class TutorialWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);


    [SkippableFact]
    public void A_new_player_is_led_from_the_first_forging_to_the_open_workshop()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        // A raw literal ends without a line break, so the "\n" and the blank line opening the
        // second literal keep the commands apart.
        var script = $"""
            wait 4
            dump {tmp.File("first.json")}
            """ + "\n" + TutorialScript.PlayThrough + $"""

            dump {tmp.File("last.json")}
            quit
            """;
        using (var run = GameRun.Start(tmp.Path, tmp.File("data"), script))
        {
            Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        }
        Assert.Contains("Tap the workshop to forge your first item!", DumpTexts.Of(tmp.File("first.json")));
        var last = DumpTexts.Of(tmp.File("last.json"));
        Assert.Contains("That's all! The whole workshop is yours now.", last);
        Assert.Contains("Every upgrade makes the recipe's items worth more.", last);
    }
}
