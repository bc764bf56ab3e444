using System.Text.Json;
using Emberwright.Game;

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

    /// <summary>Plays a new game's tutorial through in the window, so that its pages are open to the test that follows.</summary>
    public static void PlayIn(TempFolder tmp, string data, ManagedDisplay display)
    {
        var tutorial = Path.Combine(tmp.Path, "tutorial.txt");
        File.WriteAllText(tutorial, PlayThrough + "\nquit\n");
        using var first = GameRun.StartRaw(tmp.Path, [GameRun.GameDll, "--data-dir", data, "--script", tutorial], window: true, display: display.Display);
        Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(120)));
    }

    /// <summary>The save record the game wrote into <paramref name="data"/>.</summary>
    public static SaveData SavedRecord(string data)
    {
        var store = File.ReadAllText(Path.Combine(data, "store.json"));
        var blob = JsonDocument.Parse(store).RootElement.GetProperty("text").GetProperty(SaveManager.SaveKey).GetString()!;
        return SaveManager.FromBytes(Convert.FromBase64String(blob));
    }

    public static int SavedTaps(string data) => SavedRecord(data).Ints.GetValue("StatsTaps");
}
