using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The mini-games' "ScoreKey" texts, made once per score and language, so a reward collected
/// in the middle of a run does not build a string.
/// </summary>
public static class ScoreTexts
{
    private const int Cached = 1000;
    private static readonly string?[] texts = new string?[Cached];
    private static string? language;

    static ScoreTexts() => StaticState.Register(() => { Array.Clear(texts); language = null; });

    public static string Get(int score)
    {
        var now = LocalizationText.GetLanguage();
        if (!ReferenceEquals(now, language) && now != language)
        {
            Array.Clear(texts);
            language = now;
        }
        if (score < 0 || score >= Cached) return GameText.Format("ScoreKey", score);
        return texts[score] ??= GameText.Format("ScoreKey", score);
    }

    /// <summary>Makes the first texts ahead of time (a scene start), so the first rewards find them ready.</summary>
    public static void Prepare(int count = 200)
    {
        for (int i = 0; i < Math.Min(count, Cached); i++) Get(i);
    }
}
