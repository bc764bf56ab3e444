/*
 * Builds a CSV snapshot of the lifetime statistics and the runs from the static state of
 * StatsManager, and changes none of it. Export takes the folder and the time, WriteFile names and
 * writes the file, and Csv composes the text from Statistics and then one Run line per run. Csv
 * touches no disk, so the text can be had without a file. A failed write comes back as a null
 * path, which Export turns into a different toast.
 */
using System.Globalization;
using System.Text;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The statistics and the run history as a CSV file in the data folder, named by the date, for
/// a spreadsheet: one table of the statistics by their save keys, then one of the runs. Numbers
/// are written the way the save writes them, whatever the language.
/// </summary>
public static class StatsExport
{
    public const float ToastSeconds = 6f;
    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Writes the file and says where; returns its path, or null when it could not be written.</summary>
    public static string? Export()
    {
        var folder = Application.Store.Folder;
        // Read once, so the file name and the length of the current run rest on the same moment.
        var now = Application.WallClock.Now;
        string? path = folder == null ? null : WriteFile(folder, now);
        if (path != null) Toast.ShowLocalizedToast("StatsExported", ToastSeconds, path);
        else Toast.ShowLocalizedToast("StatsExportedNoFile", ToastSeconds, folder ?? "-");
        // Null covers both a store without a folder and a write that failed; the toast shows "-"
        // only for the first.
        return path;
    }

    /// <summary>
    /// Only I/O and access errors become null, after a log line; any other exception reaches the
    /// caller of Export.
    /// </summary>
    private static string? WriteFile(string folder, DateTime now)
    {
        // The time has no colons, which Windows forbids in file names. Names differ by the second,
        // so a second export within the same second overwrites the first.
        string path = Path.Combine(folder, "emberwright-stats-" + now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + ".csv");
        try
        {
            // UTF-8 without a byte order mark, so the first header cell starts with its plain
            // text.
            File.WriteAllText(path, Csv(now), new UTF8Encoding(false));
            Log.Write($"Statistics exported to {path}.");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The statistics could not be written to {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The whole text of the file.</summary>
    public static string Csv(DateTime now)
    {
        var csv = new StringBuilder(4096);
        csv.Append("statistic,value\r\n");
        foreach (var (key, value) in Statistics()) csv.Append(key).Append(',').Append(value).Append("\r\n");
        csv.Append("\r\n");
        csv.Append("run,ended,lasted_seconds,played_seconds,gold,embers,best_gold_per_second\r\n");
        // Numbers the runs so that the newest kept one equals the prestige count: 12 prestiges
        // with 10 runs kept gives 3 to 12. Max keeps the first number at 1 or more when the list
        // is longer than the count.
        int first = Math.Max(1, StatsManager.totalPrestiges - StatsManager.runs.Count + 1);
        for (int i = 0; i < StatsManager.runs.Count; i++) Run(csv, (first + i).ToString(CultureInfo.InvariantCulture), StatsManager.runs[i], ended: true);
        Run(csv, "current", StatsManager.CurrentRun(now), ended: false);
        return csv.ToString();
    }

    /// <summary>
    /// Writes seven fields in the order of the run header in Csv; both must change together. A run
    /// still going leaves its end and embers empty but keeps their commas, so later columns stay in
    /// line. Seconds are floored: 59.9 becomes 59.
    /// </summary>
    private static void Run(StringBuilder csv, string name, RunRecord r, bool ended)
    {
        csv.Append(name).Append(',')
            .Append(ended ? r.Ended.ToString(DateFormat, CultureInfo.InvariantCulture) : "").Append(',')
            .Append(Number(Math.Floor(r.LastedSeconds))).Append(',')
            .Append(Number(Math.Floor(r.PlayedSeconds))).Append(',')
            .Append(Number(r.Gold)).Append(',')
            .Append(ended ? Number(r.Embers) : "").Append(',')
            .Append(Number(r.BestIncome)).Append("\r\n");
    }

    private static string Number(double v) => SaveManager.FormatDouble(v);
    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Yields rows in file order, reading each value as Csv reaches it. The keys are literals
    /// matching the names in SaveKeys, so renaming one there does not change it here. Fields are
    /// joined unquoted, so no key or value may hold a comma.
    /// </summary>
    private static IEnumerable<(string, string)> Statistics()
    {
        yield return ("StatsTaps", Number(StatsManager.taps));
        yield return ("StatsMostNetWorth", Number(StatsManager.mostNetWorth));
        yield return ("StatsMostGoldPerSec", Number(StatsManager.mostGoldPerSec));
        yield return ("StatsMostGoldPerSecWithoutSellers", Number(StatsManager.mostGoldPerSecWithoutSellers));
        yield return ("StatsOverallGold", Number(StatsManager.overallGold));
        yield return ("StatsOverallRubies", Number(StatsManager.overallRubies));
        yield return ("StatsPowerUpsBought", Number(StatsManager.powerUpsBought));
        yield return ("StatsAssistantsUpgradesBought", Number(StatsManager.assistantsUpgradesBought));
        yield return ("StatsPlayerForgeSkill", Number(StatsManager.playerForgeSkillUpgrades));
        yield return ("StatsRecipesUpgradesBought", Number(StatsManager.recipesUpgradesBought));
        yield return ("StatsRegularGifts", Number(StatsManager.regularGiftsReceived));
        yield return ("StatsPremiumGifts", Number(StatsManager.premiumGiftsReceived));
        yield return ("StatsPrestiges", Number(StatsManager.totalPrestiges));
        yield return ("StatsMagicItems", Number(StatsManager.totalMagicItemsForged));
        yield return ("StatsMissions", Number(StatsManager.missionsCompleted));
        yield return ("StatsMiniGames", Number(StatsManager.miniGamesPlayed));
        yield return ("StatsJumperScore", Number(StatsManager.jumperMaxScore));
        // At most two decimals, with a point in every language: 3.456 becomes 3.46 and 3 stays 3.
        yield return ("StatsJumperSpeed", StatsManager.jumperMaxSpeed.ToString("0.##", CultureInfo.InvariantCulture));
        yield return ("StatsJumperDistance", Number(StatsManager.jumperDistanceCovered));
        yield return ("StatsRunnerScore", Number(StatsManager.runnerMaxScore));
        yield return ("StatsRunnerDistance", Number(StatsManager.runnerDistanceCovered));
        yield return ("StatsSmitherScore", Number(StatsManager.smithingMaxScore));
        yield return ("StatsForgeUpgrades", Number(StatsManager.totalForgeUpgrades));
        yield return ("StatsSkillUses", Number(StatsManager.totalSkillUses));
        yield return ("StatsTimeSpent", Number(StatsManager.totalTimeSpent));
    }
}
