namespace Emberwright.Game;

// The tutorial's steps: each flag is set as its step is done.
public static partial class SaveKeys
{
    public const int TUTORIAL_STEPS = 6;

    /// <summary>Step done, numbered from 1 ("Tutorial1" .. "Tutorial6"), indexed from 0.</summary>
    public static readonly SavedKeys<SavedFlag> TutorialDone = new("Tutorial{0}", TUTORIAL_STEPS, 1, (k, _) => new SavedFlag(k));
}
