namespace Emberwright.Engine;

/// <summary>Per-language tables and the current language, remembered in the platform store.</summary>
public sealed class Localization
{
    public Localization(IKeyValueStore store, string systemLanguage) { _ = store; _ = systemLanguage; }
}
