using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

// The speed-up skill: the whole game runs faster for a while, then the button reloads.
// Both run on real time, so the speed-up never shortens itself or its own reload.
public sealed partial class GameManager
{
    private static readonly WaitRealSeconds ReloadStep = new(1f);

    /// <summary>In the workshop the time scale stands at 1 except while the speed-up skill runs.</summary>
    private static bool SpeedUpRunning => Time.Scale != 1f;
    private Text? speedUpLabel;
    private RoutineHandle? speedUpEndRoutine;
    private RoutineHandle? speedUpReloadRoutine;

    /// <summary>Uses the skill; bound to the speed-up button.</summary>
    public void SpeedUpSkill()
    {
        StatsManager.totalSkillUses++;
        Time.Scale = SpeedUpSkillData.Multiplier;
        if (speedUpSkillButton != null) speedUpSkillButton.Interactable = false;
        speedUpEndRoutine?.Cancel();
        speedUpEndRoutine = StartRoutine(EndSpeedUpSkill(SpeedUpSkillData.Duration));
        SpeedUpSkillData.TimeLeft = SpeedUpSkillData.ReloadTime;
        speedUpReloadRoutine?.Cancel();
        speedUpReloadRoutine = StartRoutine(ReloadSpeedUpSkill());
        // Double profit stands still while the game runs faster, so its share is paid up front;
        // what it cannot cover is no debt against a double profit gained afterwards.
        doubleProfitTime = Math.Max(0f, doubleProfitTime - SpeedUpSkillData.Duration);
        AchievementsManager.OnSkillUse();
        MissionManager.OnSkillUse();
        CountGoldPerSec();
    }

    /// <summary>After <paramref name="delay"/> real seconds the game runs at normal speed again.</summary>
    public IEnumerator EndSpeedUpSkill(float delay)
    {
        yield return new WaitRealSeconds(delay);
        Time.Scale = 1f;
        if (SpeedUpSkillData.TimeLeft > 0) SetSpeedUpLabel(SpeedUpSkillData.CountdownLabel(SpeedUpSkillData.TimeLeft));
        CountGoldPerSec();
    }

    /// <summary>Counts the reload down once a real second; time away shortens it between steps.</summary>
    public IEnumerator ReloadSpeedUpSkill()
    {
        if (!SpeedUpSkillData.Available) yield break;
        while (SpeedUpSkillData.TimeLeft > 0)
        {
            // While the boost runs the button says what runs (its multiplier, with the seconds left
            // under it); the reload's countdown takes over once it is done.
            SetSpeedUpLabel(SpeedUpRunning ? SpeedUpSkillData.MultiplierLabel : SpeedUpSkillData.CountdownLabel(SpeedUpSkillData.TimeLeft));
            yield return ReloadStep;
            SpeedUpSkillData.TimeLeft -= 1;
        }
        if (speedUpSkillButton != null) speedUpSkillButton.Interactable = true;
        SetSpeedUpLabel(SpeedUpSkillData.MultiplierLabel);
    }

    /// <summary>
    /// A speed-up power-up was bought: the first unlocks the skill, each later one raises its
    /// multiplier. A reloading button keeps its countdown and shows the new multiplier when ready.
    /// </summary>
    public void UpgradeSpeedUpSkill()
    {
        SpeedUpSkillData.Strengthen();
        if (SpeedUpSkillData.TimeLeft > 0) return;
        if (speedUpSkillButton != null) speedUpSkillButton.Interactable = SpeedUpSkillData.Available;
        SetSpeedUpLabel(SpeedUpSkillData.MultiplierLabel);
    }

    /// <summary>Start-up: the multiplier on the label, usable once unlocked, and a reload left over from last time resumed.</summary>
    private void SetupSpeedUpSkillButton()
    {
        SpeedUpSkillData.MendLoadedValues();
        // A speed-up is never saved while it runs, so a workshop always opens at normal speed.
        Time.Scale = 1f;
        if (speedUpSkillButton == null) return;
        speedUpLabel = speedUpSkillButton.GameObject.Find("Text")?.GetComponent<Text>()
            ?? speedUpSkillButton.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        speedUpSkillButton.OnClick.RemoveListener(SpeedUpSkill);
        speedUpSkillButton.OnClick.AddListener(SpeedUpSkill);

        SetSpeedUpLabel(SpeedUpSkillData.MultiplierLabel);
        speedUpSkillButton.Interactable = SpeedUpSkillData.Available;
        if (SpeedUpSkillData.TimeLeft > 0)
        {
            speedUpSkillButton.Interactable = false;
            speedUpReloadRoutine = StartRoutine(ReloadSpeedUpSkill());
        }
    }

    /// <summary>Time away counts toward the reload; a running countdown picks it up on its next step.</summary>
    private static void ReduceSpeedUpReload(double idle) => SpeedUpSkillData.ReduceReload(idle);

    private void SetSpeedUpLabel(string text)
    {
        if (speedUpLabel != null) speedUpLabel.Content = text;
    }
}
