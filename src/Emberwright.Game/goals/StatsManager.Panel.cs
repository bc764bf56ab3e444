using System.Collections;
using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

// The component's part: the play-time counter and the statistics panel.
public sealed partial class StatsManager
{
    public const float OPEN_TIME = 0.3f, CLOSE_TIME = 0.35f;
    /// <summary>The container of the fields, inside the panel.</summary>
    public const string FieldsPath = "ScrollRect/ScrollPanel";

    /// <summary>The fields of the panel, in the order of their captions "StatsInfo1" … "StatsInfo23".</summary>
    public static readonly IReadOnlyList<string> FieldNames =
    [
        "Taps", "NetWorth", "OverallGold", "OverallRubies", "PUPS", "Assistant", "PlayerForge", "Recipes", "RegularGifts",
        "PremiumGifts", "Prestiges", "MagicItems", "Missions", "MiniGames", "JumperScore", "JumperSpeed", "JumperDistance",
        "RunnerScore", "RunnerDistance", "SmitherScore", "ForgeUpgrades", "SkillUses", "TimeSpent",
    ];

    /// <summary>Whole numbers with no-break spaces between the thousands, whatever the language.</summary>
    private static readonly NumberFormatInfo Counters = new()
    {
        NumberGroupSeparator = "\u00A0", NumberGroupSizes = [3], NegativeSign = "-",
    };

    private static readonly WaitRealSeconds Second = new(1f);
    private static readonly WaitSeconds FillPeriod = new(1f);

    /// <summary>The statistics panel (hidden while closed).</summary>
    public GameObject? panel;

    private readonly Dictionary<string, Text> fields = new(StringComparer.Ordinal);
    private RoutineHandle? fillRoutine, pendingClose;

    protected override void Start()
    {
        FindFields();
        FindChart();
        FindRuns();
        panel?.Find("ExportButton")?.GetComponent<Button>()?.OnClick.AddListener(() => StatsExport.Export());
        StartRoutine(CountPlayTime());
    }

    /// <summary>Every second of real time the game runs counts as a second of play.</summary>
    private IEnumerator CountPlayTime()
    {
        while (true)
        {
            yield return Second;
            if (totalTimeSpent < int.MaxValue) totalTimeSpent++;
            if (totalTimeSpent % 10 == 0) AchievementsManager.OnTimeSpent(totalTimeSpent);
            OnPlaySecond(GameManager.Instance?.goldPerSec ?? 0);
            // A closed panel is filled when it opens: no text is made for nobody to read.
            if (IsPanelActive() && shownTime != totalTimeSpent) ShowTimeSpent();
        }
    }

    public void Open()
    {
        if (panel == null) return;
        pendingClose?.Cancel();
        pendingClose = null;
        Tweens.Kill(panel);
        panel.SetActive(true);
        BackKey.Opened(panel, StartClosing);
        panel.Rect?.TweenScale(1f, Stillness.Seconds(OPEN_TIME)).SetEase(Ease.OutBack);
        fillRoutine?.Cancel();
        ForgetShown();
        fillRoutine = StartRoutine(Fill());
    }

    public void StartClosing()
    {
        if (panel == null) return;
        BackKey.Closed(panel);
        pendingClose?.Cancel();
        pendingClose = Invoke(Close, CLOSE_TIME);
        panel.Rect?.TweenScale(0f, Stillness.Seconds(CLOSE_TIME)).SetEase(Ease.InBack);
        fillRoutine?.Cancel();
        fillRoutine = null;
    }

    public void Close()
    {
        pendingClose = null;
        panel?.SetActive(false);
    }

    public bool IsPanelActive() => panel != null && panel.ActiveSelf;

    private IEnumerator Fill()
    {
        while (true)
        {
            RefreshStats();
            RefreshChart();
            RefreshRuns();
            yield return FillPeriod;
        }
    }

    /// <summary>Writes every field of the panel; a field whose figures read the same as last time is left as it is.</summary>
    public void RefreshStats()
    {
        for (int i = 0; i < CounterFields.Length; i++)
        {
            var (field, value) = CounterFields[i];
            int v = value();
            if (shownCounters[i] is int old && old == v) continue;
            shownCounters[i] = v;
            SetField(field, Count(v));
        }
        if (shownNetWorth.Begin().Amount(mostNetWorth).Changed()) ShowAmount("NetWorth", mostNetWorth);
        if (shownGold.Begin().Amount(overallGold).Changed()) ShowAmount("OverallGold", overallGold);
        if (shownSpeed != jumperMaxSpeed) SetField("JumperSpeed", Speed(shownSpeed = jumperMaxSpeed, LocalizationText.GetLanguage()));
        if (shownDistances.Begin().Whole(jumperDistanceCovered).Whole(runnerDistanceCovered).Changed())
        {
            SetField("JumperDistance", Count(jumperDistanceCovered) + "m");
            SetField("RunnerDistance", Count(runnerDistanceCovered) + "m");
        }
        if (shownTime != totalTimeSpent) ShowTimeSpent();
    }

    // The gold figures change as the workshop earns: written into the text's own buffer, not a new string.
    private void ShowAmount(string name, double amount)
    {
        if (!fields.TryGetValue(name, out var text)) return;
        Span<char> chars = stackalloc char[NumbersTools.MaxLength];
        text.SetContent(chars[..NumbersTools.Format(amount, chars)]);
    }

    // It changes every second the panel is open: written into the text's own buffer, not a new string.
    private void ShowTimeSpent()
    {
        shownTime = totalTimeSpent;
        if (fields.TryGetValue("TimeSpent", out var text)) ClockText.Show(text, shownTime);
    }

    // What the fields were last made from.
    private readonly int?[] shownCounters = new int?[CounterFields.Length];
    private readonly ShownFigures shownNetWorth = new(), shownGold = new(), shownDistances = new();
    private float shownSpeed = float.NaN;
    private int shownTime = -1;

    /// <summary>The next refresh writes every field again: the panel opens, perhaps in another language or notation.</summary>
    private void ForgetShown()
    {
        Array.Clear(shownCounters);
        shownNetWorth.Forget();
        shownGold.Forget();
        shownDistances.Forget();
        shownSpeed = float.NaN;
        shownTime = -1;
        shownRunNow.Forget();
        shownRunFigures.Forget();
        runsShownVersion = -1;
        chartVersion = -1;
    }

    /// <summary>The fields that show a plain counter.</summary>
    private static readonly (string Field, Func<int> Value)[] CounterFields =
    [
        ("Taps", () => taps), ("OverallRubies", () => overallRubies), ("PUPS", () => powerUpsBought),
        ("Assistant", () => assistantsUpgradesBought), ("PlayerForge", () => playerForgeSkillUpgrades),
        ("Recipes", () => recipesUpgradesBought), ("RegularGifts", () => regularGiftsReceived),
        ("PremiumGifts", () => premiumGiftsReceived), ("Prestiges", () => totalPrestiges),
        ("MagicItems", () => totalMagicItemsForged), ("Missions", () => missionsCompleted), ("MiniGames", () => miniGamesPlayed),
        ("JumperScore", () => jumperMaxScore), ("RunnerScore", () => runnerMaxScore), ("SmitherScore", () => smithingMaxScore),
        ("ForgeUpgrades", () => totalForgeUpgrades), ("SkillUses", () => totalSkillUses),
    ];

    /// <summary>A counter as shown: 1 234 567, the groups parted by no-break spaces.</summary>
    public static string Count(int value) => value.ToString("N0", Counters);

    /// <summary>A speed with at most two decimals in the language's way of writing them, then " m/s".</summary>
    public static string Speed(float metresPerSecond, string language)
        => GameText.Unit("UnitMetresPerSecond", "{0} m/s", metresPerSecond.ToString("0.##", language == "English" ? CultureInfo.InvariantCulture : Decimals));

    /// <summary>The other five languages write a decimal comma.</summary>
    private static readonly NumberFormatInfo Decimals = new() { NumberDecimalSeparator = ",", NegativeSign = "-" };

    private void FindFields()
    {
        fields.Clear();
        var container = panel?.Find(FieldsPath);
        if (container == null) return;
        foreach (var name in FieldNames)
        {
            var text = container.FindDeep(name)?.GetComponent<Text>();
            if (text != null) fields[name] = text;
        }
    }

    private void SetField(string name, string content)
    {
        if (fields.TryGetValue(name, out var text)) text.Content = content;
    }
}
