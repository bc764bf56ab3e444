using System.Text.RegularExpressions;

namespace Emberwright.Game.Tests.Core;

/// <summary>
/// Every save key is spelled once, in its declaration: a key typed again at a call site is a
/// typo waiting to happen (it compiles, and the value it should have found is lost).
/// </summary>
public partial class SaveKeysTests
{
    /// <summary>
    /// Files whose keys are still spelled at their calls: the statistics are being reworked on
    /// another branch, and their keys move to their declarations once that work is in.
    /// </summary>
    private static readonly string[] AwaitingDeclarations = [];

    [Fact]
    public void No_save_key_is_spelled_outside_its_one_declaration()
    {
        var keys = SavedKeyTable.All.Select(k => k.Key).ToHashSet(StringComparer.Ordinal);
        var families = SavedKeyTable.Families;
        var spellings = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var waiting = new List<string>();
        foreach (var (file, text) in Literals())
        {
            string? spelled = Spelled(text, keys, families);
            if (spelled == null) continue;
            if (AwaitingDeclarations.Contains(file)) { waiting.Add(text); continue; }
            (spellings.TryGetValue(spelled, out var at) ? at : spellings[spelled] = new()).Add(file);
        }
        var twice = spellings.Where(s => s.Value.Count > 1).Select(s => $"\"{s.Key}\" in {string.Join(", ", s.Value)}").ToList();
        Assert.True(twice.Count == 0, "Spelled more than once:\n" + string.Join("\n", twice));
        // Each key and family is spelled once: a declaration that lost its text is no declaration.
        var unspelled = keys.Where(k => !spellings.ContainsKey(SavedKeyTable.FamilyOf(k) ?? k) && !waiting.Contains(k)).ToList();
        Assert.True(unspelled.Count == 0, "Declared but spelled nowhere: " + string.Join(", ", unspelled));
        Assert.True(waiting.Count > 0 || AwaitingDeclarations.Length == 0,
            "The statistics spell their keys through the declarations now: empty the list of files awaiting them.");
    }

    [Fact]
    public void The_store_is_read_and_written_through_declarations_only()
    {
        // A text handed to the store at its call is a key nobody declared: no map, no range.
        string src = Path.Combine(RepositoryRoot(), "src");
        var calls = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(path => !AwaitingDeclarations.Contains(Path.GetRelativePath(src, path).Replace('\\', '/')))
            .SelectMany(path => File.ReadLines(path).Where(line => TextAtCall().IsMatch(line)).Select(line => $"{Path.GetFileName(path)}: {line.Trim()}"))
            .ToList();
        Assert.True(calls.Count == 0, string.Join("\n", calls));
    }

    [GeneratedRegex("SaveManager\\.(Get|Set|Has|Delete)\\w*\\(\\s*(\\$|@)?\"")]
    private static partial Regex TextAtCall();

    [Fact]
    public void The_check_finds_a_key_spelled_at_a_call_in_each_way_the_code_builds_one()
    {
        var families = SavedKeyTable.Families;
        var keys = SavedKeyTable.All.Select(k => k.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var code in new[]
        {
            "SaveManager.HasKey(\"Gold\")",
            "public const string LevelKey = \"Forge1UpgradeLevel\";",
            "private static readonly string[] StepKeys = [\"Tutorial1\", \"Tutorial2\"];",
            "SaveManager.GetInt(\"ItemsToForge3UpgradeLevel\")",
            "SaveManager.GetInt(\"ItemsToForge{0}UpgradeLevel\")",
            "SaveManager.GetInt($\"ItemsToForge{n}UpgradeLevel\", 1)",
            "SaveManager.DeleteKey($\"ItemsToForge{n}{key}\")",
            "SaveManager.HasKey(\"OwnedSellers\" + n)",
        })
        {
            Assert.NotNull(Spelled(LiteralsIn(code).First(), keys, families));
        }
        // Comments, and the same words where they name a text to translate or a scene object, are no spellings.
        Assert.Empty(LiteralsIn("// SaveManager.GetDouble(\"Gold\")\n/// <summary>\"Gold\" marks a saved game.</summary>"));
        Assert.Empty(LiteralsIn("Toast(\"Tutorial1\");\nvar gold = Ui.Empty(panel, \"Gold\");"));
        Assert.Null(Spelled("TutorialBlink", keys, families));
    }

    [Fact]
    public void Every_key_a_full_save_writes_is_declared_for_the_map_it_is_written_to()
    {
        using var host = Workshop.Start();
        var gm = Workshop.Game;
        for (int level = 0; level < GameManager.LEVELS; level++) Workshop.Hire(level, seller: true);
        for (int slot = 0; slot < GameManager.PERKS_QUANTITY; slot++)
        {
            gm.perks[slot].IsActive = true;
            gm.perks[slot].TurnOffDate = host.WallClock.Now.AddMinutes(5);
        }
        SpeedUpSkillData.Available = true;
        AdEvent.adAvailable = true;
        (SettingsMenu.music, SettingsMenu.sound, SettingsMenu.notificationsAllowed, SettingsMenu.bsControl) = (true, true, true, true);
        gm.SaveGame();

        var data = SaveManager.Data;
        var wrong = new List<string>();
        void Check(IEnumerable<string> written, SaveMap map)
        {
            foreach (var key in written)
                if (SavedKeyTable.Find(key) is not { } declared) wrong.Add($"\"{key}\" ({map}) is not declared");
                else if (declared.Map != map && declared.Map != SaveMap.Any) wrong.Add($"\"{key}\" is written to {map} but declared for {declared.Map}");
        }
        Check(data.Strings.keys, SaveMap.S);
        Check(data.Floats.keys, SaveMap.F);
        Check(data.Ints.keys, SaveMap.I);
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.True(data.Strings.keys.Count + data.Floats.keys.Count + data.Ints.keys.Count > 300, "the save wrote every family");
    }

    /// <summary>
    /// The key or family (by its format) that a text spells, or null: a key itself, a member of a
    /// family (counted as the family), a family's format as such or built by interpolation, or
    /// the part before the number that code joins a number to.
    /// </summary>
    private static string? Spelled(string text, HashSet<string> keys, IReadOnlyList<string> families)
    {
        if (keys.Contains(text)) return SavedKeyTable.FamilyOf(text) ?? text;
        foreach (var format in families)
        {
            int hole = format.IndexOf("{0}", StringComparison.Ordinal);
            string prefix = format[..hole], suffix = format[(hole + 3)..];
            if (text == format || (hole + 3 == format.Length && text == prefix)) return format;
            // $"ItemsToForge{n}SellPrice", or the start of one whose end is filled in too ($"ItemsToForge{n}{key}").
            if (text.StartsWith(prefix + "{0}", StringComparison.Ordinal)
                && (text.EndsWith(suffix, StringComparison.Ordinal) || text.EndsWith("{0}", StringComparison.Ordinal)))
                return format;
        }
        return null;
    }

    /// <summary>Every string literal in the game's sources, with its file relative to src/.</summary>
    private static IEnumerable<(string File, string Text)> Literals()
    {
        string src = Path.Combine(RepositoryRoot(), "src");
        foreach (var path in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            string file = Path.GetRelativePath(src, path).Replace('\\', '/');
            if (file.Contains("/obj/", StringComparison.Ordinal) || file.Contains("/bin/", StringComparison.Ordinal)) continue;
            foreach (var text in LiteralsIn(File.ReadAllText(path))) yield return (file, text);
        }
    }

    /// <summary>The string literals of the lines of some code that are about saving, comments left out, each hole of an interpolation written as {0}.</summary>
    private static IEnumerable<string> LiteralsIn(string code)
    {
        foreach (var line in code.Split('\n'))
        {
            if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
            // Several keys are also the names of texts to translate and of scene objects ("Gold",
            // "Tutorial1"): a line that names no saving and no key is taken for one of those.
            string names = Literal().Replace(line, "\"\"");
            if (!names.Contains("save", StringComparison.OrdinalIgnoreCase) && !names.Contains("key", StringComparison.OrdinalIgnoreCase)) continue;
            foreach (Match m in Literal().Matches(line))
            {
                string text = m.Groups["text"].Value;
                yield return m.Groups["dollar"].Success ? Hole().Replace(text, "{0}") : text;
            }
        }
    }

    [GeneratedRegex("(?<dollar>\\$)?\"(?<text>(?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex Literal();

    [GeneratedRegex("\\{[^{}]*\\}")]
    private static partial Regex Hole();

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Emberwright.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The sources are not beside the tests.");
    }
}
