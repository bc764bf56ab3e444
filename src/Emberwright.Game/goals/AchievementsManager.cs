using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The achievements' hooks; heard and not acted on until the achievements exist.</summary>
public sealed class AchievementsManager : SingleInstance<AchievementsManager>
{
    public const int ACHIEVEMENTS_NUMBER = 11;

    public static void OnTap() { }
    public static void OnGPSChanged(double goldPerSec) { _ = goldPerSec; }
    public static void OnNetWorthChanged(double mostNetWorth) { _ = mostNetWorth; }
    public static void OnSkillUse() { }
    public static void OnPrestige() { }
    public static void OnGiftReceived() { }
    public static void OnTimeSpent(int seconds) { _ = seconds; }

    public static IEnumerator OnJumperGameOver(int bestScore) { _ = bestScore; yield break; }
    public static IEnumerator OnRunnerGameOver(int bestScore) { _ = bestScore; yield break; }
    public static IEnumerator OnSmithingGameOver(int bestScore) { _ = bestScore; yield break; }
}
