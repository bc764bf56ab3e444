using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The advertising identifiers: build settings in the embedded "ads.json", so that a build
/// for another account changes that file and no code.
/// </summary>
public sealed record AdsSettings(string MediationSdkKey, string MediationRewardedAdUnit, string FallbackGameId, string FallbackRewardedPlacement)
{
    private static readonly Lazy<AdsSettings> embedded = new(ReadEmbedded);

    public static AdsSettings Current => embedded.Value;

    private static AdsSettings ReadEmbedded()
    {
        using var stream = typeof(AdsSettings).Assembly.GetManifestResourceStream("ads.json")
            ?? throw new InvalidOperationException("The advertising settings 'ads.json' are not embedded.");
        using var reader = new StreamReader(stream);
        var values = TranslationTable.FromJson(reader.ReadToEnd());
        string Value(string key) => values.TryGetValue(key, out var v) ? v : "";
        return new AdsSettings(Value(nameof(MediationSdkKey)), Value(nameof(MediationRewardedAdUnit)),
            Value(nameof(FallbackGameId)), Value(nameof(FallbackRewardedPlacement)));
    }
}
