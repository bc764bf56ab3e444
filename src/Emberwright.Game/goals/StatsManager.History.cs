using Emberwright.Engine;

namespace Emberwright.Game;

// The income history behind the chart and the history of runs. Both are class-wide, as the
// other statistics are, and saved with them.
public sealed partial class StatsManager
{
    public const int MINUTES_KEPT = 24 * 60, HOURS_KEPT = 30 * 24, RUNS_KEPT = 10;
    /// <summary>Time away shorter than one sample's step is not worth a mark on the chart.</summary>
    public const double AWAY_MARK_SECONDS = 60;

    /// <summary>Gold per second once a minute of play, for the last 24 hours of play.</summary>
    public static readonly IncomeRing incomeMinutes = new(MINUTES_KEPT);
    /// <summary>The mean of each hour of play's minutes, for the last 30 days of play.</summary>
    public static readonly IncomeRing incomeHours = new(HOURS_KEPT);
    /// <summary>The finished runs, oldest first, at most <see cref="RUNS_KEPT"/>.</summary>
    public static readonly List<RunRecord> runs = new(RUNS_KEPT + 1);

    public static int incomeSecond, incomeHourFill;
    /// <summary>Time away happened since the last sample: the next one is marked.</summary>
    public static bool awaySinceSample;
    /// <summary>The current run: its start (local ticks; 0 until known), the lifetime gold and play time then, its best income.</summary>
    public static long runStartTicks;
    public static double runStartGold, runBestIncome;
    public static int runStartPlayTime;
    /// <summary>Grows with every new sample or run, so that the panel redraws its chart only then.</summary>
    public static int historyVersion;

    private static void ResetHistory()
    {
        incomeMinutes.Clear();
        incomeHours.Clear();
        runs.Clear();
        runsEncoded = null;
        incomeSecond = incomeHourFill = 0;
        awaySinceSample = false;
        runStartTicks = 0;
        runStartGold = runBestIncome = 0;
        runStartPlayTime = 0;
        historyVersion++;
    }

    /// <summary>
    /// One second of play, from the play-time counter: every 60th takes a sample of the
    /// workshop's income, and every 60th sample adds the hour's mean to the hour samples.
    /// </summary>
    public static void OnPlaySecond(double goldPerSec)
    {
        if (++incomeSecond < 60) return;
        incomeSecond = 0;
        incomeMinutes.Add(goldPerSec, awaySinceSample);
        awaySinceSample = false;
        if (++incomeHourFill >= 60)
        {
            AddHourSample(incomeHourFill);
            incomeHourFill = 0;
        }
        historyVersion++;
    }

    /// <summary>The mean of the newest <paramref name="minutes"/> minute samples, marked when any of them follows time away.</summary>
    private static void AddHourSample(int minutes)
    {
        int n = Math.Min(minutes, incomeMinutes.Count);
        if (n <= 0) return;
        double sum = 0;
        bool away = false;
        for (int i = incomeMinutes.Count - n; i < incomeMinutes.Count; i++)
        {
            sum += incomeMinutes[i];
            away |= incomeMinutes.AfterAway(i);
        }
        incomeHours.Add(sum / n, away);
    }

    /// <summary>The game paid for time away: the chart shows it as such, not as play.</summary>
    public static void OnTimeAway(double seconds)
    {
        if (seconds >= AWAY_MARK_SECONDS) awaySinceSample = true;
    }

    /// <summary>The current run ends with a prestige that brought <paramref name="embers"/>; a new one begins now.</summary>
    public static void OnRunEnded(double embers)
    {
        var now = Application.WallClock.Now;
        EnsureRunStart(now);
        runs.Add(CurrentRun(now) with { Embers = Math.Max(0, embers) });
        if (runs.Count > RUNS_KEPT) runs.RemoveAt(0);
        runsEncoded = null;
        StartRun(now);
        historyVersion++;
    }

    /// <summary>The run under way, as it would be recorded if it ended at <paramref name="now"/>.</summary>
    public static RunRecord CurrentRun(DateTime now)
    {
        EnsureRunStart(now);
        double lasted = Math.Max(0, (now - new DateTime(runStartTicks)).TotalSeconds);
        return new RunRecord(now, lasted, Math.Max(0, totalTimeSpent - runStartPlayTime), Math.Max(0, overallGold - runStartGold), 0,
            Math.Max(runBestIncome, 0));
    }

    private static void StartRun(DateTime now)
    {
        runStartTicks = now.Ticks;
        runStartGold = overallGold;
        runStartPlayTime = totalTimeSpent;
        runBestIncome = 0;
    }

    /// <summary>
    /// A game from before the run history: a first run counts everything from the game's
    /// start (its play time back from now), a later one only from here on.
    /// </summary>
    private static void EnsureRunStart(DateTime now)
    {
        if (runStartTicks > 0) return;
        StartRun(now);
        if (totalPrestiges > 0) return;
        runStartGold = 0;
        runStartPlayTime = 0;
        runStartTicks = Math.Max(1, now.AddSeconds(-totalTimeSpent).Ticks);
    }

    private static void SaveHistory()
    {
        EnsureRunStart(Application.WallClock.Now);
        SaveManager.SetString(SaveKeys.StatsIncomeMinutes, incomeMinutes.Encode());
        SaveManager.SetString(SaveKeys.StatsIncomeHours, incomeHours.Encode());
        SaveManager.SetInt(SaveKeys.StatsIncomeSecond, incomeSecond);
        SaveManager.SetInt(SaveKeys.StatsIncomeHourFill, incomeHourFill);
        SaveManager.SetString(SaveKeys.StatsRuns, runsEncoded ??= RunRecord.Encode(runs));
        SaveManager.SetDouble(SaveKeys.StatsRunStart, runStartTicks);
        SaveManager.SetDouble(SaveKeys.StatsRunStartGold, runStartGold);
        SaveManager.SetInt(SaveKeys.StatsRunStartPlayTime, runStartPlayTime);
        SaveManager.SetDouble(SaveKeys.StatsRunBestIncome, runBestIncome);
    }

    // The runs change only at a prestige; their text is kept until then.
    private static string? runsEncoded;

    private static void LoadHistory()
    {
        incomeMinutes.Decode(SaveManager.GetString(SaveKeys.StatsIncomeMinutes));
        incomeHours.Decode(SaveManager.GetString(SaveKeys.StatsIncomeHours));
        incomeSecond = Math.Clamp(SaveManager.GetInt(SaveKeys.StatsIncomeSecond), 0, 59);
        incomeHourFill = Math.Clamp(SaveManager.GetInt(SaveKeys.StatsIncomeHourFill), 0, 59);
        RunRecord.Decode(SaveManager.GetString(SaveKeys.StatsRuns), runs, RUNS_KEPT);
        double start = SaveManager.GetDouble(SaveKeys.StatsRunStart);
        // Strictly below: the largest tick count rounds up as a double, past what a date can hold.
        runStartTicks = start >= 1 && start < DateTime.MaxValue.Ticks ? (long)start : 0;
        runStartGold = Math.Max(0, SaveManager.GetDouble(SaveKeys.StatsRunStartGold));
        runStartPlayTime = Math.Max(0, SaveManager.GetInt(SaveKeys.StatsRunStartPlayTime));
        runBestIncome = Math.Max(0, SaveManager.GetDouble(SaveKeys.StatsRunBestIncome));
        awaySinceSample = false;
        runsEncoded = null;
        historyVersion++;
    }
}
