using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop;

/// <summary>
/// A late-game save for the benchmark, made by playing the real game headless into a data
/// folder: every recipe unlocked and upgraded past its second picture, every assistant hired
/// and trained, an auto-seller on every level, most power-ups bought, the tutorial done and the reminders question answered, rubies for a round of each mini-game.
/// </summary>
internal static class LateGameSave
{
    public static void Write(string dataDir)
    {
        var store = FileKeyValueStore.Open(dataDir);
        // Real clocks' readings, so the window's start finds no time away to pay out.
        var boot = new SystemBootClock();
        var options = new HeadlessOptions
        {
            Store = store,
            Now = DateTime.Now,
            TimeZone = TimeZoneInfo.Local,
            BootSeconds = boot.SecondsSinceBoot,
            BootId = boot.BootId,
        };
        using var host = EmberwrightGame.StartHeadless(options);
        host.RunUntilScene(EmberwrightGame.MainSceneName);
        host.Frames(2);
        var gm = GameManager.Instance ?? throw new InvalidOperationException("The workshop did not start.");
        foreach (var step in SaveKeys.TutorialDone) SaveManager.SetFlag(step, true);
        // A player this far on has answered the question about reminders long ago: its dialog
        // would otherwise come up ten seconds in and stay over every phase after.
        SaveManager.SetFlag(SaveKeys.AskedAboutNotifications, true);
        gm.gold = 1e150;
        for (int level = 1; level <= GameManager.LEVELS; level++)
        {
            for (int i = 0; i < 120; i++) gm.UpgradeForgeItem(level);
            for (int i = 0; i < 80; i++) gm.UpgradeAssistant(level);
            gm.ownedSellers[level - 1] = true;
        }
        for (int i = 0; i < 40; i++) gm.BuyAllAvailablePowerUps();
        gm.gold = 3.2e120;
        // Three rounds in the hub, one of each mini-game.
        gm.rubies = 3 * MiniGames.RUNNER_PRICE;
        gm.CountGoldPerSec();
        host.Step(1);
        host.Pause();
    }
}
