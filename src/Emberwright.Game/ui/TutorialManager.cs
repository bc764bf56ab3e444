namespace Emberwright.Game;

/// <summary>
/// The tutorial's steps. Each step stores the completion key of the step before it, so that
/// callers that test the keys stay right; the toasts and blinking come with the tutorial.
/// </summary>
public static class TutorialManager
{
    public const float TUTORIAL_TOAST_DURATION = 300f;
    public const double GOLD_THRESHOLD = 50.0;

    public static void FirstStep() { }
    public static void SecondStep() => SaveManager.SetString("Tutorial1", "true");
    public static void ThirdStep() => SaveManager.SetString("Tutorial2", "true");
    public static void FourthStep() => SaveManager.SetString("Tutorial3", "true");
    public static void FifthStep() => SaveManager.SetString("Tutorial4", "true");
    public static void SixthStep() => SaveManager.SetString("Tutorial5", "true");
    public static void SeventhStep() => SaveManager.SetString("Tutorial6", "true");
}

/// <summary>Moves the forging bar into view during the tutorial; not built yet.</summary>
public static class TutorialSliderTweener
{
    public static void SlideDown() { }
    public static void SlideUp() { }
}
