/*
 * Checks the interface size setting: its cycle of steps, its storage, and its effect on rows,
 * texts and scrolling lists. A tap on the size row changes SettingsMenu.interfaceSize in percent
 * and the static Canvas.InterfaceScale as a factor, from which layouts and new Text objects take
 * their size. The first class covers the values themselves; the second enlarges the interface to
 * 200 % and scrolls the pages that have outgrown their space.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Settings;

public class InterfaceSizeTests
{
    /// <summary>
    /// Ends with a slash so that a row name can be appended directly.
    /// </summary>
    private const string Area = "Canvas/MenuPanel/MainPanel/Settings/Content/";

    private static float RowHeight(HeadlessHost host, string row) => host.Find(Area + row)!.Rect!.Size.Y;

    [Fact]
    public void A_tap_moves_to_the_next_size_at_once_and_the_size_survives_a_restart()
    {
        using var host = Workshop.Start();
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        var value = host.Find<Text>(Area + "InterfaceSizePanel/Value")!;
        Assert.Equal("100%", value.Content);
        float designed = RowHeight(host, "MusicPanel");
        var list = host.Find<ScrollView>("Canvas/MenuPanel/MainPanel/Settings")!;

        // Records the stored percentage, the scale in use and the label after every tap, since all
        // three have to change together.
        var seen = new List<(int, float, string)>();
        // Four taps go once round the cycle: 125, 150, 200 and back to 100.
        for (int i = 0; i < 4; i++)
        {
            host.Click(Area + "InterfaceSizePanel");
            host.Frames(1);
            seen.Add((SettingsMenu.interfaceSize, Canvas.InterfaceScale, value.Content));
        }
        Assert.Equal([(125, 1.25f, "125%"), (150, 1.5f, "150%"), (200, 2f, "200%"), (100, 1f, "100%")], seen);

        // Two more taps from 100 % lead to 150 %, a value that differs from the default and so
        // proves the restart restored it.
        host.Click(Area + "InterfaceSizePanel");
        host.Click(Area + "InterfaceSizePanel");
        host.Frames(2);
        // The rows grow with the size, so their texts have room to; the list scrolls to reach them all.
        Assert.Equal(designed * 1.5f, RowHeight(host, "MusicPanel"), 0.01f);
        Assert.True(list.MaxOffset > 100);
        // A text outside any scene reads the same static scale: 24 × 1.5 = 36.
        Assert.Equal(1.5f * 24, new Text { FontSize = 24 }.LayoutSize);

        host.Restart();
        host.RunUntilScene("main");
        host.Frames(2);
        Assert.Equal(150, SettingsMenu.interfaceSize);
        Assert.Equal(1.5f, Canvas.InterfaceScale);
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Frames(1);
        Assert.Equal(designed * 1.5f, RowHeight(host, "MusicPanel"), 0.01f);
    }

    /// <summary>
    /// 130 is 5 away from 125 but 20 from 150, so it becomes 125; 190 is nearer to 200 than to 150.
    /// Values beyond the ends go to the nearest end, 999 to 200 and -40 to 100.
    /// </summary>
    [Theory]
    // A save from another version or edited by hand: the size is always one the layouts were checked at.
    [InlineData(125, 125)]
    [InlineData(130, 125)]
    [InlineData(190, 200)]
    [InlineData(999, 200)]
    [InlineData(-40, 100)]
    public void A_saved_size_becomes_the_nearest_size_offered(int saved, int expected)
    {
        var store = Workshop.StoreWith(d =>
        {
            d.Strings.Add("Gold", "10");
            d.Ints.Add("InterfaceSize", saved);
        });
        using var host = Workshop.Start(store);
        Assert.Equal(expected, SettingsMenu.interfaceSize);
        Assert.Equal(expected / 100f, Canvas.InterfaceScale);
    }

    [Fact]
    public void A_larger_interface_lets_texts_grow_into_their_box_but_never_shrinks_one_below_its_design()
    {
        using var host = Workshop.Start();
        Canvas.InterfaceScale = 2f;
        var plain = new Text { FontSize = 18 };
        var fitted = new Text { FontSize = 18, BestFit = true, MinFontSize = 10 };
        // At scale 2 both texts aim for 18 × 2 = 36 and may shrink to fit their box. The plain one
        // stops at its designed 18, while the best-fit one may go down to its own minimum of 10,
        // which is not scaled.
        Assert.Equal((36f, true, 18f), (plain.LayoutSize, plain.LayoutFits, plain.LayoutMinSize));
        Assert.Equal((36f, true, 10f), (fitted.LayoutSize, fitted.LayoutFits, fitted.LayoutMinSize));
        Canvas.InterfaceScale = 1f;
        // At scale 1 a plain text no longer fits itself to the box and keeps its exact size.
        Assert.Equal((18f, false), (plain.LayoutSize, plain.LayoutFits));
        // A new run starts at the size as designed until the settings say otherwise.
        Canvas.InterfaceScale = 7f;
        // The scale is limited when set: 7 reads back as 2, the largest size offered.
        Assert.Equal(2f, Canvas.InterfaceScale);
    }
}

public class SettingsListScrollTests
{
    [Fact]
    public void A_drag_that_starts_on_a_row_scrolls_the_grown_list_and_flips_no_switch()
    {
        using var host = Workshop.Start();
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        // Three taps from 100 % reach 200 %, where the list is longer than its window.
        for (int i = 0; i < 3; i++) host.Click("Canvas/MenuPanel/MainPanel/Settings/Content/InterfaceSizePanel");
        host.Frames(2);
        var list = host.Find<ScrollView>("Canvas/MenuPanel/MainPanel/Settings")!;
        var music = host.Find("Canvas/MenuPanel/MainPanel/Settings/Content/MusicPanel")!;
        bool musicOn = SettingsMenu.music;

        // The start point is fixed before the drag, because the row moves away with the list.
        var from = UiSystem.ScreenCenterOf(music);
        host.Runtime.Input.PointerDown(from);
        host.Frame();
        // Ten moves of 20 with a frame after each make a gradual drag of 200, not a single jump.
        for (int i = 1; i <= 10; i++)
        {
            host.Runtime.Input.PointerMove(from + new System.Numerics.Vector2(0, 20 * i));
            host.Frame();
        }
        host.Runtime.Input.PointerUp(from + new System.Numerics.Vector2(0, 200));
        host.Frame();

        // The list follows the 200 of pointer travel; up to 50 may be lost, for instance before
        // the press counts as a drag.
        Assert.InRange(list.ScrollOffset, 150, 201);
        // The press began on the music row, so treating its release as a tap would have flipped
        // the switch.
        Assert.Equal(musicOn, SettingsMenu.music);
    }

    [Fact]
    public void Page_Down_and_Page_Up_scroll_the_help_page_grown_past_the_window()
    {
        using var host = Workshop.Start();
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        for (int i = 0; i < 3; i++) host.Click("Canvas/MenuPanel/MainPanel/Settings/Content/InterfaceSizePanel");   // 200 %
        host.Click("HelpButton");
        host.Step(0.6);
        var body = host.Find<ScrollView>("Canvas/MenuPanel/HelpPanel/Body")!;
        Assert.True(body.MaxOffset > 0, "the help page fits the window at 200 %");

        host.Key("PageDown");
        host.Frames(1);
        float down = body.ScrollOffset;
        host.Key("PageDown");
        host.Frames(1);
        // Either both presses moved the page further down, or it has already reached its end,
        // where a second press cannot move it.
        Assert.True(down > 0 && body.ScrollOffset > down || body.ScrollOffset == body.MaxOffset, $"{down} then {body.ScrollOffset} of {body.MaxOffset}");

        // More presses than went down, to show that the offset stops at 0 and does not turn
        // negative.
        for (int i = 0; i < 10; i++) host.Key("PageUp");
        host.Frames(1);
        Assert.Equal(0, body.ScrollOffset);
    }
}
