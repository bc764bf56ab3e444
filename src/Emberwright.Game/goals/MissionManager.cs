using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The missions' hooks. The game reports its events here; until the missions exist
/// they are heard and not acted on.
/// </summary>
public sealed class MissionManager : Component
{
    public static MissionManager? Instance { get; private set; }

    static MissionManager() => StaticState.Register(() => Instance = null);

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { Destroy(GameObject); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void OnTap() { }
    public static void OnItemForged() { }
    public static void OnGoldMade(double value) { _ = value; }
    public static void OnGoldSpend(double value) { _ = value; }
    public static void OnGPSChanged(double goldPerSec) { _ = goldPerSec; }
    public static void OnNetWorthChanged(double worth) { _ = worth; }
    public static void OnItemUpgraded(int upgradeLevel, int tier) { _ = upgradeLevel; _ = tier; }
    public static void OnUnlockableBought() { }
    public static void OnSkillUse() { }

    public static IEnumerator OnJumperGameOver(int score, float distance) { _ = score; _ = distance; yield break; }
    public static IEnumerator OnRunnerGameOver(int score, float distance) { _ = score; _ = distance; yield break; }
    public static IEnumerator OnSmithingGameOver(int score) { _ = score; yield break; }
}
