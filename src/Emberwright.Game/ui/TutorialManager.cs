namespace Emberwright.Game;

/// <summary>
/// The seven steps that lead a new player through the first forging and the first upgrades.
/// The game's own actions fire them; every step but the first stores the key of the one before,
/// and the callers test those keys, so each step runs once and in order. The toasts and blinks
/// are not saved: after a restart nothing shows until the next step fires.
/// </summary>
public static class TutorialManager
{
    public const float TUTORIAL_TOAST_DURATION = 300f;
    public const double GOLD_THRESHOLD = 50.0;
    public const float LAST_TOASTS_DURATION = 15f;

    private static void Toast(string key, float seconds = TUTORIAL_TOAST_DURATION) => Game.Toast.ShowLocalizedToast(key, seconds);
    private static void Done(string key) => SaveManager.SetString(key, "true");
    private static TutorialBlink? Blinker => TutorialBlink.Instance is { IsDestroyed: false } b ? b : null;

    public static void FirstStep()
    {
        Toast("Tutorial1");
        MenuButtons.DisableControlButtons();
    }

    public static void SecondStep()
    {
        Done("Tutorial1");
        Game.Toast.DismissAllToasts();
        Toast("Tutorial2");
        MenuButtons.IBB();
        TutorialBlink.Blink(Blinker?.playerForgeImage, 0);
        MenuButtons.EnableAssistantsButton();
    }

    public static void ThirdStep()
    {
        Done("Tutorial2");
        Game.Toast.DismissAllToasts();
        Toast("Tutorial3");
        TutorialBlink.StopBlinking(Blinker?.playerForgeImage, 0);
        TutorialBlink.Blink(Blinker?.assistantImg, 0);
    }

    public static void FourthStep()
    {
        Done("Tutorial3");
        MenuButtons.StopIBB();
        TutorialBlink.StopBlinking(Blinker?.assistantImg, 0);
        Game.Toast.DismissAllToasts();
        Toast("Tutorial4");
    }

    public static void FifthStep()
    {
        Done("Tutorial4");
        Game.Toast.DismissAllToasts();
        MenuButtons.PBB();
        TutorialBlink.Blink(Blinker?.sellerImg, 0);
        Toast("Tutorial5");
        MenuButtons.EnableImprovementsButton();
    }

    public static void SixthStep()
    {
        Done("Tutorial5");
        Game.Toast.DismissAllToasts();
        MenuButtons.StopPBB();
        MenuButtons.RBB();
        TutorialBlink.StopBlinking(Blinker?.sellerImg, 0);
        Toast("Tutorial6");
        Toast("Tutorial7");
        TutorialBlink.Blink(Blinker?.recipeImg, 0);
        MenuButtons.EnableRecipesButton();
    }

    public static void SeventhStep()
    {
        Done("Tutorial6");
        Game.Toast.DismissAllToasts();
        MenuButtons.StopRBB();
        Toast("Tutorial8", LAST_TOASTS_DURATION);
        TutorialBlink.StopBlinking(Blinker?.recipeImg, 0);
        Toast("Tutorial9", LAST_TOASTS_DURATION);
        SfxManager.PlayMagicItemSound();
        MenuButtons.EnableControlButtons();
    }
}
