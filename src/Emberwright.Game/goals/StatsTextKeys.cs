namespace Emberwright.Game;

/// <summary>The localisation keys of the chart, the runs, the export and the welcome back, with how many values each is filled with.</summary>
public static class StatsTextKeys
{
    public static readonly IReadOnlyDictionary<string, int> All = new Dictionary<string, int>
    {
        ["ChartCaption"] = 0, ["ChartEmpty"] = 0, ["ChartEmptyHours"] = 0, ["ChartRange1h"] = 0, ["ChartRange24h"] = 0, ["ChartRange30d"] = 0,
        ["ChartAgoMinutes"] = 1, ["ChartAgoHours"] = 1, ["ChartAgoDays"] = 1, ["ChartNow"] = 0,
        ["RunsTitle"] = 0, ["RunCurrent"] = 1, ["RunCurrentFigures"] = 3, ["RunEnded"] = 2, ["RunFigures"] = 4,
        ["StatsExport"] = 0, ["StatsExported"] = 1, ["StatsExportedNoFile"] = 1,
        ["WelcomeAway"] = 1, ["WelcomeMade"] = 0, ["WelcomeMadeLine"] = 2, ["WelcomeEnded"] = 1, ["WelcomeDoubleProfit"] = 0,
    };
}
