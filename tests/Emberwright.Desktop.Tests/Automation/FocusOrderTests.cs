using Emberwright.Engine;
using Emberwright.Game;
using Xunit.Abstractions;

namespace Emberwright.Desktop.Tests;

[Collection(InProcessGame.Name)]
public class FocusOrderTests(ITestOutputHelper output)
{
    private static HeadlessHost Start()
    {
        var host = EmberwrightGame.StartHeadless(new HeadlessOptions());
        host.RunUntilScene("main");
        host.Step(1);
        MenuButtons.EnableControlButtons();
        host.Frames(1);
        return host;
    }

    [Fact]
    public void Explore()
    {
        using var host = Start();
        void Show(string what)
        {
            output.WriteLine("== " + what);
            foreach (var c in Dump.Clickables(host.Runtime)) output.WriteLine("  click " + c.Path);
            foreach (var f in Dump.FocusOrder(host.Runtime)) output.WriteLine("  focus " + f);
        }
        Show("workshop");
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        Show("menu");
        host.Key("Escape");
        host.Step(0.6);
        host.Key("1");
        host.Step(0.6);
        Show("page 1");
    }
}
