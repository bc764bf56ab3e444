/*
 * Runs the headless game on two temporary data folders and checks that an exported save becomes
 * the same game elsewhere, and that a refused import leaves the current game as it was. The round
 * trips play on the first folder, take a Fingerprint of the running game, then start another host
 * on the second folder and compare. The game is reached through static members such as
 * Workshop.Game and SaveManager, so a fingerprint has to be taken while the host it describes is
 * still running. BadTexts derives most of its inputs from one valid save, and the theory pairs
 * each with the localization key of the expected reason.
 */
using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

/// <summary>A save carried out of one data folder and into another, and texts that must not get in.</summary>
public sealed class SaveTransferTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every row of the theory
    /// also starts with its own pair of empty folders.
    /// </summary>
    private readonly DirectoryInfo first = Directory.CreateTempSubdirectory("emberwright-export-");
    private readonly DirectoryInfo second = Directory.CreateTempSubdirectory("emberwright-import-");

    /// <summary>
    /// Runs after each test. The hosts are locals declared with using, so they are disposed before
    /// their folders are deleted.
    /// </summary>
    public void Dispose()
    {
        first.Delete(recursive: true);
        second.Delete(recursive: true);
    }

    /// <summary>A game with some of everything: gold, rubies, hired assistants and their levels, a bought recipe, a power-up bought.</summary>
    private static void Play(HeadlessHost host)
    {
        var gm = Workshop.Game;
        Workshop.Hire(0, seller: true);
        Workshop.Hire(1);
        gm.gold = 123_456.75;
        gm.rubies = 42;
        gm.ownedAssistants[0].AssistantLevel = 17;
        gm.itemsToForge[0].UpgradeLevel = 33;
        // Hire counted the income before the two levels above were set, so it is counted again
        // with them.
        gm.CountGoldPerSec();
        // Five minutes of play with upgrades bought, so missions, statistics and the rest have values of their own.
        host.Tap(40);
        // The extra million pays for the upgrades below. What is left of it, with the income of
        // the 300 seconds, is overwritten by the fixed amount afterwards.
        gm.gold += 1e6;
        gm.UpgradeForgeSkill();
        gm.UpgradeAssistant(1);
        gm.UpgradeForgeItem(1);
        gm.UpgradeForgeItem(3);
        host.Step(300);
        gm.gold = 123_456.75;
        host.Step(0.1);
    }

    /// <summary>
    /// Two games count as equal when these values match. G15 rounds to 15 significant digits, so
    /// 0.1 + 0.2 reads "0.3" and a difference in the last bits of a double does not fail the
    /// comparison. Gold has to stay first, because the export test takes the part before the first
    /// semicolon as the gold.
    /// </summary>
    private static string Fingerprint()
    {
        var gm = Workshop.Game;
        var c = CultureInfo.InvariantCulture;
        return string.Join(";",
            gm.gold.ToString("G15", c), gm.rubies, gm.ownedAssistants[0].AssistantLevel, gm.ownedAssistants[1].Hired,
            gm.itemsToForge[0].UpgradeLevel, gm.itemsToForge[1].Unlocked, gm.ownedSellers[0], gm.goldPerSec.ToString("G15", c),
            SaveManager.Data.PowerUps.Count, PrestigeManager.OwnedPrestigeCurrency.ToString("G15", c));
    }

    /// <summary>
    /// Every start is given the same fixed Now, so the day on which the tests run does not enter
    /// into the results.
    /// </summary>
    private static HeadlessHost StartOn(DirectoryInfo folder)
        => Workshop.Start(new FileKeyValueStore(folder.FullName), new HeadlessOptions { Now = new DateTime(2026, 3, 2, 10, 0, 0) });

    [Fact]
    public void An_exported_save_imported_on_a_fresh_data_folder_gives_the_same_game()
    {
        string text, expected, file;
        using (var host = StartOn(first))
        {
            Play(host);
            host.Click("Canvas/MenuIcons/SettingsButton");
            host.Step(0.6);
            host.Click("Canvas/MenuPanel/MainPanel/ExportButton");
            // Taken directly after the click, with no further step in which income could move the
            // gold away from the exported amount.
            expected = Fingerprint();
            text = host.Clipboard.Text!;
            file = Assert.Single(first.GetFiles("emberwright-save-*.txt")).FullName;
            Assert.Contains(file, Workshop.LastToast.Text);
            host.Pause();
        }
        // The exported text has to be one line. The file may end in white space, such as a line
        // end, which is trimmed before comparing.
        Assert.DoesNotContain('\n', text);
        Assert.Equal(text, File.ReadAllText(file).TrimEnd());

        using (var host = StartOn(second))
        {
            // A marker for the game about to be replaced; it is looked for in the backup further
            // down.
            Workshop.Game.gold = 7;
            host.Clipboard.Text = text;
            host.Click("Canvas/MenuIcons/SettingsButton");
            host.Step(0.6);
            var before = host.Runtime;
            host.Click("Canvas/MenuPanel/MainPanel/ImportButton");
            Assert.NotSame(before, host.Runtime);    // a new run, on the imported game
            host.RunUntilScene("main");
            host.Frames(2);
            Assert.Equal(expected, Fingerprint());
            Assert.True(Workshop.Toasted(LocalizationText.GetText("SaveImported")));

            // The game it replaced is kept as a dated backup.
            var kept = Assert.Single(RollingBackups.List(Path.Combine(second.FullName, FileKeyValueStore.DefaultFileName)));
            // Gold is kept as text among the record's strings, hence the parse. The test itself
            // never saves the 7, so finding it here shows that the running game was written out
            // before the import replaced it.
            Assert.Equal(7, double.Parse(SaveBytes.Decode(SaveBytes.BlobOf(kept.Path))!.Strings.GetValue("Gold")!, CultureInfo.InvariantCulture));
            host.Pause();
        }

        // And it stays: the next start is the imported game, without the notice again.
        using (var host = StartOn(second))
        {
            Assert.Equal(expected.Split(';')[0], Workshop.Game.gold.ToString("G15", CultureInfo.InvariantCulture));
            Assert.False(Workshop.Toasted(LocalizationText.GetText("SaveImported")));
        }
    }

    [Fact]
    public void A_save_file_dropped_on_the_window_is_imported()
    {
        string file, expected;
        using (var host = StartOn(first))
        {
            Play(host);
            file = SaveTransfer.Export()!;
            expected = Fingerprint();
            host.Pause();
        }
        // This local hides the field of the same name, so the folder has to be reached through
        // this.
        using var second = StartOn(this.second);
        second.DropFile(file);
        // The running game is already in the main scene, so the drop gets a frame to take effect
        // before the wait for that scene.
        second.Frames(1);
        second.RunUntilScene("main");
        second.Frames(2);
        Assert.Equal(expected, Fingerprint());
    }

    [Fact]
    public void An_export_never_writes_through_what_already_has_its_name()
    {
        var outside = Directory.CreateTempSubdirectory("emberwright-outside-");
        var victim = Path.Combine(outside.FullName, "victim.txt");
        File.WriteAllText(victim, "keep me");
        using var host = StartOn(first);
        // The name goes down to the second of the game's own clock, so no frames may be run
        // between here and the exports, or the expected names could be a second behind.
        string name = "emberwright-save-" + Application.WallClock.Now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        // The link occupies the name the export would choose first; writing to it would overwrite
        // the victim's text.
        File.CreateSymbolicLink(Path.Combine(first.FullName, name + ".txt"), victim);

        string file = SaveTransfer.Export()!;
        string again = SaveTransfer.Export()!;   // the same second: a name of its own too

        Assert.Equal("keep me", File.ReadAllText(victim));
        // The link holds the plain name, so the first export takes -2, and the second, finding
        // that taken too, takes -3.
        Assert.Equal([name + "-2.txt", name + "-3.txt"], new[] { file, again }.Select(Path.GetFileName));
        // The clipboard is read after both exports but compared with the first file: no frame ran
        // between them, so both are expected to hold the same text.
        Assert.Equal(host.Clipboard.Text, File.ReadAllText(file).TrimEnd());
        Assert.True(Workshop.Toasted(GameText.Format("SaveExported", file)));
        outside.Delete(recursive: true);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the text to import and the key of the
    /// expected reason. The host is needed only while the rows are built, since they carry finished
    /// strings.
    /// </summary>
    public static TheoryData<string, string, string> BadTexts()
    {
        using var host = Workshop.Start();
        Workshop.Game.gold = 5000;
        Workshop.Game.SaveGame();
        string good = SaveManager.EncodeBlob();
        // Position 40 gets a different letter in every case: an A becomes B, anything else becomes
        // A. The length and the alphabet stay valid, so only the content is wrong.
        string flipped = good[..40] + (good[40] == 'A' ? 'B' : 'A') + good[41..];
        string Crafted(Action<SaveData> edit)
        {
            // Decoded afresh for each row, so one edit does not carry over into the next.
            var data = SaveManager.FromBytes(Convert.FromBase64String(good));
            edit(data);
            return Convert.ToBase64String(SaveManager.ToBytes(data));   // a checksum made anew
        }
        // Dividing by 4 and multiplying again rounds the half down to whole Base64 groups: of 1004
        // letters the half is 502, and 500 are kept, which still decode.
        return new TheoryData<string, string, string>
        {
            { "empty", "", "SaveImportEmpty" },
            { "blank", "   \n", "SaveImportEmpty" },
            { "cut in half", good[..(good.Length / 2)], "SaveImportDamaged" },
            { "cut short, still Base64", good[..(good.Length / 2 / 4 * 4)], "SaveImportDamaged" },   // still Base64, cut short
            { "one letter changed", flipped, "SaveImportDamaged" },
            { "plain text", "hello, this is my shopping list", "SaveImportForeign" },
            { "JSON", "{\"Gold\": 1e300}", "SaveImportForeign" },
            { "other Base64", Convert.ToBase64String("PNG and other things"u8.ToArray()), "SaveImportForeign" },
            { "infinite gold", Crafted(d => d.Strings.ChangeValue("Gold", "Infinity")), "SaveImportOutOfRange" },
            { "negative gold", Crafted(d => d.Strings.ChangeValue("Gold", "-5")), "SaveImportOutOfRange" },
            { "level out of reach", Crafted(d => Set(d.Ints, "ItemsToForge1UpgradeLevel", int.MaxValue)), "SaveImportOutOfRange" },
            { "NaN bar", Crafted(d => Set(d.Floats, "ItemsToForge1SliderValue", float.NaN)), "SaveImportOutOfRange" },
            { "negative rubies", Crafted(d => Set(d.Ints, "Rubies", -3)), "SaveImportOutOfRange" },
            { "unreadable skill", Crafted(d => d.Strings.ChangeValue("PlayerForgeSkill", "1,5")), "SaveImportOutOfRange" },
            { "skill beyond its levels", Crafted(d => d.Strings.ChangeValue("PlayerForgeSkill", "1e308")), "SaveImportOutOfRange" },
            { "bull market beyond reach", Crafted(d => Set(d.Ints, "BullMarketModifier", 100_000)), "SaveImportOutOfRange" },
            { "a run without its gold", Crafted(d => d.Strings.Remove("Gold")), "SaveImportDamaged" },
        };
    }

    /// <summary>
    /// Writes a value whether or not the played record already has the key, by changing an existing
    /// entry or adding a new one.
    /// </summary>
    private static void Set<T>(MyDictionary<string, T> map, string key, T value)
    {
        if (map.ContainsKey(key)) map.ChangeValue(key, value);
        else map.Add(key, value);
    }

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void A_truncated_altered_or_foreign_text_is_refused_with_its_reason_and_changes_nothing(string kind, string text, string reason)
    {
        using var host = StartOn(first);
        Workshop.Game.gold = 321;
        Workshop.Game.SaveGame();
        // Flushed first, so that the file read next holds the save just made and can serve as the
        // reference.
        host.Store.Flush();
        string storeBefore = File.ReadAllText(Path.Combine(first.FullName, FileKeyValueStore.DefaultFileName));
        var run = host.Runtime;

        Assert.True(reason == SaveCheck.Of(text).Problem, kind);
        Assert.False(SaveTransfer.Import(text));
        // An accepted import would restart the game on a later frame, so a few frames are run
        // before checking that the run is still the same.
        host.Frames(3);

        Assert.Same(run, host.Runtime);
        Assert.Equal(321, Workshop.Game.gold);
        Assert.Equal(LocalizationText.GetText(reason), Workshop.LastToast.Text);
        // Flushed again, so that a change still waiting to be written would show up in the file.
        host.Store.Flush();
        Assert.Equal(storeBefore, File.ReadAllText(Path.Combine(first.FullName, FileKeyValueStore.DefaultFileName)));
        Assert.Empty(RollingBackups.List(Path.Combine(first.FullName, FileKeyValueStore.DefaultFileName)));
    }

    /// <summary>
    /// The text is a valid save, which leaves the missing backup as the only reason to refuse it.
    /// </summary>
    [Fact]
    public void A_good_save_is_not_imported_when_the_current_game_cannot_be_kept_as_a_backup()
    {
        string text;
        using (var host = StartOn(first))
        {
            Workshop.Game.gold = 999;
            Workshop.Game.SaveGame();
            text = SaveManager.EncodeBlob();
        }
        using var again = StartOn(second);
        Workshop.Game.gold = 5;
        Workshop.Game.SaveGame();
        // A file where the backups' folder should be: no copy can be made there.
        File.WriteAllText(Path.Combine(second.FullName, RollingBackups.FolderName), "");
        var run = again.Runtime;
        Assert.False(SaveTransfer.Import(text));
        again.Frames(3);
        Assert.Same(run, again.Runtime);
        Assert.Equal(5, Workshop.Game.gold);
        // Only the first 20 characters are compared, so the rest of the message may vary; the
        // localized text must be at least that long.
        Assert.StartsWith(LocalizationText.GetText("SaveImportNoBackup")[..20], Workshop.LastToast.Text);
    }
}
