/*
 * Drives the upgrade lists of a running workshop on the headless host and checks their prices,
 * labels, mode buttons, layout and translations. A test that needs the workshop starts its own
 * host, acts through clicks or direct GameManager calls, and reads the rows through the
 * UpgradesRig helpers. Before a row's button is clicked, OpenPageOf shows and lays out its page
 * and ScrollTo brings the row into view. The GameManager comes from the static Workshop.Game and
 * is read again after a restart.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;
using static Emberwright.Game.Tests.Growth.UpgradesRig;

namespace Emberwright.Game.Tests.Growth;

public class UpgradesPanelTests
{
    [Fact]
    public void A_player_earns_gold_hires_the_first_assistant_buys_skill_and_cycles_the_buy_modes()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        host.Tap(30);
        Assert.Equal(20, gm.gold);

        var assistant = AssistantEntry(0);
        OpenPageOf(host, assistant);
        ScrollTo(host, assistant);
        host.Click(assistant.Find("Upgrade")!.Path);
        // Hiring costs nothing: the 20 gold is still whole here, so the skill level bought next
        // for 10 leaves 10.
        Assert.True(gm.ownedAssistants[0].Hired);
        Assert.Equal(2, GameManager.GoldPerSecondWithoutSellers, 10);
        Assert.Equal("Level 1\nSkill: 60", TextOf(assistant, "SkillValue"));

        ScrollTo(host, Skill);
        host.Click(Skill.Find("Upgrade")!.Path);
        Assert.Equal(10, gm.gold);
        Assert.Equal(2, gm.playerForgeSkillLevel);

        // Each press on the stack's top button selects the next mode; that button drops and
        // rises again behind the next one.
        var stack = gm.multiplierPanelAssistants!;
        // The workshop starts on x1, so the first press gives x10 and the fourth comes back to x1.
        string[] expected = { "x10", "x100", "MAX", "x1" };
        foreach (var mode in expected)
        {
            var top = stack.Find(TopOf(stack))!;
            host.Click(top.Path);
            Assert.Equal(mode, gm.currentUpgradeMultiplier.ToString());
            // After 0.22 s the pressed button is near the bottom of its drop, about 50 units down,
            // but still the last child and so in front. At 0.57 s in all it is the first child, at
            // the back, and at height 0 again.
            host.Step(0.22);
            Assert.InRange(top.Rect!.AnchoredPosition.Y, -50.01f, -40f);
            Assert.Same(top, stack.Children[^1]);
            host.Step(0.35);
            Assert.Equal(mode, TopOf(stack));
            // Only the assistants' stack is pressed; the recipes' stack has to follow, because
            // both show the one current mode.
            Assert.Equal(mode, TopOf(gm.multiplierPanelRecipes!));
            Assert.Same(top, stack.Children[0]);
            Assert.Equal(0f, top.Rect.AnchoredPosition.Y, 3);

            if (mode == "MAX")
            {
                // The menu starts the MAX refresher for the open panel; its first cycle writes the counts.
                gm.StartMaxUpgradeMultiplierRefresher(true);
                // With 10 gold neither the assistant's 75 nor the second skill level's 12 can be
                // paid, so the count is 0. The price shown is then that of a single level, not 0.
                Assert.Equal("Upgrade\nx0", TextOf(assistant, "Upgrade"));
                Assert.Equal("75", TextOf(assistant, "BuyPrice"));
                Assert.Equal("Upgrade\nx0", TextOf(Skill, "Upgrade"));
            }
            else
            {
                Assert.Equal("Upgrade\n" + mode, TextOf(assistant, "Upgrade"));
                // Each level costs 1.25 times the one before, starting at 75, so x10 sums ten
                // rising prices to about 2493.97.
                Assert.Equal(NumbersTools.Format(UpgradeMath.BulkPrice(1.25, 75, UpgradeMath.Count(gm.currentUpgradeMultiplier))),
                    TextOf(assistant, "BuyPrice"));
                Assert.Equal("Upgrade\n" + mode, TextOf(RecipeEntry(0), "Upgrade"));
            }
        }
        // The loop ended on x1, and leaving MAX must have stopped the refresher that was started
        // inside it.
        Assert.Null(GameManager.MaxUpgradeMultiplierRefresherHandle);
    }

    [Fact]
    public void The_stored_mode_is_on_top_of_both_stacks_after_a_restart()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        // The argument is the mode's place in the cycle: 0 is x1, 1 is x10, 2 is x100 and 3 is
        // MAX. The calls follow the order in which presses would reach MAX.
        gm.SetUpgradeMultiplier(1);
        gm.SetUpgradeMultiplier(2);
        gm.SetUpgradeMultiplier(3);

        host.Restart();
        host.RunUntilScene("main");
        host.Frames(1);
        gm = Workshop.Game;

        Assert.Equal(UpgradeMultiplier.MAX, gm.currentUpgradeMultiplier);
        Assert.Equal("MAX", TopOf(gm.multiplierPanelAssistants!));
        Assert.Equal("MAX", TopOf(gm.multiplierPanelRecipes!));
        // And the cycle goes on from there.
        gm.SetUpgradeMultiplier(0);
        Assert.Equal("x1", TopOf(gm.multiplierPanelRecipes!));
        Assert.Equal("Upgrade\nx1", TextOf(RecipeEntry(0), "Upgrade"));
    }

    [Fact]
    public void UpdatePrice_writes_a_bulk_price_and_logs_a_panel_it_does_not_know()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;

        // Numbers count from 1 within the named panel. In "PowerUpsPanel" the first assistant is
        // 2, because the skill row comes before it.
        gm.UpdatePrice(1, 10, "RecipesPanel");
        Assert.Equal(NumbersTools.Format(UpgradeMath.BulkPrice(1.15, 5, 10)), TextOf(RecipeEntry(0), "BuyPrice"));
        gm.UpdatePrice(2, 2, "PowerUpsPanel");
        // Two levels cost 75 + 93.75 = 168.75.
        Assert.Equal("168.75", TextOf(AssistantEntry(0), "BuyPrice"));

        var before = TextOf(RecipeEntry(0), "BuyPrice");
        // An unknown panel name is only logged; the prices written by the two calls above must
        // stay as they are.
        gm.UpdatePrice(1, 3, "ShopPanel");
        Assert.True(Log.Contains("Unexpected parentPanel: ShopPanel"));
        Assert.Equal(before, TextOf(RecipeEntry(0), "BuyPrice"));
        Assert.Equal("168.75", TextOf(AssistantEntry(0), "BuyPrice"));

        // The price-only label cycles through the fixed counts and buys nothing.
        var label = TextOf(Skill, "BuyPrice");
        var text = new GameObject("Label").AddComponent(new Text { Content = "x1" });
        gm.ChangeForgeSkillBuyingMultiplier(text);
        Assert.Equal("x10", text.Content);
        // The first skill level costs 10 and each next one 1.2 times more: 10 × (1.2^10 − 1) / 0.2
        // = 259.5868.
        Assert.Equal(NumbersTools.Format(259.5868), TextOf(Skill, "BuyPrice"));
        // Two more calls go through x100 and wrap to x1; unlike the mode stacks, this label has no
        // MAX step.
        gm.ChangeForgeSkillBuyingMultiplier(text);
        gm.ChangeForgeSkillBuyingMultiplier(text);
        Assert.Equal("x1", text.Content);
        Assert.Equal(label, TextOf(Skill, "BuyPrice"));
        Assert.Equal(1, gm.playerForgeSkillLevel);
    }

    [Fact]
    public void At_450_wide_every_row_keeps_its_parts_inside_and_apart()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        // The rows come from two pages, so both are opened and laid out before any rectangle is
        // measured.
        OpenPageOf(host, Skill);
        OpenPageOf(host, RecipeEntry(0));
        var rows = gm.constantUpgradesPanels.Concat(gm.recipesPanels).Select(r => r!).ToList();
        foreach (var row in rows)
        {
            var box = row.Rect!.WorldRect;
            Assert.InRange(box.X, 0, 450);
            Assert.InRange(box.XMax, 0, 450);
            foreach (var part in row.Children)
            {
                var r = part.Rect!.WorldRect;
                Assert.True(r.X >= box.X && r.XMax <= box.XMax && r.Y >= box.Y && r.YMax <= box.YMax, $"{row.Name}/{part.Name} leaves its row");
            }
            var button = row.Find("Upgrade")!.Rect!.WorldRect;
            foreach (var name in new[] { "Name", "SkillValue", "Info", "Level" })
            {
                // A row may lack some of these parts, and a missing one is skipped. The button,
                // its text and the price are required in each row.
                var part = row.Find(name);
                if (part != null) Assert.True(part.Rect!.WorldRect.XMax <= button.X, $"{row.Name}/{name} runs under the button");
            }
            var label = row.Find("Upgrade/Text")!.Rect!.WorldRect;
            Assert.True(label.Y >= row.Find("BuyPrice")!.Rect!.WorldRect.YMax, $"{row.Name}: the price covers the label");
        }
        var page = gm.multiplierPanelAssistants!.Parent!;
        Assert.True(page.Find("Title")!.Rect!.WorldRect.XMax <= gm.multiplierPanelAssistants.Rect!.WorldRect.X);
    }

    /// <summary>The keys the upgrade panels ask for, and how many values each is filled with.</summary>
    private static readonly (string Key, int Values)[] Keys =
    {
        ("Level", 1), ("Upgrade", 0), ("Upgr", 0), ("Hire", 0), ("SkillValue", 2), ("Buy", 0), ("Recipe", 0),
        ("Durability", 0), ("SellPrice", 0), ("NotEnoughGold", 0), ("LockedNoRecipe", 0), ("PlayerForgeSkill", 0),
        ("ImprovTitle", 0), ("RecipeTitle", 0), ("ImprovName10", 0), ("RecipeName10", 0),
    };

    [Theory]
    [MemberData(nameof(TranslationKeysTests.Languages), MemberType = typeof(TranslationKeysTests))]
    public void Every_upgrade_text_is_translated_with_its_placeholders(string language)
    {
        var table = LocalizationText.Tables[language];
        foreach (var (key, values) in Keys)
        {
            Assert.True(table.TryGetValue(key, out var text), $"{language} lacks \"{key}\"");
            // string.Format throws when a text asks for a higher index than it is given, so a
            // surplus placeholder fails here. The loop below finds a dropped one: "SkillValue"
            // must contain both <0> and <1>.
            var filled = string.Format(text!, Enumerable.Range(0, values).Select(i => (object)$"<{i}>").ToArray());
            for (int i = 0; i < values; i++) Assert.Contains($"<{i}>", filled);
        }
    }

    [Fact]
    public void A_new_language_renames_the_rows()
    {
        using var host = Workshop.Start();
        Assert.Equal("Cutler", TextOf(AssistantEntry(0), "Name"));
        LocalizationText.SetLanguage("German");
        // The check waits one frame after the language change before it reads the rows again.
        host.Frames(1);
        Assert.Equal("Messerschmied", TextOf(AssistantEntry(0), "Name"));
        // The recipe names are numbered from 1, while RecipeEntry counts from 0.
        Assert.Equal(LocalizationText.GetText("RecipeName", 1), TextOf(RecipeEntry(0), "Name"));
    }
}
