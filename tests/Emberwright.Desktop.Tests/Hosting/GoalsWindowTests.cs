using System.Text.Json;

namespace Emberwright.Desktop.Tests;

/// <summary>The goal dialogs in a real window: opened from their round buttons, a gift claimed, the rubies kept.</summary>
public class GoalsWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private static JsonElement ReadDump(string path)
    {
        Assert.True(File.Exists(path), $"No dump at {path}");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // The clone outlives the document, which is disposed on return; without it the caller
        // would read from a disposed object.
        return doc.RootElement.Clone();
    }

    private static string[] Texts(JsonElement dump) => dump.GetProperty("texts").EnumerateArray().Select(t => t.GetString()!).ToArray();

    [SkippableFact]
    public void A_new_player_opens_the_goal_dialogs_and_claims_the_first_daily_gift()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        var script = $"""
            wait 4
            click MissionsButton
            wait 0.8
            dump {tmp.File("missions.json")}
            click MissionsPanel/CloseButton
            wait 0.8
            click AchievementsButton
            wait 0.8
            dump {tmp.File("achievements.json")}
            click AchievementsPanel/CloseButton
            wait 0.8
            click DailyGiftButton
            wait 0.8
            dump {tmp.File("daily.json")}
            click DailyGiftPanel/1
            wait 1
            dump {tmp.File("claimed.json")}
            quit
            """;
        // The gift is one a calendar day: both games read one clock, so no midnight falls between them.
        var clock = WindowClock.Noon();
        using (var run = GameRun.Start(tmp.Path, data, script, clock, "--lang", "English"))
            Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");

        var missions = Texts(ReadDump(tmp.File("missions.json")));
        Assert.Contains("Missions", missions);
        Assert.Contains("Tap the forge 1K times\n0/1K", missions);
        Assert.Contains("Achievements", Texts(ReadDump(tmp.File("achievements.json"))));
        var daily = Texts(ReadDump(tmp.File("daily.json")));
        Assert.Contains("Daily gift", daily);
        Assert.Contains("Day 10", daily);
        Assert.Equal(2, daily.Count(t => t == "1")); // the badge offers day 1, beside the first recipe tile
        var claimed = ReadDump(tmp.File("claimed.json"));
        Assert.Equal(10, claimed.GetProperty("rubies").GetInt32());
        Assert.Contains("Daily gift: 10 rubies!", Texts(claimed));

        using (var again = GameRun.Start(tmp.Path, data, $"wait 4\ndump {tmp.File("again.json")}\nquit\n", clock, "--lang", "English"))
            Assert.True(again.WaitForExit(Limit) == 0, again.Stderr);
        var kept = ReadDump(tmp.File("again.json"));
        Assert.Equal(10, kept.GetProperty("rubies").GetInt32());
        // Claimed today: no badge "1" on the gift button, only the first recipe tile's number.
        Assert.Single(Texts(kept), t => t == "1");
    }
}
