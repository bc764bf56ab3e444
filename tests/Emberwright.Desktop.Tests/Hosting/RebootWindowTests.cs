using System.Globalization;
using System.Text.Json;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop.Tests;

/// <summary>
/// The computer switched off between two games, in the real window: the game is closed in the
/// evening, the machine boots again the next morning, and the window pays the night away and
/// offers the next day of the calendar. The window's clocks are set through its test seam.
/// </summary>
public class RebootWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private static readonly DateTime Evening = new(2027, 3, 10, 18, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Morning = new(2027, 3, 11, 11, 0, 0, DateTimeKind.Utc);
    private const double GoldPerSecond = 20;

    /// <summary>A saved game whose one assistant earns 20 gold a second while away, saved on the evening's clocks.</summary>
    private static void SeedWorkshop(string dataDir)
    {
        // The game runs here inside the test process, where only one can run at a time.
        lock (InProcessGame.Gate) SeedWorkshopAlone(dataDir);
    }

    private static void SeedWorkshopAlone(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        using var host = EmberwrightGame.StartHeadless(new HeadlessOptions
        {
            Store = new FileKeyValueStore(dataDir), Now = Evening, BootSeconds = 7200, BootId = "window boot A",
        });
        host.RunUntilScene("main");
        host.Frames(2);
        for (int step = 1; step <= 6; step++) SaveManager.SetString("Tutorial" + step, "true");
        var gm = GameManager.Instance!;
        gm.itemsToForge[0].Unlock();
        gm.ownedAssistants[0].Hire();
        gm.ownedAssistants[0].ForgeSkillSet = 300;   // 600 with the always-on doubler: 600 / 600 × 20 gold
        gm.ownedSellers[0] = true;
        gm.CountGoldPerSec();
        Assert.Equal(GoldPerSecond, gm.goldPerSec, 9);
        host.WallClock.Now = Evening;
        host.BootClock.SecondsSinceBoot = 7200;
        host.Pause();
    }

    /// <summary>The window with its boot clock reading <paramref name="bootSeconds"/> at the start, on the boot named <paramref name="bootId"/>, at <paramref name="utc"/>.</summary>
    private static GameRun Window(TempFolder tmp, string script, double bootSeconds, string bootId, DateTime utc)
    {
        var file = tmp.File($"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, script);
        var env = new Dictionary<string, string>
        {
            ["TZ"] = "UTC",
            [MachineClocks.BootSecondsVariable] = bootSeconds.ToString(CultureInfo.InvariantCulture),
            [MachineClocks.BootIdVariable] = bootId,
            [MachineClocks.WallOffsetVariable] = (utc - DateTime.UtcNow).TotalSeconds.ToString("R", CultureInfo.InvariantCulture),
        };
        return GameRun.StartRaw(tmp.Path, [GameRun.GameDll, "--data-dir", tmp.File("data"), "--lang", "English", "--script", file],
            window: true, environment: env);
    }

    private static JsonElement Dump(string path)
    {
        Assert.True(File.Exists(path), $"No dump at {path}");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.Clone();
    }

    private static string[] Texts(JsonElement dump) => dump.GetProperty("texts").EnumerateArray().Select(t => t.GetString()!).ToArray();

    private static string[] Clickables(JsonElement dump)
        => dump.GetProperty("clickables").EnumerateArray().Select(c => c.GetProperty("path").GetString()!).ToArray();

    [SkippableFact]
    public void Closed_in_the_evening_and_started_after_a_reboot_the_next_morning_pays_the_night_and_offers_day_two()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        SeedWorkshop(tmp.File("data"));

        // The evening: the first gift of the calendar claimed, the game closed.
        var evening = $"""
            wait 4
            click DailyGiftButton
            wait 0.8
            click DailyGiftPanel/1
            wait 1
            dump {tmp.File("evening.json")}
            quit
            """;
        var eveningTook = System.Diagnostics.Stopwatch.StartNew();
        using (var run = Window(tmp, evening, 7200, "window boot A", Evening))
            Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        eveningTook.Stop();
        var claimed = Dump(tmp.File("evening.json"));
        Assert.Equal(10, claimed.GetProperty("rubies").GetInt32());
        double eveningGold = claimed.GetProperty("gold").GetDouble();

        // The next morning, three hours after the machine booted again.
        var morning = $"""
            wait 6
            screenshot {tmp.File("back.png")}
            dump {tmp.File("back.json")}
            click IdleIncomePanel/Close
            wait 1
            click DailyGiftButton
            wait 1
            screenshot {tmp.File("gift.png")}
            dump {tmp.File("gift.json")}
            quit
            """;
        using (var run = Window(tmp, morning, 3 * 3600, "window boot B", Morning))
            Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");

        var back = Dump(tmp.File("back.json"));
        // 17 hours away: 61 200 seconds at 20 gold, less the evening's play (its clock started at six
        // and the game was saved as it closed), and the few seconds of the morning's on top.
        double paid = back.GetProperty("gold").GetDouble() - eveningGold;
        Assert.InRange(paid, (61_200 - eveningTook.Elapsed.TotalSeconds) * GoldPerSecond, 61_260 * GoldPerSecond);
        Assert.Contains(Texts(back), t => t.StartsWith("While you were away your assistants earned 1.22M gold", StringComparison.Ordinal));
        Assert.Contains(Clickables(Dump(tmp.File("gift.json"))), p => p.EndsWith("DailyGiftPanel/2", StringComparison.Ordinal));
        Assert.Equal((450, 800), (Png.Read(tmp.File("back.png")).Width, Png.Read(tmp.File("back.png")).Height));
    }
}
