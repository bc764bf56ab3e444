using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

// The panel's run history: the current run on top, then the finished ones, newest first.
public sealed partial class StatsManager
{
    public const string RunsPath = FieldsPath + "/Runs";
    /// <summary>The current run's row; the finished runs are "Run1" (the newest) to "Run10".</summary>
    public const string CurrentRunRow = "RunNow";

    private readonly Text?[] runLines = new Text?[(RUNS_KEPT + 1) * 2];
    private readonly GameObject?[] runRows = new GameObject?[RUNS_KEPT + 1];
    private int runsShownVersion = -1;
    private readonly ShownFigures shownRunNow = new(), shownRunFigures = new();
    private string runsLanguage = "";

    private void FindRuns()
    {
        var runsBox = panel?.Find(RunsPath);
        for (int i = 0; i <= RUNS_KEPT; i++)
        {
            var row = runsBox?.Find(i == 0 ? CurrentRunRow : "Run" + i);
            runRows[i] = row;
            runLines[i * 2] = row?.Find("Line1")?.GetComponent<Text>();
            runLines[i * 2 + 1] = row?.Find("Line2")?.GetComponent<Text>();
        }
    }

    /// <summary>Writes the run rows: the current run every time (its figures grow), the finished ones when they changed.</summary>
    public void RefreshRuns()
    {
        var now = Application.WallClock.Now;
        var current = CurrentRun(now);
        // The current run's lines change while the panel is open: written into their texts' own buffers.
        Span<char> a = stackalloc char[NumbersTools.MaxLength], b = stackalloc char[NumbersTools.MaxLength], c = stackalloc char[NumbersTools.MaxLength];
        if (shownRunNow.Begin().Whole(DurationText.Shown(current.LastedSeconds)).Changed() && runLines[0] is { } now0)
            GameText.Show(now0, "RunCurrent", a[..DurationText.Write(current.LastedSeconds, a)]);
        if (shownRunFigures.Begin().Amount(current.Gold).Amount(current.BestIncome).Whole(DurationText.Shown(current.PlayedSeconds)).Changed()
            && runLines[1] is { } now1)
            GameText.Show(now1, "RunCurrentFigures", a[..NumbersTools.Format(current.Gold, a)], b[..NumbersTools.Format(current.BestIncome, b)],
                c[..DurationText.Write(current.PlayedSeconds, c)]);
        string language = LocalizationText.GetLanguage();
        if (runsShownVersion == historyVersion && runsLanguage == language) return;
        runsShownVersion = historyVersion;
        runsLanguage = language;
        for (int i = 1; i <= RUNS_KEPT; i++)
        {
            int index = runs.Count - i;   // Run1 is the newest
            runRows[i]?.SetActive(index >= 0);
            if (index < 0) continue;
            var run = runs[index];
            int number = totalPrestiges - i + 1;
            SetLine(i * 2, GameText.Format("RunEnded", number > 0 ? number : runs.Count - i + 1,
                run.Ended.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)));
            SetLine(i * 2 + 1, GameText.Format("RunFigures", DurationText.Of(run.LastedSeconds), NumbersTools.Format(run.Gold),
                NumbersTools.Format(run.Embers), NumbersTools.Format(run.BestIncome)));
        }
    }

    private void SetLine(int i, string content)
    {
        if (runLines[i] != null) runLines[i]!.Content = content;
    }
}
