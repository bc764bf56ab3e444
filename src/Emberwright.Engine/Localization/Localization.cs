namespace Emberwright.Engine;

/// <summary>
/// Per-language tables and the current language, remembered in the platform store.
/// Until a language is chosen, the current one follows the tables at hand: the remembered
/// language if it has a table, else the system's, else English.
/// </summary>
public sealed class Localization
{
    /// <summary>The store key under which the chosen language is remembered.</summary>
    public const string StoreKey = "language";

    private readonly IKeyValueStore store;
    private readonly string systemLanguage;
    private readonly Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.Ordinal);
    private readonly List<string> languages = new();
    private readonly HashSet<(string Language, string Key)> reported = new();
    private Dictionary<string, string>? table;
    private string current = LanguageNames.English;
    private bool chosen;

    public Localization(IKeyValueStore store, string systemLanguage)
    {
        this.store = store;
        this.systemLanguage = systemLanguage ?? "";
        Resolve();
    }

    /// <summary>Languages with a table, in the order they were added.</summary>
    public IReadOnlyList<string> Languages => languages;

    /// <summary>Raised with the new language whenever the current one changes.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>
    /// The current language. Setting it remembers the choice in the store (written, not saved:
    /// the next save of the store takes it along). A name that is neither one of the game's
    /// languages nor has a table is refused with a log line.
    /// </summary>
    public string CurrentLanguage
    {
        get => current;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!tables.ContainsKey(value) && !LanguageNames.All.Contains(value))
            {
                Log.Write($"Unknown language: {value}");
                return;
            }
            chosen = true;
            store.SetString(StoreKey, value);
            Switch(value);
        }
    }

    /// <summary>Sets the table of a language, replacing one added before.</summary>
    public void AddTable(string language, IReadOnlyDictionary<string, string> entries)
    {
        ArgumentNullException.ThrowIfNull(language);
        var copy = new Dictionary<string, string>(entries, StringComparer.Ordinal);
        if (!tables.ContainsKey(language)) languages.Add(language);
        tables[language] = copy;
        reported.RemoveWhere(r => r.Language == language);
        if (chosen) table = tables.GetValueOrDefault(current);
        else Resolve();
    }

    /// <summary>Sets the table of a language from a flat JSON object (see <see cref="TranslationTable"/>).</summary>
    public void AddTableJson(string language, string json) => AddTable(language, TranslationTable.FromJson(json));

    /// <summary>
    /// The key's text in the current language. A key without text gives the key itself, and
    /// one log line the first time it is asked for in that language.
    /// </summary>
    public string Get(string key)
    {
        if (table != null && table.TryGetValue(key, out var text)) return text;
        if (reported.Add((current, key))) Log.Write($"No text for key \"{key}\" in {current}");
        return key;
    }

    /// <summary>Whether the key has a text in the current language.</summary>
    public bool Has(string key) => table != null && table.ContainsKey(key);

    private void Resolve()
    {
        string stored = store.GetString(StoreKey, "");
        string pick = tables.ContainsKey(stored) ? stored
            : tables.ContainsKey(systemLanguage) ? systemLanguage
            : LanguageNames.English;
        Switch(pick);
    }

    private void Switch(string language)
    {
        table = tables.GetValueOrDefault(language);
        if (language == current) return;
        current = language;
        var handlers = LanguageChanged;
        if (handlers == null) return;
        // One failing listener must not keep the others from hearing of the change.
        foreach (Action<string> h in handlers.GetInvocationList())
        {
            try { h(language); }
            catch (Exception e) { Log.Failure($"LanguageChanged listener failed: {e}"); }
        }
    }
}
