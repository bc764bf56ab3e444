using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The statistics panel behind the icon row's statistics button: a dialog in the centre with
/// the title, the income chart ("ChartBox" → "IncomeChart") with its 1 h / 24 h / 30 d switch,
/// a scrolling list ("ScrollRect" → "ScrollPanel") that holds the runs ("Runs": the current
/// one, then the finished ones) and one row per statistic, its caption on the left and the
/// field, named after the statistic, on the right; and the CSV export button at the bottom.
/// </summary>
public static class StatsPanelLayout
{
    private const float Width = 410f, Height = 680f, RowHeight = 34f, RunRowHeight = 44f;
    private const float ChartTop = 58f, ChartHeight = 206f;

    public static StatsManager Build(GameObject canvas, GameObject layer)
    {
        var frame = DialogFrame.Build(layer, "StatsPanel", Width, Height, Palette.EmberDeep, "chart");
        var root = frame.Root;

        var chartTexts = BuildChart(root);

        Ui.ScrollView(root, "ScrollRect", out var content, Palette.Soot).Stretch(12, 58, 12, ChartTop + ChartHeight + 8);
        content.Object.Name = "ScrollPanel";
        var layout = content.Get<VerticalLayout>();
        layout.Spacing = 2;
        layout.PaddingTop = 4;
        layout.PaddingBottom = 4;

        var runTitle = BuildRuns(content);

        var captions = new Text?[StatsManager.FieldNames.Count];
        for (int i = 0; i < captions.Length; i++)
        {
            var row = Ui.Panel(content, "Row" + (i + 1), i % 2 == 0 ? Palette.Iron : Palette.IronDark, 6).TopBand(0, RowHeight, 4, 4);
            captions[i] = Ui.Text(row, "Caption", "", 15, TextAlign.Left).Anchors(0, 0, 0.6f, 1).Size(-14, -4).At(4, 0)
                .NoWrap().BestFit(9).Color(Palette.Ash).Get<Text>();
            Ui.Text(row, StatsManager.FieldNames[i], "0", 16, TextAlign.Right).Anchors(0.6f, 0, 1, 1).Size(-14, -4).At(-4, 0)
                .Bold().NoWrap().BestFit(9).Color(Palette.Parchment);
        }

        var export = Ui.Button(root, "ExportButton", null, Palette.IronLight, 12).Place(Anchor.Bottom, 0, 12, 240, 38);
        var exportLabel = Ui.Text(export, "Text", "", 17).Stretch(8, 4, 8, 4).Bold().NoWrap().BestFit(10).Color(Palette.Parchment).Get<Text>();
        root.Active(false);

        var stats = new StatsManager { panel = root };
        new GameObject("StatsManager").AddComponent(stats);
        frame.Close.OnClick(() => ActionsPanelLayout.Touch(stats.StartClosing));
        canvas.Find("MenuIcons/StatsButton")?.GetComponent<Button>()?.OnClick.AddListener(() => ActionsPanelLayout.Touch(stats.Open));

        // Its own set of the scene's fixed labels: the title and the captions; the chart's and the runs' fixed words.
        root.Add(new LocalizationUpdateComponentText { statsTitle = frame.Title, statsInfos = captions });
        root.Add(new FixedLabels(
        [
            (chartTexts.Caption, "ChartCaption"), (chartTexts.Hour, "ChartRange1h"),
            (chartTexts.Day, "ChartRange24h"), (chartTexts.Month, "ChartRange30d"), (runTitle, "RunsTitle"), (exportLabel, "StatsExport"),
        ]));
        return stats;
    }

    private sealed record ChartTexts(Text Caption, Text Empty, Text Hour, Text Day, Text Month);

    /// <summary>The chart in its box: the caption and the range switch above it, the amounts on its left, the times below.</summary>
    private static ChartTexts BuildChart(GameObject root)
    {
        var box = Ui.Panel(root, "ChartBox", Palette.Soot, 8).TopBand(ChartTop, ChartHeight, 12, 12);
        var caption = Ui.Text(box, "ChartCaption", "", 14, TextAlign.Left).Place(Anchor.TopLeft, 10, -6, 196, 26)
            .NoWrap().BestFit(9).Color(Palette.Ash).Get<Text>();
        var labels = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            var b = Ui.Button(box, StatsManager.RangeButtons[i], null, i == 0 ? Palette.Ember : Palette.Iron, 8)
                .Place(Anchor.TopRight, -8 - (2 - i) * 58, -6, 54, 26);
            labels[i] = Ui.Text(b, "Text", "", 14).Stretch(3, 2, 3, 2).Bold().NoWrap().BestFit(9).Color(Palette.Parchment).Get<Text>();
            // The chosen range is underlined as well as lit, so it reads without its colour.
            Ui.Panel(b, "Chosen", Palette.Parchment, 1).Place(Anchor.Bottom, 0, 2, 32, 2).RaycastTarget(false).Active(i == 0);
        }

        var plot = Ui.Panel(box, "Plot", Palette.IronDark, 4).Stretch(64, 26, 12, 40).RaycastTarget(false);
        var chart = Ui.Empty(plot, "IncomeChart").Stretch(4, 4, 4, 4);
        chart.Add(new LineChart(StatsManager.MINUTES_KEPT / 6)
        {
            Color = Palette.Gold, GridColor = Palette.Ash.WithAlpha(0.22f), MarkColor = Palette.Ember.WithAlpha(0.6f), LineWidth = 2f,
        });
        for (int i = 0; i < StatsManager.Y_LABELS; i++)
            Ui.Text(chart, "YLabel" + i, "", 12, TextAlign.Right).Place(Anchor.BottomLeft, -10, 0, 58, 16).Pivot(1, 0.5f)
                .NoWrap().BestFit(8).Color(Palette.Ash);
        for (int i = 0; i < StatsManager.X_LABELS; i++)
        {
            float x = i / 2f;
            Ui.Text(chart, "XLabel" + i, "", 12, i == 0 ? TextAlign.Left : i == 1 ? TextAlign.Center : TextAlign.Right)
                .Anchors(x, 0, x, 0).Pivot(x, 1).Size(90, 18).At(0, -6).NoWrap().BestFit(8).Color(Palette.Ash);
        }
        var empty = Ui.Text(box, "ChartEmpty", "", 14).Stretch(70, 30, 18, 44).BestFit(9).Color(Palette.Ash).Get<Text>();
        return new ChartTexts(caption, empty, labels[0], labels[1], labels[2]);
    }

    /// <summary>The runs: a heading, the current run, then the ten finished ones (shown once they exist).</summary>
    private static Text BuildRuns(GameObject content)
    {
        var runs = Ui.Empty(content, "Runs").TopBand(0, 0, 0, 0);
        runs.Add(new VerticalLayout { Spacing = 2, PaddingTop = 0, PaddingBottom = 6 });
        var title = Ui.Text(runs, "RunsTitle", "", 16, TextAlign.Left).TopBand(0, 26, 10, 10).Bold().NoWrap().BestFit(10)
            .Color(Palette.Gold).Get<Text>();
        for (int i = 0; i <= StatsManager.RUNS_KEPT; i++)
        {
            var row = Ui.Panel(runs, i == 0 ? StatsManager.CurrentRunRow : "Run" + i, i == 0 ? Palette.EmberDeep : i % 2 == 0 ? Palette.Iron : Palette.IronDark, 6)
                .TopBand(0, RunRowHeight, 4, 4);
            Ui.Text(row, "Line1", "", 14, TextAlign.Left).Anchors(0, 0.5f, 1, 1).Size(-16, -2).At(0, 0).NoWrap().BestFit(8)
                .Bold().Color(Palette.Parchment);
            Ui.Text(row, "Line2", "", 13, TextAlign.Left).Anchors(0, 0, 1, 0.5f).Size(-16, -2).At(0, 0).NoWrap().BestFit(8)
                .Color(Palette.Ash);
            if (i > 0) row.Active(false);
        }
        return title;
    }
}

/// <summary>Texts bound to one key each, kept in the player's language.</summary>
public sealed class FixedLabels(IReadOnlyList<(Text Text, string Key)> labels) : LanguageFollower
{
    protected override void OnLanguageChanged(string language) => SetLabels();

    public override void SetLabels()
    {
        foreach (var (text, key) in labels) text.Content = LocalizationText.GetText(key);
    }
}
