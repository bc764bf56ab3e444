/*
 * Opens the settings page at a tall and a wide screen size and checks by rectangle that its
 * visible rows stay inside their area and clear of one another.
 */
using System.Numerics;
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Settings;

public class SettingsFitTests
{
    [Theory]
    [InlineData(450, 800)]
    [InlineData(900, 700)]
    public void Every_settings_row_fits_between_the_page_buttons_and_the_save_buttons_without_overlapping(int width, int height)
    {
        using var host = Workshop.Start(options: new HeadlessOptions { ScreenSize = new Vector2(width, height) });
        host.Click("Canvas/MenuIcons/SettingsButton");
        host.Step(0.6);
        var page = host.Find("Canvas/MenuPanel/MainPanel")!;
        // Y grows upwards, so the room for the rows runs from the upper edge of ExportButton to
        // the lower edge of HelpButton.
        float top = page.Find("HelpButton")!.Rect!.WorldRect.Y;
        float bottom = page.Find("ExportButton")!.Rect!.WorldRect.YMax;
        var rows = page.Find("Settings/Content")!.Children.Where(c => c.ActiveSelf && c.Rect != null).Select(c => (c.Name, Rect: c.Rect!.WorldRect)).ToList();
        // Keeps the loops below from passing on an empty or nearly empty list.
        Assert.True(rows.Count >= 8, $"{rows.Count} rows");
        foreach (var (name, r) in rows)
        {
            Assert.True(r.YMax <= top + 0.01f && r.Y >= bottom - 0.01f, $"{name} at {r.Y:0.#}..{r.YMax:0.#}, room {bottom:0.#}..{top:0.#}");
            Assert.True(r.X >= page.Rect!.WorldRect.X && r.XMax <= page.Rect.WorldRect.XMax, $"{name} runs out sideways");
        }
        for (int i = 0; i < rows.Count; i++)
            for (int j = i + 1; j < rows.Count; j++)
            {
                // Rows collide only when the shared area has both width and height. Two rows that
                // just touch give a height of 0 and pass.
                var overlap = rows[i].Rect.Intersect(rows[j].Rect);
                Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"{rows[i].Name} overlaps {rows[j].Name}");
            }
    }
}
