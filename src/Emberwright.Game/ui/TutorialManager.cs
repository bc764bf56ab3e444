namespace Emberwright.Game;

/// <summary>
/// The seven steps that lead a new player through the first forging and the first upgrades.
/// The game's own actions fire them; every step but the first stores the key of the one before,
/// and the callers test those keys, so each step runs once and in order. The toasts, blinks and
/// locks are not saved: a saved game that comes back in the middle shows its step again.
/// </summary>
public static class TutorialManager
{
    public const float TUTORIAL_TOAST_DURATION = 300f;
    public const double GOLD_THRESHOLD = 50.0;
    public const float LAST_TOASTS_DURATION = 15f;

    private static void Toast(string key, float seconds = TUTORIAL_TOAST_DURATION) => Game.Toast.ShowLocalizedToast(key, seconds);
    private static void Done(int step) => SaveManager.SetFlag(SaveKeys.TutorialDone[step - 1], true);
    private static TutorialBlink? Blinker => TutorialBlink.Instance is { IsDestroyed: false } b ? b : null;

    /// <summary>
    /// A saved game in the middle of the tutorial, at a start of the workshop: the step it stands
    /// at shows its instructions, its blinking and its locks again, and the forging bar goes back
    /// to its place in view for the first steps. A game past the tutorial shows nothing.
    /// </summary>
    public static void Resume()
    {
        int done = 0;
        while (done < SaveKeys.TUTORIAL_STEPS && SaveManager.HasKey(SaveKeys.TutorialDone[done])) done++;
        if (done == SaveKeys.TUTORIAL_STEPS) return;

        MenuButtons.DisableControlButtons();
        if (done >= 1) MenuButtons.EnableAssistantsButton();
        if (done >= 4) MenuButtons.EnableImprovementsButton();
        if (done >= 5) MenuButtons.EnableRecipesButton();
        if (done <= 3) TutorialSliderTweener.SlideDown();
        switch (done)
        {
            case 0:
                Toast("Tutorial1");
                break;
            case 1:
                Toast("Tutorial2");
                MenuButtons.IBB();
                TutorialBlink.Blink(Blinker?.playerForgeImage, 0);
                break;
            case 2:
                Toast("Tutorial3");
                MenuButtons.IBB();
                TutorialBlink.Blink(Blinker?.assistantImg, 0);
                break;
            case 3:
                Toast("Tutorial4");
                break;
            case 4:
                MenuButtons.PBB();
                TutorialBlink.Blink(Blinker?.sellerImg, 0);
                Toast("Tutorial5");
                break;
            default:
                MenuButtons.RBB();
                Toast("Tutorial6");
                Toast("Tutorial7");
                TutorialBlink.Blink(Blinker?.recipeImg, 0);
                break;
        }
    }

    public static void FirstStep()
    {
        Toast("Tutorial1");
        MenuButtons.DisableControlButtons();
    }

    public static void SecondStep()
    {
        Done(1);
        Game.Toast.DismissAllToasts();
        Toast("Tutorial2");
        MenuButtons.IBB();
        TutorialBlink.Blink(Blinker?.playerForgeImage, 0);
        MenuButtons.EnableAssistantsButton();
    }

    public static void ThirdStep()
    {
        Done(2);
        Game.Toast.DismissAllToasts();
        Toast("Tutorial3");
        TutorialBlink.StopBlinking(Blinker?.playerForgeImage, 0);
        TutorialBlink.Blink(Blinker?.assistantImg, 0);
    }

    public static void FourthStep()
    {
        Done(3);
        MenuButtons.StopIBB();
        TutorialBlink.StopBlinking(Blinker?.assistantImg, 0);
        Game.Toast.DismissAllToasts();
        Toast("Tutorial4");
    }

    public static void FifthStep()
    {
        Done(4);
        Game.Toast.DismissAllToasts();
        MenuButtons.PBB();
        TutorialBlink.Blink(Blinker?.sellerImg, 0);
        Toast("Tutorial5");
        MenuButtons.EnableImprovementsButton();
    }

    public static void SixthStep()
    {
        Done(5);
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
        Done(6);
        Game.Toast.DismissAllToasts();
        MenuButtons.StopRBB();
        Toast("Tutorial8", LAST_TOASTS_DURATION);
        TutorialBlink.StopBlinking(Blinker?.recipeImg, 0);
        Toast("Tutorial9", LAST_TOASTS_DURATION);
        SfxManager.PlayMagicItemSound();
        MenuButtons.EnableControlButtons();
    }
}
