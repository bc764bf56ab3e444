using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop.Tests;

/// <summary>The dump's focus order against what a script can click: every clickable of the top layer is in it.</summary>
[Collection(InProcessGame.Name)]
public class FocusOrderTests
{
    private static HeadlessHost Start(System.Numerics.Vector2 size)
    {
        var host = EmberwrightGame.StartHeadless(new HeadlessOptions { ScreenSize = size });
        host.RunUntilScene("main");
        host.Step(1);
        MenuButtons.EnableControlButtons();
        host.Frames(1);
        return host;
    }

    private static void Covers(HeadlessHost host, string layer, string what)
    {
        var focus = Dump.FocusOrder(host.Runtime);
        var clickables = Dump.Clickables(host.Runtime).Select(c => c.Path).Where(p => p.StartsWith(layer, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(clickables);
        Assert.All(focus, p => Assert.StartsWith(layer, p));
        var missing = clickables.Except(focus).ToList();
        Assert.True(missing.Count == 0, what + ": not in the focus order: " + string.Join(", ", missing));
        Assert.Equal(focus.Count, focus.Distinct().Count());
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(900, 700)]
    public void The_workshop_a_dialog_and_a_page_list_every_clickable_of_their_layer(int w, int h)
    {
        // The window tests that seed a save in this process run beside this collection: one game at a time.
        lock (InProcessGame.Gate) Check(w, h);
    }

    private static void Check(int w, int h)
    {
        using var host = Start(new(w, h));
        Covers(host, "Canvas/", "workshop");

        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        Covers(host, "Canvas/MenuPanel/", "menu");
        Assert.Contains("Canvas/MenuPanel/MainPanel/Settings/Content/HoldForgePanel", Dump.FocusOrder(host.Runtime));
        host.Key("Escape");
        host.Step(0.6);

        host.Key("1");
        host.Step(0.6);
        Covers(host, "Canvas/ActionsPanel/", "page 1");
        // The whole list, rows scrolled out of view included.
        Assert.Contains("Canvas/ActionsPanel/SkillAndAssistantsPanel/List/Content/Assistant10/Upgrade", Dump.FocusOrder(host.Runtime));
    }
}
