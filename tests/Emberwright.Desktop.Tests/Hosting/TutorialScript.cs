namespace Emberwright.Desktop.Tests;

/// <summary>A new player's way through the tutorial, as script lines: forge, the skill, the first assistant, the seller, the first recipe.</summary>
internal static class TutorialScript
{
    private static string Taps(int n) => string.Join("\n", Enumerable.Repeat("click ForgeButton", n));

    public static string PlayThrough => string.Join("\n",
        "wait 4", Taps(32), "wait 1.5",
        "click AssistantsButton", "wait 1", "click Skill/Upgrade", "wait 0.6", "click AssistantsButton", "wait 0.6",
        Taps(200),
        "click AssistantsButton", "wait 1", "click Assistant1/Upgrade", "wait 0.6", "click AssistantsButton", "wait 0.6",
        Taps(150), "wait 2",
        "click PowerUpsButton", "wait 1.2", "click PowerUpSlot1/Buy", "wait 0.6",
        "click RecipesButton", "wait 1", "click Recipe1/Upgrade", "wait 0.8", "click RecipesButton", "wait 1");
}
