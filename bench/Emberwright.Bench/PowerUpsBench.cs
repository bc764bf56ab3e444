using BenchmarkDotNet.Attributes;
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Bench;

/// <summary>
/// The power-up list: generating it (once per new run), and refreshing the panel of the ten
/// cheapest, as after every purchase and on the language pass.
/// </summary>
[MemoryDiagnoser]
public class PowerUpsBench
{
    private GameManager game = null!;
    private PowerUp firstShown = null!;

    [GlobalSetup]
    public void Setup()
    {
        var runtime = new Runtime(new RuntimeServices());
        LocalizationText.Install(runtime);
        var page = Ui.Empty(Ui.Canvas("Canvas"), "PowerUpsPanel").Stretch();
        var panel = PowerUpsLayout.Build(page);
        game = new GameManager();
        for (int i = 0; i < GameManager.LEVELS; i++) game.itemsToForge[i] = new ForgeItem((ForgingLevel)i, i < 5, i < 5 ? 1 : 0);
        for (int i = 0; i < game.itemsToForgeSprites.Length; i++) game.itemsToForgeSprites[i] = Sprite.Named($"item{i / 2}{(i % 2 == 0 ? 'a' : 'b')}");
        panel.Apply(game);
        game.PowerUpsSetup();
        // A run some way in: the panel walks past the entries bought so far.
        for (int i = 0; i < 200; i++) game.PowerUps[i].IsBought = true;
        firstShown = game.PowerUps[200];
        game.gold = 1e20;
        game.RefreshPowerUps();
    }

    [Benchmark]
    public int GenerateList()
    {
        game.PowerUpsSetup();
        return game.PowerUps.Count;
    }

    /// <summary>Nothing changed since the last refresh: the slots keep their texts.</summary>
    [Benchmark]
    public void RefreshPanel() => game.RefreshPowerUps();

    /// <summary>One entry bought or given back: every slot shows another entry and rewrites its texts.</summary>
    [Benchmark]
    public void RefreshPanelAfterPurchase()
    {
        firstShown.IsBought = !firstShown.IsBought;
        game.RefreshPowerUps();
    }

    /// <summary>The start-up's look at the list's language, when it is the current one (the usual case).</summary>
    [Benchmark]
    public bool CheckListLanguage() => PowerUpsNaming.NamedInOtherLanguage(game.PowerUps, GameManager.forgeItemNames);

    /// <summary>The start-up's renaming of a list made in another language.</summary>
    [Benchmark]
    public void RenameList() => game.ChangePowerUpsLanguage();
}
