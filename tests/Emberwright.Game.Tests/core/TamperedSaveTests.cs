/*
 * Edits one played save in many ways, gives each result a matching checksum, and brings it into
 * the game by a restart or by an import. Played builds the record once, and Blob decodes it anew
 * for each case, applies the edit found in Crafts and encodes it again. The theories pass only the
 * name of a craft, which is also its key in that dictionary. Playable then collects problems from
 * the numbers, from tapping and from the visible texts, so that a failing case reports them
 * together. A separate test uses a file store to check that a save without gold gives way to its
 * backup.
 */
using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

/// <summary>
/// A played game's record with one kind of value edited by hand and the checksum made to match:
/// whether loaded after a restart or imported, it gives a game that can be played, with no
/// "NaN" or "Infinity" anywhere on screen.
/// </summary>
public sealed class TamperedSaveTests
{
    /// <summary>
    /// Built on first use and shared by the cases as bytes, so no case can alter another's record.
    /// Lazy also keeps an exception thrown by the factory, so if the record cannot be made, every
    /// case that needs it fails.
    /// </summary>
    private static readonly Lazy<byte[]> Played = new(PlayedRecord);

    /// <summary>Two recipes, an assistant with a seller and one without, two bull-market levels, an ember, and taps tripled by their perk.</summary>
    private static byte[] PlayedRecord()
    {
        var store = new MemoryKeyValueStore();
        using (var host = Workshop.Start(store))
        {
            var gm = Workshop.Game;
            gm.gold = 5000;
            gm.netWorth = 800;
            Workshop.Hire(0, seller: true);
            Workshop.Hire(1);
            GameManager.bullMarketModifier = 2;
            SaveManager.SetDouble(PrestigeManager.CurrencyKey, 1);
            gm.rubies = 100;
            gm.SetPerkActive(0);
            // Pausing is what gets the game saved here; the record is read from the store once the
            // host is gone.
            host.Pause();
        }
        return Convert.FromBase64String(store.GetString(SaveManager.SaveKey, ""));
    }

    /// <summary>
    /// Sets a string entry whether or not the played record has it, as the perk entries below may
    /// be missing.
    /// </summary>
    private static void Text(SaveData d, string key, string value)
    {
        if (d.Strings.ContainsKey(key)) d.Strings.ChangeValue(key, value);
        else d.Strings.Add(key, value);
    }

    /// <summary>
    /// Replaces only the strings that parse as a number: "42" or "1e5" is overwritten, while "true"
    /// is left alone.
    /// </summary>
    private static void EveryNumber(SaveData d, string text)
    {
        for (int i = 0; i < d.Strings.values.Count; i++)
            if (double.TryParse(d.Strings.values[i], NumberStyles.Float, CultureInfo.InvariantCulture, out _)) d.Strings.values[i] = text;
    }

    /// <summary>
    /// The key names the case in the test output and selects the edit. The names "the richest game
    /// the ranges allow" and "no \"Gold\"" are also compared literally in the restart test, so they
    /// must be changed in both places.
    /// </summary>
    private static readonly Dictionary<string, Action<SaveData>> Crafts = new()
    {
        ["skill 'abc'"] = d => Text(d, "PlayerForgeSkill", "abc"),
        ["skill ''"] = d => Text(d, "PlayerForgeSkill", ""),
        ["skill '0x10'"] = d => Text(d, "PlayerForgeSkill", "0x10"),
        ["skill '1,5'"] = d => Text(d, "PlayerForgeSkill", "1,5"),
        ["skill 'Infinity'"] = d => Text(d, "PlayerForgeSkill", "Infinity"),
        ["skill 1e308"] = d => Text(d, "PlayerForgeSkill", "1e308"),
        ["skill 1e999"] = d => Text(d, "PlayerForgeSkill", "1e999"),
        ["skill multiplier 'Infinity'"] = d => Text(d, "PlayerForgeSkillPowerUpsMultiplier", "Infinity"),
        ["skill multiplier 1e308"] = d => Text(d, "PlayerForgeSkillPowerUpsMultiplier", "1e308"),
        ["skill multiplier 1e999"] = d => Text(d, "PlayerForgeSkillPowerUpsMultiplier", "1e999"),
        ["sell price 'abc'"] = d => Text(d, "ItemsToForge1SellPrice", "abc"),
        ["assistant skill '1,5'"] = d => Text(d, "OwnedAssistants1ForgeSkill", "1,5"),
        ["durability multiplier 1e-308"] = d => Text(d, "ItemsToForge1DurabilityPowerUpsMultiplier", "1e-308"),
        ["embers 1e308"] = d => Text(d, PrestigeManager.CurrencyKey, "1e308"),
        ["BullMarketModifier 100000"] = d => d.Ints.ChangeValue("BullMarketModifier", 100_000),
        ["every number at 1e308"] = d => EveryNumber(d, "1e308"),
        ["every number unreadable"] = d => EveryNumber(d, "x"),
        ["every value at its largest"] = d =>
        {
            EveryNumber(d, "1e308");
            for (int i = 0; i < d.Floats.values.Count; i++) d.Floats.values[i] = float.MaxValue;
            for (int i = 0; i < d.Ints.values.Count; i++) d.Ints.values[i] = int.MaxValue;
        },
        ["the richest game the ranges allow"] = d =>
        {
            // Every factor of an income at the top of its range, the lowering ones at their least,
            // the tap perk, the two speed perks and double profit running.
            EveryNumber(d, "1e308");
            // Entry i of keys belongs to entry i of values. This has to come after EveryNumber,
            // which would turn 1e-308 back into 1e308, as that parses as a number too.
            for (int i = 0; i < d.Strings.keys.Count; i++)
                if (d.Strings.keys[i].EndsWith("DurabilityPowerUpsMultiplier", StringComparison.Ordinal)) d.Strings.values[i] = "1e-308";
            for (int i = 0; i < d.Floats.values.Count; i++) d.Floats.values[i] = float.MaxValue;
            for (int i = 0; i < d.Ints.values.Count; i++) d.Ints.values[i] = int.MaxValue;
            // The perks are written after the sweeps, which would otherwise replace their time
            // left with 1e308 and their date parts with int.MaxValue.
            foreach (var perk in new[] { "1", "2", "4" })
            {
                Text(d, $"Perk{perk}Active", "true");
                Text(d, $"Perk{perk}TimeLeft", "3600");
                foreach (var (part, value) in new[] { ("Year", 2026), ("Month", 3), ("Day", 2), ("Hour", 11), ("Minute", 0), ("Second", 0) })
                {
                    if (d.Ints.ContainsKey($"Perk{perk}{part}")) d.Ints.ChangeValue($"Perk{perk}{part}", value);
                    else d.Ints.Add($"Perk{perk}{part}", value);
                }
            }
        },
        ["no \"Gold\""] = d => d.Strings.Remove("Gold"),
    };

    /// <summary>
    /// Passing only the names keeps each row a plain string, which xUnit can list and run as a case
    /// of its own.
    /// </summary>
    public static TheoryData<string> Cases() => new(Crafts.Keys);

    /// <summary>
    /// ToBytes makes a new checksum, so the edited record is not turned away as damaged and its
    /// values are what gets tested.
    /// </summary>
    private static string Blob(string craft)
    {
        var data = SaveManager.FromBytes(Played.Value);
        Crafts[craft](data);
        return Convert.ToBase64String(SaveManager.ToBytes(data));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_crafted_save_loaded_after_a_restart_is_a_playable_game(string craft)
    {
        // Made before the host starts, because the first call may run a host of its own to build
        // the played record, and the static game state belongs to one run at a time.
        string blob = Blob(craft);
        var store = new MemoryKeyValueStore();
        using var host = Workshop.Start(store);
        // The save is replaced between two runs, as an editor would between two sessions.
        host.Runtime.RequestRestart(() => store.SetString(SaveManager.SaveKey, blob));
        // The requested restart is carried out during a frame. The old run is already in the main
        // scene, so waiting for that scene only makes sense after this.
        host.Frame();
        host.RunUntilScene("main");
        host.Frames(1);
        // Workshop.Start unlocked the menu for the first run only; the restarted one needs it
        // again before Playable can open pages and panels.
        MenuButtons.EnableControlButtons();

        if (craft == "the richest game the ranges allow")
        {
            // Confirms that the case really reaches its extremes. Without this, a perk that failed
            // to load would make the incomes smaller and the case would pass without testing them.
            Assert.Equal((23_331, SaveRanges.MaxBullMarketLevel), (Workshop.Game.AssistantSpeedFactor, GameManager.bullMarketModifier));
            Assert.True(Workshop.Game.perks[0].IsActive);   // every tap counts three times
        }
        var problems = Playable(host);
        Assert.True(problems.Count == 0, craft + ": " + string.Join("; ", problems));
        // The game is playable even without this record, so it is also checked that the rejected
        // text was set aside unchanged.
        if (craft == "no \"Gold\"") Assert.Equal(blob, store.GetString(SaveManager.SetAsideKey, ""));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_crafted_save_imported_is_refused_or_a_playable_game(string craft)
    {
        string blob = Blob(craft);
        using var host = Workshop.Start();
        // Both outcomes are allowed: a refusal ends the case as passed, and only an accepted save
        // goes on to be played.
        if (!SaveTransfer.Import(blob)) return;   // refused, and nothing changed
        host.Frame();
        host.RunUntilScene("main");
        host.Frames(1);
        MenuButtons.EnableControlButtons();

        var problems = Playable(host);
        Assert.True(problems.Count == 0, craft + ": " + string.Join("; ", problems));
    }

    [Fact]
    public void A_record_that_lost_its_gold_is_kept_aside_and_the_backup_loaded()
    {
        var dir = Directory.CreateTempSubdirectory("emberwright-tampered-");
        try
        {
            string file = Path.Combine(dir.FullName, FileKeyValueStore.DefaultFileName);
            // Two sessions are needed to have a backup: after the second, the store holds 200 and
            // the backup the 100 that the last start must fall back to. Each host is disposed at
            // the end of its pass, before the next opens the folder.
            foreach (double gold in new[] { 100.0, 200.0 })
            {
                using var host = Workshop.Start(new FileKeyValueStore(dir.FullName));
                Workshop.Game.gold = gold;
                host.Pause();
            }
            var data = SaveBytes.Decode(SaveBytes.BlobOf(file))!;
            data.Strings.Remove("Gold");
            string crafted = Convert.ToBase64String(SaveManager.ToBytes(data));
            SaveBytes.ReplaceBlob(file, crafted);

            using (var host = Workshop.Start(new FileKeyValueStore(dir.FullName)))
                Assert.Equal(100, Workshop.Game.gold);
            // Exactly one file may have been set aside, and it must hold the edited record as it
            // was, not the backup that was loaded.
            var aside = Assert.Single(dir.GetFiles("store.json.unreadable-*"));
            Assert.Equal(crafted, SaveBytes.BlobOf(aside.FullName));
        }
        finally { dir.Delete(recursive: true); }
    }

    /// <summary>What stands between the player and a game: empty when none.</summary>
    private static List<string> Playable(HeadlessHost host)
    {
        var problems = new List<string>();
        var gm = Workshop.Game;
        host.Step(4);   // the gold display, the net worth and the income have all been shown
        // IsFinite rules out NaN and both infinities. The conditions are written as a negated
        // "greater than zero", so a NaN, which fails every comparison, is reported as well.
        if (!(double.IsFinite(gm.TapPower) && gm.TapPower > 0)) problems.Add($"tap power {gm.TapPower}");
        if (!double.IsFinite(gm.goldPerSec)) problems.Add($"income {gm.goldPerSec}");
        if (!double.IsFinite(StatsManager.mostNetWorth)) problems.Add($"best net worth {StatsManager.mostNetWorth}");
        for (int i = 0; i < GameManager.LEVELS; i++)
        {
            var item = gm.itemsToForge[i];
            // Locked recipes and assistants not hired are skipped. The messages count from 1, like
            // save keys such as ItemsToForge1SellPrice, while the arrays count from 0.
            if (item.Unlocked && !(double.IsFinite(item.SellPrice) && item.SellPrice > 0)) problems.Add($"sell price {i + 1}: {item.SellPrice}");
            if (item.Unlocked && !(double.IsFinite(item.Durability) && item.Durability > 0)) problems.Add($"durability {i + 1}: {item.Durability}");
            var a = gm.ownedAssistants[i];
            if (a.Hired && !(double.IsFinite(a.ForgeSkill) && a.ForgeSkill > 0)) problems.Add($"assistant skill {i + 1}: {a.ForgeSkill}");
            if (a.Hired && gm.ownedSellers[i] && item.Unlocked && !(gm.goldPerSec > 0)) problems.Add($"no income with a seller on {i + 1}");
        }

        double before = gm.gold;
        gm.ChooseForgingLevel(1);
        // One tap need not pay yet, so up to 40 are made, stopping at the first that raises the
        // gold.
        for (int t = 0; t < 40 && gm.gold <= before; t++) host.Tap();
        // Near the top of a double's range a gain can vanish: 1e308 + 1e6 is still 1e308. From
        // half of MaxStorable upwards the gold therefore only has to stay finite, while below that
        // it must have risen.
        if (!double.IsFinite(gm.gold) || (before < SaveManager.MaxStorable / 2 && !(gm.gold > before)))
            problems.Add($"taps earned nothing: gold {before} then {gm.gold}");

        // The workshop, then each page of the actions panel.
        BadTexts(host, "workshop", problems);
        // BadTexts sees only what is showing, so each page is opened and given 1.5 seconds before
        // its texts are read.
        foreach (var key in Hotkeys.PageKeys)
        {
            host.Key(key);
            host.Step(1.5);
            BadTexts(host, "page " + key, problems);
        }
        host.Key("Escape");
        host.Step(1);
        // The panels that show the statistics and the goals made of these values.
        foreach (var button in new[] { "StatsButton", "AchievementsButton", "MissionsButton" })
        {
            host.Click(button);
            host.Step(1.5);
            BadTexts(host, button, problems);
            host.Key("Escape");
            host.Step(1);
        }
        return problems;
    }

    /// <summary>
    /// Texts that show a number gone wrong, or written past the game's notations ("1E+308"); "infinity"
    /// in small letters is the letters' own top scale, 1e252 and up.
    /// </summary>
    private static void BadTexts(HeadlessHost host, string where, List<string> problems)
    {
        foreach (var root in host.Runtime.Scenes.Active.Roots)
            foreach (var text in root.GetComponentsInChildren<Text>())
            {
                // Hidden or disabled texts are passed over, as the player cannot read them; a
                // panel must be open to be covered.
                if (!text.GameObject.ActiveInHierarchy || !text.Enabled) continue;
                string s = text.Content;
                // These searches are case-sensitive, so "Infinity" is reported while the scale
                // name "infinity" passes.
                if (s.Contains("NaN") || s.Contains("Infinity") || s.Contains('∞') || s.Contains("E+"))
                    problems.Add($"{where}: '{s}' in {text.GameObject.Path}");
            }
    }
}
