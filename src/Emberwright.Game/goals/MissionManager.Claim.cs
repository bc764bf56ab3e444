using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class MissionManager
{
    /// <summary>Opens the missions panel (it grows from nothing).</summary>
    public void Open()
    {
        if (missionsPanel == null) return;
        PanelToggle.OpenPanel(missionsPanel, PanelToggle.TransformMode.Scale);
        for (int i = 0; i < MISSIONS_NUMBER; i++) DrawRow(i, true);
    }

    public void StartClosing()
    {
        if (missionsPanel != null) PanelToggle.ClosePanel(missionsPanel, PanelToggle.TransformMode.Scale);
    }

    public bool IsPanelActive() => missionsPanel != null && missionsPanel.ActiveSelf;

    /// <summary>
    /// Claims the complete mission of <paramref name="slot"/>: its rubies fly to the counter (each one
    /// lands on the balance as it arrives), the statistics count it, and a new mission takes its place.
    /// </summary>
    public void Complete(int slot)
    {
        if (slot < 0 || slot >= MISSIONS_NUMBER) return;
        var mission = currentMissions[slot];
        // The claim button shows only for a complete mission; a second tap in the same frame finds it gone.
        if (mission == null || !mission.Completed) return;

        Toast.ShowLocalizedToast("MissionCompleted", 2f);
        finishedMissions--;
        GoalBadge.Show(badge, finishedMissions);
        rows[slot]?.Finish?.SetActive(false);

        StartRoutine(RubyFlight.RubyAnim(this, rows[slot]?.Ruby, rubyTemplate, mission.Reward));

        StatsManager.CountRubies(mission.Reward);
        StatsManager.missionsCompleted++;
        completedMissionsCounters[mission.Type] = completedMissionsCounters.GetValueOrDefault(mission.Type) + 1;

        AssignNewMissionDynamically(slot);
        OnChangeLanguage();
        RefreshMissionInfo(slot, true);
        SfxManager.PlayOpenCashSound();
    }
}
