using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class MissionManager
{
    /// <summary>The named parts of one mission row, found once.</summary>
    private sealed record RowParts(Text? Name, Text? Descr, Text? Percent, Slider? Slider, Text? Reward, GameObject? Finish, GameObject? Ruby);

    private readonly RowParts?[] rows = new RowParts?[MISSIONS_NUMBER];
    private GameObject? badge;

    private void FindRowParts()
    {
        badge = GoalBadge.Of(missionsIcon);
        for (int i = 0; i < MISSIONS_NUMBER; i++)
        {
            var row = missionRows[i];
            if (row == null) continue;
            rows[i] = new RowParts(
                row.Find("Name")?.GetComponent<Text>(), row.Find("Descr")?.GetComponent<Text>(), row.Find("Percent")?.GetComponent<Text>(),
                row.Find("Slider")?.GetComponent<Slider>(), row.Find("Reward")?.GetComponent<Text>(), row.Find("Finish"), row.Find("Ruby"));
        }
    }

    /// <summary>
    /// Redraws the row of <paramref name="slot"/> (its title too for a new mission), then checks for
    /// completion. The texts are written only while the panel shows (opening it draws every row), so
    /// the gold that comes in every frame builds no strings for a hidden panel.
    /// </summary>
    public void RefreshMissionInfo(int slot, bool newMission)
    {
        if (IsPanelActive()) DrawRow(slot, newMission);
        CheckForCompletion(slot);
    }

    private void DrawRow(int slot, bool newMission)
    {
        var row = rows[slot];
        if (row == null) return;
        var mission = currentMissions[slot];
        if (mission == null)
        {
            SetText(row.Name, "---");
            SetText(row.Percent, "---");
            if (row.Slider != null) row.Slider.Value = 0;
            SetText(row.Reward, "-");
            SetText(row.Descr, LocalizationText.GetText("NoMoreMissions"));
            return;
        }
        if (newMission) SetText(row.Name, mission.Name);
        double ratio = mission.ActualValue / mission.Threshold;
        string target = NumbersTools.Format(mission.Threshold);
        if (ratio < 1)
        {
            SetText(row.Percent, (ratio * 100).ToString("0.##", CultureInfo.CurrentCulture) + "%");
            if (row.Slider != null) row.Slider.Value = (float)ratio;
            SetText(row.Descr, string.Concat(mission.Objective, "\n", NumbersTools.Format(mission.ActualValue), "/", target));
        }
        else
        {
            SetText(row.Percent, "100%");
            if (row.Slider != null) row.Slider.Value = 1;
            SetText(row.Descr, string.Concat(mission.Objective, "\n", target, "/", target));
        }
        SetText(row.Reward, mission.Reward.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A mission that has just reached its target lights its claim button and the badge.</summary>
    public void CheckForCompletion(int slot)
    {
        var mission = currentMissions[slot];
        if (mission == null || mission.Completed || !mission.CheckForCompletion()) return;
        finishedMissions++;
        rows[slot]?.Finish?.SetActive(true);
        GoalBadge.Show(badge, finishedMissions);
        GoalBadge.Pulse(badge);
    }

    /// <summary>New texts for all three missions in the current language, and their rows redrawn.</summary>
    public void OnChangeLanguage()
    {
        foreach (var mission in currentMissions)
            if (mission != null) SingleMissionChangeLanguage(mission);
    }

    /// <summary>A new notation: the objectives carry their targets, so they are written again.</summary>
    public void OnNotationChanged() => OnLanguageChanged();

    private void OnLanguageChanged()
    {
        if (!loaded) return;
        OnChangeLanguage();
        for (int i = 0; i < MISSIONS_NUMBER; i++) RefreshMissionInfo(i, true);
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
