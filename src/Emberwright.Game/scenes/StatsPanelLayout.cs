using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The statistics panel behind the icon row's statistics button: a dialog in the centre with
/// the title and a scrolling list ("ScrollRect" → "ScrollPanel") of one row per statistic, its
/// caption on the left and the field, named after the statistic, on the right.
/// </summary>
public static class StatsPanelLayout
{
    private const float Width = 410f, Height = 640f, RowHeight = 34f;

    public static StatsManager Build(GameObject canvas, GameObject layer)
    {
        var frame = DialogFrame.Build(layer, "StatsPanel", Width, Height, Palette.EmberDeep, "chart");
        var root = frame.Root;

        Ui.ScrollView(root, "ScrollRect", out var content, Palette.Soot).Stretch(12, 12, 12, 62);
        content.Object.Name = "ScrollPanel";
        var layout = content.Get<VerticalLayout>();
        layout.Spacing = 2;
        layout.PaddingTop = 4;
        layout.PaddingBottom = 4;

        var captions = new Text?[StatsManager.FieldNames.Count];
        for (int i = 0; i < captions.Length; i++)
        {
            var row = Ui.Panel(content, "Row" + (i + 1), i % 2 == 0 ? Palette.Iron : Palette.IronDark, 6).TopBand(0, RowHeight, 4, 4);
            captions[i] = Ui.Text(row, "Caption", "", 15, TextAlign.Left).Anchors(0, 0, 0.6f, 1).Size(-14, -4).At(4, 0)
                .NoWrap().BestFit(9).Color(Palette.Ash).Get<Text>();
            Ui.Text(row, StatsManager.FieldNames[i], "0", 16, TextAlign.Right).Anchors(0.6f, 0, 1, 1).Size(-14, -4).At(-4, 0)
                .Bold().NoWrap().BestFit(9).Color(Palette.Parchment);
        }
        root.Active(false);

        var stats = new StatsManager { panel = root };
        new GameObject("StatsManager").AddComponent(stats);
        frame.Close.OnClick(() => ActionsPanelLayout.Touch(stats.StartClosing));
        canvas.Find("MenuIcons/StatsButton")?.GetComponent<Button>()?.OnClick.AddListener(() => ActionsPanelLayout.Touch(stats.Open));

        // Its own set of the scene's fixed labels: the title and the captions.
        root.Add(new LocalizationUpdateComponentText { statsTitle = frame.Title, statsInfos = captions });
        return stats;
    }
}
