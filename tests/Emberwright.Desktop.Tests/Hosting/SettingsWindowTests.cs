/*
 * Plays the game twice as a separate process on one data folder. The first run picks a language by
 * script and dumps the texts before and after the click; the second picks nothing and dumps what
 * it opens with. Dumps are read only after their run has exited with 0, and the data folder alone
 * carries the choice from one run to the next.
 */
using System.Text.Json;

namespace Emberwright.Desktop.Tests;

/// <summary>The settings in the real window: a chosen language shows at once and is there after a restart.</summary>
public class SettingsWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private static string[] Texts(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty("texts").EnumerateArray().Select(t => t.GetString() ?? "").ToArray();
    }

    [SkippableFact]
    public void A_language_picked_in_the_settings_changes_the_texts_at_once_and_stays_after_a_restart()
    {
        Skip.If(GameRun.NoWindowReason != null, GameRun.NoWindowReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        const string settings = "MenuPanel/MainPanel/Settings/Content/";
        var script = $"""
            wait 4
            click MenuIcons/SettingsButton
            wait 1
            dump {tmp.File("english.json")}
            click {settings}LanguagePanel/Flag3
            wait 0.2
            dump {tmp.File("russian.json")}
            screenshot {tmp.File("settings.png")}
            quit
            """;
        using (var run = GameRun.Start(tmp.Path, data, script))
            Assert.True(run.WaitForExit(Limit) == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.Contains("Music", Texts(tmp.File("english.json")));
        var russian = Texts(tmp.File("russian.json"));
        Assert.Contains("Музыка", russian);
        Assert.Contains("Русский", russian);
        // The English label must be gone too, which shows it was replaced and not merely joined by
        // the Russian one.
        Assert.DoesNotContain("Music", russian);

        // No settings click here, so Russian text can only come from what the first run kept.
        using (var again = GameRun.Start(tmp.Path, data, $"wait 4\ndump {tmp.File("again.json")}\nquit\n"))
            Assert.True(again.WaitForExit(Limit) == 0, again.Stderr);
        Assert.Contains("Ускорить", Texts(tmp.File("again.json")));
    }
}
