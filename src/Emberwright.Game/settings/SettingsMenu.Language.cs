using Emberwright.Engine;

namespace Emberwright.Game;

// The language selector and the refresh of every composed text after a change.
public sealed partial class SettingsMenu
{
    private Slider? LanguageSlider => languagePanel?.Find("Slider")?.GetComponent<Slider>();

    /// <summary>The selector moved: the font follows the alphabet, then every text the game composes is written again.</summary>
    public void ChangeLanguage()
    {
        var slider = LanguageSlider;
        if (slider == null) return;
        int position = Math.Clamp((int)slider.Value, 0, languageIDs.Length - 1);
        string old = LocalizationText.GetLanguage(), now = languageIDs[position];
        bool wasCyrillic = LanguageNames.IsCyrillic(old), isCyrillic = LanguageNames.IsCyrillic(now);
        if (wasCyrillic != isCyrillic) ApplyFont(isCyrillic ? cyryllic ?? GameFonts.Cyrillic : latin ?? GameFonts.Latin);
        LocalizationText.SetLanguage(now);
        RefreshComposedTexts();
        ShowFlag(position);
        if (setupDone) GameManager.Instance?.PlaySliderTouch();
    }

    /// <summary>Every text of every loaded scene, shown or hidden, takes the font.</summary>
    private static void ApplyFont(Font font)
    {
        var scenes = Runtime.Current.Scenes;
        GameFonts.ApplyTo(scenes.Active, font);
        GameFonts.ApplyTo(scenes.Persistent, font);
    }

    /// <summary>The texts the game composes, in the order they depend on each other.</summary>
    private void RefreshComposedTexts()
    {
        var gm = GameManager.Instance;
        if (gm != null)
        {
            gm.RefreshNetWorthInfo();
            gm.RefreshPrestigeButton();
            gm.RefreshPlayerForgeSkill();
            gm.RefreshForge();
            gm.RefreshRecipes();
            for (int level = 0; level < GameManager.LEVELS; level++)
            {
                gm.RefreshAssistant(level);
                gm.RefreshRecipeButtonsTexts(level);
                GameManager.forgeItemNames[level] = LocalizationText.GetText("RecipeName", level + 1);
            }
            gm.RefreshPerks();
            // The power-up texts follow the language event themselves (PowerUpsLanguage).
        }
        ForgeManager.Instance?.RefreshLevelInfo();
        AdTicketManager.RefreshInfo();
        MiniGames.Instance?.RefreshInfo();
        // The fixed labels now, not in the next frame.
        foreach (var labels in Runtime.Current.Scenes.Active.FindAll<LocalizationUpdateComponentText>(includeInactive: true)) labels.SetLabels();
        SetOwnTexts();
    }

    private void ShowLanguage(string language)
    {
        int position = Array.IndexOf(languageIDs, language);
        if (position < 0) return;
        LanguageSlider?.SetValueWithoutNotify(position);
        ShowFlag(position);
    }

    private void ShowFlag(int position)
    {
        var flag = languagePanel?.Find("Image")?.GetComponent<Image>();
        if (flag != null && position < flags.Length) flag.Sprite = flags[position];
        if (languageName != null) languageName.Content = languageNames[position];
        // The chosen flag of the row glows.
        for (int i = 0; i < languageIDs.Length; i++)
        {
            var face = languagePanel?.Find("Flag" + i)?.GetComponent<Image>();
            if (face != null) face.Color = i == position ? SelectedFlag : UnselectedFlag;
        }
    }

    private void SetOwnTexts()
    {
        if (languageTitle != null) languageTitle.Content = LocalizationText.GetText("LanguageSettings");
        ShowNotation();
        Recolour();
        ShowInterfaceSize();
    }
}
