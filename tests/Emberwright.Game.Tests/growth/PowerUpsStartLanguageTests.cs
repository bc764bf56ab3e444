/*
 * Checks that a language chosen between two runs of the application reaches a saved power-up list.
 * The test buys one entry in English, stores Polish in the host's key-value store, restarts and
 * compares the names with the Polish table.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Growth;

public class PowerUpsStartLanguageTests
{
    [Fact]
    public void A_list_saved_in_English_and_opened_in_Polish_is_renamed_at_start_and_the_bought_entry_keeps_its_name()
    {
        using var host = PowerUpsRig.Start();
        var gm = Workshop.Game;
        gm.gold = 50;
        gm.BuyPowerUp(0);
        // Copied before the restart, so the later comparisons use the English names.
        var englishNames = gm.PowerUps.Select(p => p.Name).ToList();

        // As "--lang Polish" on the next start: the language is chosen before the workshop loads.
        host.Pause();
        host.Store.SetString(Localization.StoreKey, "Polish");
        host.Restart();
        host.RunUntilScene("main");
        host.Frames(1);

        gm = Workshop.Game;
        var seller2 = gm.PowerUps[PowerUpsRig.IndexOf(PowerUpType.Seller, 1)];
        Assert.Equal("Polish", LocalizationText.GetLanguage());
        Assert.Equal(englishNames[0], gm.PowerUps[0].Name);
        // The affected index 1 counts from 0, the level in the name and the RecipeName keys from
        // 1: hence II and RecipeName2.
        Assert.Equal(LocalizationText.Tables["Polish"]["PowerUpName1-1"].Replace("{0}", "II"), seller2.Name);
        Assert.StartsWith(LocalizationText.Tables["Polish"]["RecipeName2"] + ":", seller2.Description);
        Assert.Equal(gm.PowerUps[1].Name, PowerUpsRig.Text(0, "Name"));
        Assert.NotEqual(englishNames[1], gm.PowerUps[1].Name);
    }
}
