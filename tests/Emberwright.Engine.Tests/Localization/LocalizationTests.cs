/*
 * Checks how the current language is chosen, remembered and announced, and how texts are looked up
 * in it. A Localization gets a key-value store and the name of the system language, and its tables
 * are added afterwards, so the choice has to hold up while tables are still missing. The tests
 * count log lines to show that a miss is reported once, and one goes through the static Loc to
 * reach the running application.
 */
using System.Globalization;

namespace Emberwright.Engine.Tests;

public class LocalizationTests
{
    private static readonly Dictionary<string, Dictionary<string, string>> Tables = new()
    {
        ["English"] = new() { ["Yes"] = "Yes", ["Buy"] = "Buy" },
        ["Polish"] = new() { ["Yes"] = "Tak", ["Buy"] = "Kup" },
        ["German"] = new() { ["Yes"] = "Ja" },   // "Buy" missing on purpose
    };

    /// <summary>
    /// xUnit makes a new instance for each test, so the log is empty before each one; the exact
    /// line counts below depend on that.
    /// </summary>
    public LocalizationTests() => Log.Clear();

    /// <summary>
    /// Without names it adds all the tables, so a Localization that has none must be built
    /// directly, as the initial language test does.
    /// </summary>
    private static Localization Make(IKeyValueStore store, string system, params string[] languages)
    {
        var loc = new Localization(store, system);
        foreach (var l in languages.Length == 0 ? Tables.Keys.ToArray() : languages) loc.AddTable(l, Tables[l]);
        return loc;
    }

    [Fact]
    public void Text_comes_from_the_current_language_and_a_missing_one_is_the_key_logged_once()
    {
        var loc = Make(new MemoryKeyValueStore(), "German");
        Assert.Equal("Ja", loc.Get("Yes"));
        Assert.True(loc.Has("Yes"));
        Assert.False(loc.Has("Buy"));

        Assert.Equal("Buy", loc.Get("Buy"));   // no text in German: the key, not the English text
        Assert.Equal("Buy", loc.Get("Buy"));
        Assert.Equal("NoSuchKey", loc.Get("NoSuchKey"));
        // Three failed lookups of two different keys leave two lines, and asking with Has leaves
        // none.
        Assert.Equal(2, Log.Lines.Count);
        Assert.Single(Log.Lines, l => l.Contains("\"Buy\"") && l.Contains("German"));

        // Another language is another miss, reported once more.
        loc.CurrentLanguage = "Polish";
        Assert.Equal("NoSuchKey", loc.Get("NoSuchKey"));
        Assert.Equal("NoSuchKey", loc.Get("NoSuchKey"));
        // The switch itself logs nothing; the third line is the miss of NoSuchKey in Polish,
        // written once for two lookups.
        Assert.Equal(3, Log.Lines.Count);
        Assert.Equal("Kup", loc.Get("Buy"));
    }

    [Theory]
    // remembered language, system language, tables present, expected
    [InlineData("Polish", "German", "English,Polish,German", "Polish")]
    [InlineData(null, "German", "English,Polish,German", "German")]
    [InlineData(null, "Russian", "English,Polish,German", "English")]    // system language without a table
    [InlineData("Klingon", "Polish", "English,Polish,German", "Polish")] // an unknown remembered name is ignored
    [InlineData("German", "Polish", "English,Polish", "Polish")]         // remembered, but its table is gone
    [InlineData(null, "", "English", "English")]
    [InlineData("Polish", "English", "", "English")]                     // no tables at all
    public void Initial_language_is_the_remembered_then_the_system_one_else_English(
        string? stored, string system, string tables, string expected)
    {
        var store = new MemoryKeyValueStore();
        // A null row stands for a store that has never held a language.
        if (stored != null) store.SetString(Localization.StoreKey, stored);
        var langs = tables.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var loc = langs.Length == 0 ? new Localization(store, system) : Make(store, system, langs);
        Assert.Equal(expected, loc.CurrentLanguage);
    }

    [Fact]
    public void Chosen_language_is_remembered_in_the_store_and_restored_by_the_next_run()
    {
        using var dir = new TempFolder();
        var store = new FileKeyValueStore(dir.Path);
        var first = Make(store, "German");
        first.CurrentLanguage = "Polish";
        // Setting the language puts it into the store at once; Save follows before a second store
        // opens the same folder, as the next run would.
        Assert.Equal("Polish", store.GetString(Localization.StoreKey));
        store.Save();

        // Like the runtime does: the localisation exists before the game adds its tables.
        var next = new Localization(new FileKeyValueStore(dir.Path), "German");
        var heard = new List<string>();
        // Listens before any table exists, so each switch made while the tables arrive is heard.
        next.LanguageChanged += heard.Add;
        next.AddTable("English", Tables["English"]);
        next.AddTable("Polish", Tables["Polish"]);
        next.AddTable("German", Tables["German"]);

        Assert.Equal("Polish", next.CurrentLanguage);
        Assert.Equal("Tak", next.Get("Yes"));
        // The remembered language is announced once, and the German table does not take over
        // although German is the system language and arrives last.
        Assert.Equal(new[] { "Polish" }, heard);
    }

    [Fact]
    public void LanguageChanged_fires_on_each_change_only_and_every_listener_hears_it()
    {
        var loc = Make(new MemoryKeyValueStore(), "English");
        var heard = new List<string>();
        // The failure has to be announced, or the check for unexpected failures would fail the
        // test.
        LoggedFailures.Expect("broken listener");
        // The broken listener is added first, so the second one hears the change only if the
        // exception is caught for each listener.
        loc.LanguageChanged += _ => throw new InvalidOperationException("broken listener");
        loc.LanguageChanged += heard.Add;

        loc.CurrentLanguage = "German";
        loc.CurrentLanguage = "German";
        loc.CurrentLanguage = "English";

        Assert.Equal(new[] { "German", "English" }, heard);
        // Three assignments make two changes, since setting German again is none, so the broken
        // listener fails twice.
        Assert.Equal(2, Log.Lines.Count(l => l.Contains("broken listener")));
    }

    [Fact]
    public void Unknown_language_is_refused()
    {
        var store = new MemoryKeyValueStore();
        var loc = Make(store, "German");
        loc.CurrentLanguage = "Klingon";
        Assert.Equal("German", loc.CurrentLanguage);
        // A refused name must not reach the store either, or the next run would find it there.
        Assert.False(store.HasKey(Localization.StoreKey));
        Assert.Single(Log.Lines, "Unknown language: Klingon");

        // A language of the game is accepted before its table arrives.
        loc.CurrentLanguage = "French";
        Assert.Equal("French", loc.CurrentLanguage);
        // The table belongs to the language already in use, so its texts count without setting the
        // language again.
        loc.AddTableJson("French", "{\"Yes\":\"Oui\"}");
        Assert.Equal("Oui", loc.Get("Yes"));
    }

    [Fact]
    public void Facade_reads_the_running_application()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(Localization.StoreKey, "Polish");
        // The constructor makes the new runtime the current one, which is why the result is not
        // kept. The store is filled beforehand so that the remembered language is there to be
        // found.
        new Runtime(new RuntimeServices { Store = store, SystemLanguage = "German" });
        foreach (var (l, t) in Tables) Runtime.Current.Localization.AddTable(l, t);

        Assert.Equal("Polish", Loc.Language);
        Assert.Equal("Tak", Loc.Get("Yes"));
        Loc.Language = "German";
        // Polish has a text for "Buy" and German has none, so this shows that the switch through
        // Loc reached the tables.
        Assert.False(Loc.Has("Buy"));
    }

    /// <summary>
    /// The region plays no part, so de-AT is German, and a culture whose language the game does not
    /// have gives English.
    /// </summary>
    [Theory]
    [InlineData("pl-PL", "Polish")]
    [InlineData("uk-UA", "Ukrainian")]
    [InlineData("ru-RU", "Russian")]
    [InlineData("de-AT", "German")]
    [InlineData("fr-CA", "French")]
    [InlineData("en-GB", "English")]
    [InlineData("ja-JP", "English")]
    public void Culture_maps_to_a_language_of_the_game(string culture, string language)
        => Assert.Equal(language, LanguageNames.FromCulture(new CultureInfo(culture)));
}
