/*
 * Checks the three ways of writing amounts: letters, scientific and engineering. A table test
 * calls NumbersTools directly; the other two switch the notation through the settings row and read
 * the texts on screen. The choice lives in the static Notations.Current, which is saved, restored
 * after a restart, and applied to texts already showing.
 */
using System.Globalization;
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Settings;

public class NotationTests
{
    /// <summary>
    /// Surplus decimals are cut, not rounded: the largest storable amount is 179.76e306 in
    /// engineering form but 1.79e308 in scientific, where rounding would give 1.80. Engineering
    /// exponents are multiples of three, so 1.2345e14 becomes 123.45e12. Letters run out first and
    /// call that largest amount infinity, while the other two still write it.
    /// </summary>
    public static TheoryData<double, string, string, string> Rows => new()
    {
        // value, letters, scientific, engineering
        { 0, "0", "0", "0" },
        { 999, "999", "999", "999" },
        { 1000, "1K", "1e3", "1e3" },
        { 12_345, "12.34K", "1.23e4", "12.34e3" },
        { 1e15, "1Q", "1e15", "1e15" },
        { 1.2345e14, "123.45T", "1.23e14", "123.45e12" },
        { SaveManager.MaxStorable, "infinity", "1.79e308", "179.76e306" },
        { double.PositiveInfinity, "infinity", "infinity", "infinity" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_notation_writes_amounts_its_own_way(double value, string letters, string scientific, string engineering)
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected texts use a decimal point, which the machine's own culture might not; the
        // finally block puts the old culture back even when a check fails.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(letters, NumbersTools.InNotation(value, Notation.Letters));
            // FormatedText takes no notation and has to match the letters form here.
            Assert.Equal(letters, NumbersTools.FormatedText(value));
            Assert.Equal(scientific, NumbersTools.InNotation(value, Notation.Scientific));
            Assert.Equal(engineering, NumbersTools.InNotation(value, Notation.Engineering));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void The_notation_row_rewrites_the_amounts_on_screen_and_is_kept_across_a_restart()
    {
        using var host = Workshop.Start();
        Workshop.Game.AddGold(2.5e15, false, false, false);
        var gold = Workshop.Game.goldText!;
        Assert.Equal("2.5Q", gold.Content);

        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        host.Click("Canvas/MenuPanel/MainPanel/Settings/Content/NotationPanel");
        Assert.Equal(Notation.Scientific, Notations.Current);
        // The gold has not changed since the last check, so the switch itself must have rewritten
        // the text.
        Assert.Equal("2.5e15", gold.Content);
        // The row's value ends with a sample amount in the chosen notation.
        Assert.EndsWith("1.23e14", host.Find<Text>("Canvas/MenuPanel/MainPanel/Settings/Content/NotationPanel/Value")!.Content);

        host.Restart();
        host.RunUntilScene("main");
        host.Frames(2);
        Assert.Equal(Notation.Scientific, Notations.Current);
        Assert.Equal("2.5e15", Workshop.Game.goldText!.Content);

        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        host.Click("Canvas/MenuPanel/MainPanel/Settings/Content/NotationPanel");
        // Two taps pass from scientific through engineering back to letters, which closes the
        // cycle of three.
        host.Click("Canvas/MenuPanel/MainPanel/Settings/Content/NotationPanel");
        Assert.Equal(Notation.Letters, Notations.Current);
        Assert.Equal("2.5Q", Workshop.Game.goldText!.Content);
    }

    [Fact]
    public void After_a_switch_to_scientific_no_amount_on_any_page_keeps_a_letter()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        // Brings an amount on screen that would carry a letter if the switch missed it; the
        // upgrades and the hired assistant below put further amounts on the pages.
        gm.AddGold(2.5e15, false, false, false);
        for (int level = 1; level <= 3; level++) gm.UpgradeForgeItem(level);
        Workshop.Hire(0);
        host.Step(1);

        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        host.Click("Canvas/MenuPanel/MainPanel/Settings/Content/NotationPanel");
        host.Key("Escape");
        host.Step(0.6);
        Assert.Equal(Notation.Scientific, Notations.Current);

        // Matches a digit directly followed by a scale suffix, as in 2.5Q, unless more letters
        // follow, so a word stuck to a number does not count. The empty scale is left out because
        // it would make nearly every plain number match.
        var letters = new System.Text.RegularExpressions.Regex(
            @"\d(" + string.Join("|", NumbersTools.ShortScales.Where(s => s.Length > 0).OrderByDescending(s => s.Length)) + @")(?![A-Za-z])");
        void Sweep(string where)
        {
            // Reads active texts only, so a page has to be open before it is swept.
            foreach (var text in host.Runtime.Scenes.Active.FindAll<Text>(includeInactive: false))
                Assert.False(letters.IsMatch(text.Content), $"{where}: \"{text.Content}\" on {text.GameObject.Name}");
        }
        Sweep("workshop");
        // The pages replace one another without being closed, whereas each dialog below is
        // dismissed with Escape before the next icon is clicked.
        foreach (var page in new[] { "AssistantsButton", "RecipesButton", "PowerUpsButton", "ShopButton" })
        {
            host.Click("Canvas/ActionsPanel/Buttons/" + page);
            host.Step(1.2);
            Sweep(page);
        }
        foreach (var dialog in new[] { "MissionsButton", "AchievementsButton", "DailyGiftButton", "StatsButton" })
        {
            host.Click("Canvas/MenuIcons/" + dialog);
            host.Step(1.2);
            Sweep(dialog);
            host.Key("Escape");
            host.Step(0.8);
        }
    }
}
