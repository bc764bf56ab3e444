using BenchmarkDotNet.Attributes;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Bench;

/// <summary>
/// The late game with the shop on screen: a timed perk counting down, a hundred bull-market
/// levels in every sell price, banked prestige currency and the play-time counter running;
/// the workshop frame with the shop page up, and with the statistics panel open.
/// </summary>
[MemoryDiagnoser]
public class ShopBench
{
    private HeadlessHost host = null!;
    private GameManager game = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, game) = BenchWorkshop.Start(_ => true);
        GameManager.bullMarketModifier = 100;
        SaveManager.SetDouble(PrestigeManager.CurrencyKey, 5000);
        PrestigeManager.ResetCaches();
        game.rubies = 10_000;
        game.SetPerkActive(0);
        game.SetPerkActive(1);
        game.CountGoldPerSec();
        host.Click("ShopButton");
        host.Step(2);
    }

    [Benchmark]
    public void ShopFrame() => host.Frame();

    [Benchmark]
    public double SellPriceOfTenLevels()
    {
        double sum = 0;
        foreach (var item in game.itemsToForge) sum += item.SellPrice;
        return sum;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
