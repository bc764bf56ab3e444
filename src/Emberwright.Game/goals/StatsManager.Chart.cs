using Emberwright.Engine;

namespace Emberwright.Game;

public enum ChartRange { Hour, Day, Month }

// The income chart of the panel: the range switch, the points and the labels of its axes.
public sealed partial class StatsManager
{
    public const string ChartPath = "ChartBox/Plot/IncomeChart";
    /// <summary>The buttons of the three ranges, in the order of <see cref="ChartRange"/>.</summary>
    public static readonly string[] RangeButtons = ["Range1h", "Range24h", "Range30d"];
    public const int Y_LABELS = 5, X_LABELS = 3;

    public ChartRange range = ChartRange.Hour;
    private LineChart? chart;
    private Text? chartEmpty;
    private readonly Text?[] yLabels = new Text?[Y_LABELS], xLabels = new Text?[X_LABELS];
    private readonly Image?[] rangeFaces = new Image?[3];
    // What the chart shows now, so it is filled again only when the history or the range changed.
    private int chartVersion = -1;
    private ChartRange chartRange;
    private string chartLanguage = "";

    public LineChart? Chart => chart;

    private void FindChart()
    {
        chart = panel?.Find(ChartPath)?.GetComponent<LineChart>();
        chartEmpty = panel?.Find("ChartBox/ChartEmpty")?.GetComponent<Text>();
        for (int i = 0; i < Y_LABELS; i++) yLabels[i] = panel?.Find(ChartPath + "/YLabel" + i)?.GetComponent<Text>();
        for (int i = 0; i < X_LABELS; i++) xLabels[i] = panel?.Find(ChartPath + "/XLabel" + i)?.GetComponent<Text>();
        for (int i = 0; i < 3; i++)
        {
            var button = panel?.Find("ChartBox/" + RangeButtons[i]);
            rangeFaces[i] = button?.GetComponent<Image>();
            var r = (ChartRange)i;
            button?.GetComponent<Button>()?.OnClick.AddListener(() => ShowRange(r));
        }
    }

    /// <summary>Switches the chart to another range (the panel's 1 h, 24 h and 30 d buttons).</summary>
    public void ShowRange(ChartRange r)
    {
        range = r;
        RefreshChart();
    }

    /// <summary>Fills the chart from the history, unless it already shows what the history holds.</summary>
    public void RefreshChart()
    {
        if (chart == null) return;
        string language = LocalizationText.GetLanguage();
        if (chartVersion == historyVersion && chartRange == range && chartLanguage == language) return;
        chartVersion = historyVersion;
        chartRange = range;
        chartLanguage = language;
        for (int i = 0; i < rangeFaces.Length; i++)
        {
            if (rangeFaces[i] is not { } face) continue;
            face.Color = i == (int)range ? Palette.Ember : Palette.Iron;
            face.GameObject.Find("Chosen")?.SetActive(i == (int)range);
        }

        var (ring, slots, perPoint) = range switch
        {
            ChartRange.Hour => (incomeMinutes, 60, 1),
            ChartRange.Day => (incomeMinutes, MINUTES_KEPT, 6),
            _ => (incomeHours, HOURS_KEPT, 3),
        };
        int samples = FillPoints(chart, ring, slots, perPoint);
        chart.SampleCount = samples;
        if (chartEmpty != null)
        {
            chartEmpty.Enabled = samples == 0;
            chartEmpty.Content = GameText.Get(range == ChartRange.Month ? "ChartEmptyHours" : "ChartEmpty");
        }
        LabelAxes();
    }

    /// <summary>
    /// The newest <paramref name="slots"/> samples of the ring, <paramref name="perPoint"/> to a
    /// point (their mean), placed so that the newest is at the right edge and the range fills
    /// the width: slots before the first sample are gaps. A point is dashed when time away lies
    /// before any of its samples. Returns the number of samples shown.
    /// </summary>
    public static int FillPoints(LineChart chart, IncomeRing ring, int slots, int perPoint)
    {
        chart.Clear();
        int points = slots / perPoint;
        int shown = Math.Min(ring.Count, slots);
        int first = ring.Count - shown;          // the oldest sample shown
        int emptySlots = slots - shown;          // slots before it, on the left
        double lo = double.MaxValue, hi = 0;
        for (int p = 0; p < points; p++)
        {
            double sum = 0;
            int n = 0;
            bool away = false;
            for (int s = p * perPoint; s < (p + 1) * perPoint; s++)
            {
                int i = first + s - emptySlots;
                if (s < emptySlots || i >= ring.Count) continue;
                sum += ring[i];
                away |= ring.AfterAway(i);
                n++;
            }
            if (n == 0) { chart.Add(double.NaN); continue; }
            double v = sum / n;
            chart.Add(v, away);
            if (v > 0 && v < lo) lo = v;
            if (v > hi) hi = v;
        }
        // Whole decades on the log scale, split into at most four steps.
        int bottom = hi > 0 ? (int)Math.Floor(Math.Log10(lo)) : 0;
        int top = hi > 0 ? (int)Math.Ceiling(Math.Log10(hi)) : 1;
        if (top <= bottom) top = bottom + 1;
        int span = top - bottom;
        if (span > 4 && span % 4 != 0) top += 4 - span % 4;
        chart.SetScale(Math.Pow(10, bottom), Math.Pow(10, top), logarithmic: true);
        chart.GridLines = Math.Min(top - bottom, 4) + 1;
        return shown;
    }

    private void LabelAxes()
    {
        if (chart == null) return;
        double bottom = Math.Log10(chart.Bottom), top = Math.Log10(chart.Top);
        int lines = chart.GridLines;
        // A new sample each minute labels the axes again: written into the labels' own buffers.
        Span<char> chars = stackalloc char[NumbersTools.MaxLength];
        for (int i = 0; i < Y_LABELS; i++)
        {
            var label = yLabels[i];
            if (label == null) continue;
            label.Enabled = i < lines;
            if (i >= lines) continue;
            float f = (float)i / (lines - 1);
            label.SetContent(chars[..NumbersTools.Format(Math.Pow(10, Math.Round(bottom + (top - bottom) * f)), chars)]);
            var rt = label.RectTransform;
            rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(0, f);
        }
        var (key, far, half) = range switch
        {
            ChartRange.Hour => ("ChartAgoMinutes", "60", "30"),
            ChartRange.Day => ("ChartAgoHours", "24", "12"),
            _ => ("ChartAgoDays", "30", "15"),
        };
        if (xLabels[0] != null) GameText.Show(xLabels[0]!, key, far);
        if (xLabels[1] != null) GameText.Show(xLabels[1]!, key, half);
        if (xLabels[2] != null) xLabels[2]!.Content = GameText.Get("ChartNow");
    }
}
