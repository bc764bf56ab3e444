using System.Collections;
using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The loading screen: starts loading the workshop in the background and, until the scene
/// switches, shows a new loading tip every 2 seconds of real time, never the same one twice in a row.
/// </summary>
public sealed class Preloader : Component
{
    public const int TIPS_NUMBER = 8;
    public const float TIP_SECONDS = 2f;
    public const string TipKeyFormat = "LoadingText{0}";

    /// <summary>The tips in the current language, filled when the loading screen starts.</summary>
    public static readonly List<string> loadingInfo = new(TIPS_NUMBER);

    static Preloader() => StaticState.Register(loadingInfo.Clear);

    // Real seconds, so a frozen game clock never stops the tips.
    private static readonly WaitRealSeconds tipWait = new(TIP_SECONDS);

    public Text? loadingText;
    public Font? cyryllic;
    /// <summary>The scene loaded behind the tips; none keeps the loading screen up.</summary>
    public string? sceneToLoad = EmberwrightGame.MainSceneName;

    public SceneLoad? Loading { get; private set; }

    protected override void Start()
    {
        if (loadingText != null && LanguageNames.IsCyrillic(LocalizationText.GetLanguage()))
            loadingText.Font = cyryllic ?? GameFonts.Cyrillic;
        loadingInfo.Clear();
        for (int i = 1; i <= TIPS_NUMBER; i++)
            loadingInfo.Add(LocalizationText.GetText(string.Format(CultureInfo.InvariantCulture, TipKeyFormat, i)));
        // The tips show only as long as the workshop takes to load.
        if (!string.IsNullOrEmpty(sceneToLoad)) Loading = Scenes.LoadAsync(sceneToLoad);
        StartRoutine(RotateTips());
    }

    private IEnumerator RotateTips()
    {
        while (true)
        {
            ShowNextTip();
            yield return tipWait;
        }
    }

    /// <summary>Shows a tip drawn from those that differ from the one on screen; with none, the shown one stays.</summary>
    public void ShowNextTip()
    {
        if (loadingText == null) return;
        var shown = loadingText.Content;
        int candidates = 0;
        foreach (var tip in loadingInfo)
            if (tip != shown) candidates++;
        if (candidates == 0) return;
        int pick = Rng.Range(0, candidates);
        foreach (var tip in loadingInfo)
        {
            if (tip == shown) continue;
            if (pick-- == 0)
            {
                loadingText.Content = tip;
                return;
            }
        }
    }
}
