using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The missions' hooks. The game reports its events here; until the missions exist
/// they are heard and not acted on.
/// </summary>
public sealed class MissionManager : SingleInstance<MissionManager>
{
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
