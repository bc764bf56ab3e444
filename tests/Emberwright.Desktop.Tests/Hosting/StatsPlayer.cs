using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop.Tests;

/// <summary>
/// A data folder whose player has been through two prestiges and has then played the workshop
/// for an hour (headless, fast), hiring as the gold allowed, with a short time away halfway:
/// its clocks end at the clock returned (and its boot clock at this computer's), so the window
/// opened on that clock finds nothing more to pay.
/// </summary>
internal static class StatsPlayer
{
    public const int MinutesPlayed = 60;

    public static WindowClock Write(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var clock = WindowClock.Noon();
        var start = clock.Start - TimeSpan.FromMinutes(MinutesPlayed + 5);
        double boot = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        using var host = EmberwrightGame.StartHeadless(new HeadlessOptions
        {
            Store = new FileKeyValueStore(dataDir), Now = start, BootSeconds = Math.Max(1, boot - (MinutesPlayed + 5) * 60), FrameRate = 10,
        });
        host.RunUntilScene("main");
        host.Frames(2);
        MenuButtons.EnableControlButtons();
        for (int run = 0; run < 2; run++)
        {
            StatsManager.overallGold = 2e10 * Math.Pow(10, run);
            host.AdvanceWallClock(TimeSpan.FromMinutes(1));
            PrestigeManager.Prestige();
            host.Frames(3);
        }
        for (int minute = 0; minute < MinutesPlayed; minute++)
        {
            // A new hand every ten minutes: the income climbs by steps over the decades.
            if (minute % 10 == 0) Hire(minute / 10);
            if (minute == 30) host.Away(TimeSpan.FromMinutes(5));
            host.Step(60);
        }
        host.Pause();
        return clock;
    }

    private static void Hire(int level)
    {
        var gm = GameManager.Instance!;
        var item = gm.itemsToForge[level];
        if (!item.Unlocked) item.Unlock();
        gm.ownedAssistants[level].Hire();
        gm.ownedSellers[level] = true;
        gm.CountGoldPerSec();
    }
}
