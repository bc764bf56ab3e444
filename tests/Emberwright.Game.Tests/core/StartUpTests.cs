/*
 * Starts the game from empty and prepared stores and checks the state the player first sees:
 * recipes, perks, gold, fonts and displays. Most tests go through Workshop.Start, which passes the
 * loading scene and runs one frame of the workshop, so their asserts see a game already set up.
 * The keys in the store decide whether a saved game is loaded or a new run begins after a
 * prestige.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

public class StartUpTests
{
    [Fact]
    public void An_empty_store_starts_a_new_game_with_only_the_first_recipe()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;

        Assert.Equal(0, gm.gold);
        Assert.Equal(0, gm.rubies);
        Assert.True(gm.gameInitialized);
        Assert.True(gm.itemsToForge[0].Unlocked);
        Assert.Equal(1, gm.itemsToForge[0].UpgradeLevel);
        Assert.Equal(20, gm.itemsToForge[0].SellPrice); // 10, doubled by the permanent perk
        // Starts at 1 because recipe 0 is the one a new game has unlocked.
        for (int i = 1; i < GameManager.LEVELS; i++)
        {
            Assert.False(gm.itemsToForge[i].Unlocked);
            Assert.Equal(0, gm.itemsToForge[i].UpgradeLevel);
            Assert.False(gm.itemsToForgePanels[i]!.GetComponent<Button>()!.Interactable);
            Assert.False(Workshop.Child(i, "Slider").ActiveSelf);
        }
        Assert.All(gm.ownedAssistants, a => Assert.False(a.Hired));
        Assert.Equal(20, gm.playerForgeSkillValue);
        Assert.Equal(10, gm.playerForgeSkillPrice);
        Assert.True(Workshop.Child(0, "ForgeThis").ActiveSelf);
        Assert.True(gm.perks[5].IsActive && gm.perks[10].IsActive);
        Assert.False(gm.perks[0].IsActive);
        Assert.Equal("0", gm.goldText!.Content);
        Assert.Equal("0/s", gm.gpsText!.Content);
    }

    /// <summary>
    /// With both keys present the saved game must win; the other two rows show what each key does
    /// alone.
    /// </summary>
    public static TheoryData<string[], string> Choices => new()
    {
        { new[] { "Gold", "prestige_load" }, "saved game" },
        { new[] { "Gold" }, "saved game" },
        { new[] { "prestige_load" }, "after prestige" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_saved_game_check_comes_before_the_run_after_a_prestige(string[] keys, string expected)
    {
        var store = Workshop.StoreWith(d =>
        {
            foreach (var k in keys) d.Strings.Add(k, k == "Gold" ? "1234.5" : "true");
            d.Ints.Add("Rubies", 7);
            // Tells the two paths apart: a loaded game has skill 60, a run after a prestige is
            // back at 20. Rubies and overall gold are expected on both paths.
            d.Strings.Add("PlayerForgeSkill", "60");
            d.Strings.Add("StatsOverallGold", "99");
        });
        using var host = Workshop.Start(store);
        var gm = Workshop.Game;

        Assert.Equal(7, gm.rubies);
        Assert.Equal(99, StatsManager.overallGold);
        if (expected == "saved game")
        {
            Assert.Equal(1234.5, gm.gold);
            Assert.Equal(60, gm.playerForgeSkillValue);
            // Loading a saved game leaves the flag as it was, so it is still there only in the row
            // that stored it. The other path uses it up.
            Assert.Equal(keys.Contains("prestige_load"), SaveManager.HasKey("prestige_load"));
        }
        else
        {
            Assert.Equal(0, gm.gold);
            Assert.Equal(20, gm.playerForgeSkillValue);
            Assert.False(SaveManager.HasKey("prestige_load"));
            Assert.True(Workshop.Toasted(LocalizationText.GetText("PrestigeSuccess")));
            host.Frames(2);
            Assert.True(store.HasKey(SaveManager.SaveKey), "the new run is saved at once");
        }
    }

    [Fact]
    public void The_workshop_opened_without_the_loading_scene_goes_there_first()
    {
        var options = new HeadlessOptions();
        // Boots straight into scene 1, the workshop, which Workshop.Start can't do because it goes
        // through the loading scene.
        using var host = new HeadlessHost(options, EmberwrightGame.Install, bootScene: 1);
        Assert.Equal("main", host.SceneName);
        host.Frames(1);
        Assert.Equal("loading", host.SceneName);
        host.RunUntilScene("main");
        host.Frames(1);
        Assert.True(Workshop.Game.gameInitialized);
    }

    [Fact]
    public void A_recipe_shows_its_second_picture_from_50_upgrades_on()
    {
        var store = Workshop.StoreWith(d =>
        {
            // The Gold key makes the store count as a saved game; without it the recipes below
            // wouldn't be loaded.
            d.Strings.Add("Gold", "0");
            // Keys count levels from 1 and panels from 0, so ItemsToForge1 with 49 upgrades is
            // panel 0, and ItemsToForge2 with 50 is panel 1, the first to get the b picture.
            foreach (var (level, upgrades) in new[] { (1, 49), (2, 50) })
            {
                d.Strings.Add($"ItemsToForge{level}Unlocked", "true");
                d.Ints.Add($"ItemsToForge{level}UpgradeLevel", upgrades);
            }
        });
        using var host = Workshop.Start(store);
        Assert.Equal("item0a", Workshop.Child(0, "Image").GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("item1b", Workshop.Child(1, "Image").GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void The_gold_display_refreshes_every_second_and_the_worth_every_three()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        host.Step(0.1); // both timers have run once at the start
        gm.gold = 1500;
        gm.netWorth = 500;
        // Since the start 0.6 s have passed, so the gold timer hasn't come round. The next step
        // makes 1.2 s and shows the gold, and the one after it 3.2 s, when the worth is shown as
        // 500 + 1500 = 2000.
        host.Step(0.5);
        Assert.Equal("0", gm.goldText!.Content);
        host.Step(0.6);
        Assert.Equal("1.5K", gm.goldText.Content);
        Assert.Equal("0", gm.netWorthText!.Content);
        host.Step(2);
        Assert.Equal("2K", gm.netWorthText.Content);
        Assert.Equal(2000, StatsManager.mostNetWorth);
    }

    [Theory]
    [InlineData("Ukrainian", true)]
    [InlineData("Russian", true)]
    [InlineData("German", false)]
    public void Cyrillic_languages_give_every_text_of_the_workshop_the_cyrillic_font(string language, bool cyrillic)
    {
        using var host = Workshop.Start(options: new HeadlessOptions { Language = language });
        var texts = host.Runtime.Scenes.Active.FindAll<Text>(includeInactive: true);
        // Makes sure hidden texts are in the list, or the check below would say nothing about
        // closed panels.
        Assert.Contains(texts, t => !t.GameObject.ActiveInHierarchy);
        // Compares both ways: a Cyrillic language must use the font everywhere, another language
        // nowhere.
        Assert.All(texts, t => Assert.Equal(cyrillic, t.Font == GameFonts.Cyrillic));
    }
}
