/*
 * Drives the forge building through a hosted game started by Workshop. Tests report recipe
 * upgrades to ForgeManager, then read its static progress, the slider and labels, and the building
 * pieces. Enough upgrades fill a threshold, which raises the forge level, shows the next piece and
 * starts the count again. Stores prepared in advance and a host restart cover how saved progress
 * is loaded.
 */
using System.Globalization;
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

public class ForgeManagerTests
{
    /// <summary>
    /// Looked up afresh on each use, so after a restart the helpers below read the new forge and
    /// not the old one.
    /// </summary>
    private static ForgeManager Forge => ForgeManager.Instance ?? throw new InvalidOperationException("No forge is running.");
    private static GameObject Piece(int i) => Forge.structures[i]!;
    private static string Percent => Forge.percentInfo!.Content;

    /// <summary>
    /// Calls the forge's upgrade handler directly, once per level, so n may cross several
    /// thresholds in one go.
    /// </summary>
    private static void BuyRecipeLevels(int n)
    {
        for (int i = 0; i < n; i++) Forge.OnItemUpgraded();
    }

    [Fact]
    public void The_thirtieth_recipe_level_raises_the_forge_drops_its_first_piece_and_adds_one_percent_to_prices()
    {
        using var host = Workshop.Start();
        var level0 = Workshop.Game.itemsToForge[0];
        Assert.Equal(20, level0.SellPrice);
        Assert.Equal("Forge level 1", Forge.levelInfo!.Content);

        BuyRecipeLevels(29);
        Assert.Equal(0, ForgeManager.forgeLevel);
        Assert.Equal(29f / 30f, Forge.slider!.Value, 5);
        // The label follows the current culture, so the expected text is formatted the same way:
        // 96.67% or 96,67%.
        Assert.Equal((29f / 30f * 100).ToString("0.##", CultureInfo.CurrentCulture) + "%", Percent);
        // A piece stays hidden until its level is reached.
        Assert.False(Piece(0).ActiveSelf);

        BuyRecipeLevels(1);
        Assert.Equal(1, ForgeManager.forgeLevel);
        Assert.Equal(1, SaveManager.GetInt("Forge1UpgradeLevel"));
        // Each forge level multiplies the price by 1.01: 20 becomes 20.2.
        Assert.Equal(20.2, level0.SellPrice, 12);
        Assert.Equal((LocalizationText.GetText("ForgeUpgraded"), 5f), Workshop.LastToast);
        // The label is one ahead of the stored level, which counts from 0.
        Assert.Equal("Forge level 2", Forge.levelInfo.Content);
        Assert.Equal((0f, "0%"), (Forge.slider.Value, Percent));
        Assert.Equal(60, ForgeManager.upgradeFactor);
        Assert.Equal(1, StatsManager.totalForgeUpgrades);

        // The piece falls from high above onto its place, then raises its dust with a thud.
        Assert.True(Piece(0).ActiveSelf);
        Assert.Equal(ForgeManager.DROP_HEIGHT, Piece(0).Transform.LocalPosition.Y);
        var dust = Piece(0).GetComponentInChildren<ParticleSystem>()!;
        // Two short steps catch the piece first in mid-air and then at rest, so dust that starts
        // too early would be noticed.
        host.Step(0.2);
        Assert.InRange(Piece(0).Transform.LocalPosition.Y, 0.1f, ForgeManager.DROP_HEIGHT - 1);
        Assert.False(dust.IsPlaying);
        host.Step(0.2);
        Assert.Equal(Vector3.Zero, Piece(0).Transform.LocalPosition);
        Assert.True(dust.IsPlaying);
        Assert.Contains("PlayDumpSound", SfxManager.Played.TakeLast(6));
        Assert.False(Piece(1).ActiveSelf);
    }

    [Fact]
    public void A_hundred_levels_at_once_reach_forge_level_two_and_the_building_survives_a_restart()
    {
        using var host = Workshop.Start();
        BuyRecipeLevels(100);

        Assert.Equal(2, ForgeManager.forgeLevel);
        // The first two thresholds are 30 and 60, so 100 upgrades leave 10 over. Against the next
        // threshold of 100 that is 10 %.
        Assert.Equal(10, ForgeManager.itemsUpgradedOnThisRun);
        Assert.Equal(100, ForgeManager.upgradeFactor);
        Assert.Equal((0.1f, "10%"), (Forge.slider!.Value, Percent));
        Assert.Equal(2, Toast.Shown.Count(t => t.Text == LocalizationText.GetText("ForgeUpgraded")));
        host.Step(0.5);
        // The second piece is iron: it rings and raises no dust.
        Assert.Null(Piece(1).GetComponentInChildren<ParticleSystem>(includeInactive: true));
        Assert.Contains("PlayDump2Sound", SfxManager.Played);
        Assert.Equal(new[] { true, true, false }, new[] { Piece(0).ActiveSelf, Piece(1).ActiveSelf, Piece(2).ActiveSelf });

        host.Restart();
        host.RunUntilScene("main");
        // One more frame lets the newly loaded scene run before its state is read.
        host.Frames(1);

        Assert.Equal((2, 10, 100), (ForgeManager.forgeLevel, ForgeManager.itemsUpgradedOnThisRun, ForgeManager.upgradeFactor));
        Assert.Equal(new[] { true, true, false }, Enumerable.Range(0, 3).Select(i => Piece(i).ActiveSelf));
        // A restored piece is already in place one frame after loading; it does not fall again.
        Assert.Equal(Vector3.Zero, Piece(1).Transform.LocalPosition);
        Assert.Equal((0.1f, "10%", "Forge level 3"), (Forge.slider.Value, Percent, Forge.levelInfo!.Content));
        // Two forge levels compound: 20 * 1.01 * 1.01 = 20.402.
        Assert.Equal(20 * 1.01 * 1.01, Workshop.Game.itemsToForge[0].SellPrice, 12);
    }

    [Fact]
    public void The_ninth_level_completes_the_building_and_further_levels_change_nothing()
    {
        using var host = Workshop.Start();
        // The sum of the thresholds is the whole way to the top, so one less stops just short of
        // level 9.
        BuyRecipeLevels(ForgeManager.UPGRADE_THRESHOLDS.Sum() - 1);
        Assert.Equal(8, ForgeManager.forgeLevel);

        BuyRecipeLevels(1);
        Assert.Equal(9, ForgeManager.forgeLevel);
        Assert.Equal((1f, "100%", "Forge level 10"), (Forge.slider!.Value, Percent, Forge.levelInfo!.Content));

        BuyRecipeLevels(50);
        // Past the top the counter stays at 0 and the statistic at 9, so surplus upgrades are not
        // saved up.
        Assert.Equal((9, 0, 9), (ForgeManager.forgeLevel, ForgeManager.itemsUpgradedOnThisRun, StatsManager.totalForgeUpgrades));
        Assert.Equal((1f, "100%"), (Forge.slider.Value, Percent));
        Assert.All(Forge.structures, p => Assert.True(p!.ActiveSelf));
    }

    [Theory]
    [InlineData(null, 30)]
    [InlineData(0, 30)]
    [InlineData(150, 150)]
    public void A_missing_or_zero_stored_threshold_means_thirty(int? stored, int expected)
    {
        // A null leaves the key out of the store, which is a different case from a stored 0. The
        // 15 saved upgrades then show as 15 / 30 = 0.5 or 15 / 150 = 0.1 on the slider.
        var store = Workshop.StoreWith(d =>
        {
            d.Ints.Add("Forge1UpgradeLevel", 3);
            d.Ints.Add("ItemsUpgradedOnThisRun", 15);
            if (stored is int s) d.Ints.Add("ForgeUpgradeFactor", s);
        });
        using var host = Workshop.Start(store);

        Assert.Equal(expected, ForgeManager.upgradeFactor);
        Assert.Equal(15f / expected, Forge.slider!.Value, 5);
        Assert.Equal(new[] { true, true, true, false }, Enumerable.Range(0, 4).Select(i => Piece(i).ActiveSelf));
    }

    [Fact]
    public void A_stored_level_past_the_top_counts_as_the_top_for_the_building_and_the_prices_alike()
    {
        // The store holds 15 but the top is 9; both the field and the property must report the
        // limited value.
        using var host = Workshop.Start(Workshop.StoreWith(d => d.Ints.Add("Forge1UpgradeLevel", 15)));

        Assert.Equal((9, 9), (ForgeManager.forgeLevel, ForgeManager.ForgeLevel));
        Assert.All(Forge.structures, p => Assert.True(p!.ActiveSelf));
        Assert.Equal((1f, "100%"), (Forge.slider!.Value, Percent));
    }

    [Fact]
    public void The_finished_building_stands_in_view_between_the_icon_row_and_the_recipe_tiles()
    {
        using var host = Workshop.Start();
        BuyRecipeLevels(ForgeManager.UPGRADE_THRESHOLDS.Sum());
        // Gives the last pieces time to land, since a falling piece would be measured too high.
        host.Step(0.5);
        var camera = Camera.Main!;
        // The icon row ends 134 units from the top, the recipe tiles begin 344 from the bottom.
        float top = 1 - 134f / 800, bottom = 344f / 800;
        foreach (var piece in Forge.structures)
            foreach (var part in piece!.GetComponentsInChildren<MeshRenderer>())
                foreach (var corner in Corners(part))
                {
                    var v = camera.WorldToViewportPoint(corner);
                    Assert.True(v.X is > 0.02f and < 0.98f && v.Y > bottom && v.Y < top, $"{piece.Name}/{part.Name} shows at {v}");
                }
    }

    /// <summary>
    /// The three low bits of i pick the sign on each axis, which gives the eight corners of the
    /// box. For example, i = 5 is +X, -Y, +Z. The world matrix then places them in the scene.
    /// </summary>
    private static IEnumerable<Vector3> Corners(MeshRenderer r)
    {
        var h = MeshRenderer.HalfExtents(r.Kind);
        for (int i = 0; i < 8; i++)
            yield return Vector3.Transform(new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z), r.WorldMatrix);
    }

    public static TheoryData<string> Languages => new(LocalizationText.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_forge_texts_exist_in_every_language(string language)
    {
        var table = LocalizationText.Tables[language];
        Assert.False(string.IsNullOrWhiteSpace(table["ForgeUpgraded"]));
        // The marker shows up only if the text really contains the placeholder for the level.
        Assert.Contains("<7>", string.Format(table["ForgeLevelInfo"], "<7>"));
    }
}
