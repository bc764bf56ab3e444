namespace Emberwright.Desktop.Tests;

/// <summary>The shop page, the prestige dialog and the statistics panel, reached in the window as a player would.</summary>
public class ShopWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);


    [SkippableFact]
    public void A_new_player_tries_a_perk_reads_the_prestige_dialog_and_the_statistics()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        // A new game's tutorial unlocks the shop at its last step: the player goes through it first.
        var script = TutorialScript.PlayThrough + $"""

            click ShopButton
            wait 1
            dump {tmp.File("shop.json")}
            click PrestigeButton
            wait 1
            dump {tmp.File("prestige.json")}
            click PrestigePanel/CloseButton
            wait 1
            click StatsButton
            wait 1.2
            dump {tmp.File("stats.json")}
            screenshot {tmp.File("stats.png")}
            quit
            """;
        using (var run = GameRun.Start(tmp.Path, tmp.File("data"), script))
        {
            Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        }

        var shop = DumpTexts.Of(tmp.File("shop.json"));
        Assert.Contains("Iron Fist", shop);
        Assert.Contains("Prestige bonus: +0%", shop);
        // Without the rubies for it, a perk's Buy button is dimmed: it is no button a click can take.
        var shopJson = File.ReadAllText(tmp.File("shop.json"));
        Assert.Contains("/PrestigeButton\"", shopJson);
        Assert.DoesNotContain("PerkSlot1/Buy", shopJson);
        Assert.Contains("Not yet possible", DumpTexts.Of(tmp.File("prestige.json")));
        var stats = DumpTexts.Of(tmp.File("stats.json"));
        Assert.Contains("Statistics", stats);
        Assert.Contains("Forge taps", stats);
        Assert.Equal((450, 800), (Png.Read(tmp.File("stats.png")).Width, Png.Read(tmp.File("stats.png")).Height));
    }
}
