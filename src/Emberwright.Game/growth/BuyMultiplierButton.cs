using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The stack of the four buy-mode buttons on each upgrade panel: "x1", "x10", "x100" and "MAX"
/// lie on top of one another, the last child on top. Choosing a mode drops the top button and
/// lets it rise again behind the next one.
/// </summary>
public sealed class BuyMultiplierButton : SingleInstance<BuyMultiplierButton>
{
    /// <summary>Each half of a shuffle, in seconds of game time.</summary>
    public const float DURATION = 0.25f;
    /// <summary>Travel of a shuffled button: 50 pixels of an 800-pixel-high screen, in canvas units.</summary>
    public const float MOVE_UNITS = 50f;
    public static readonly IReadOnlyList<string> ButtonNames = new[] { "x1", "x10", "x100", "MAX" };
    private static readonly WaitSeconds HalfShuffle = new(DURATION);

    /// <summary>
    /// How far a shuffled button travels in world units. The canvas is 800 units high whatever
    /// the screen, so a fiftieth of 800 pixels is always 50 units.
    /// </summary>
    public float moveAmount = MOVE_UNITS;

    // Registered on creation, not at the first frame: the start-up of the game state already shuffles.
    protected override void OnAwake()
    {
        moveAmount = MOVE_UNITS;
    }

    /// <summary>Puts the four buttons back to the middle of the stack (a shuffle cut short leaves one out of place).</summary>
    public static void SetPositions(GameObject? multiplierPanel)
    {
        if (multiplierPanel == null) return;
        foreach (var name in ButtonNames)
        {
            var button = multiplierPanel.Find(name);
            if (button == null) continue;
            button.Transform.KillTweens();
            if (button.Rect != null)
            {
                button.Rect.KillTweens();
                button.Rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            }
            button.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
    }

    /// <summary>Start-up: moves the buttons of the modes before <paramref name="current"/> to the back, in order.</summary>
    public static void OnStartShuffle(GameObject? multiplierPanel, int current)
    {
        if (multiplierPanel == null) return;
        for (int i = 0; i < current && i < ButtonNames.Count; i++) multiplierPanel.Find(ButtonNames[i])?.SetAsFirstSibling();
    }

    /// <summary>Moves a button to the back of its stack; a visible one drops and rises behind the new top button.</summary>
    public static void Shuffle(GameObject? button)
    {
        if (button == null) return;
        var instance = Instance;
        if (!button.ActiveInHierarchy || button.Rect == null || instance == null || !instance.IsActiveAndEnabled)
        {
            button.SetAsFirstSibling();
            return;
        }
        instance.StartRoutine(instance.Shuffling(button));
    }

    private IEnumerator Shuffling(GameObject button)
    {
        var rect = button.Rect!;
        // World travel turned into the parent's units, in case the panel is scaled.
        float scale = rect.ParentRect?.WorldScale.Y ?? 1f;
        float travel = moveAmount / (scale > 1e-6f ? scale : 1f);
        float rest = rect.AnchoredPosition.Y;
        var down = rect.TweenAnchorPosY(rest - travel, DURATION);
        yield return HalfShuffle;
        // The drop may still owe its last frame; it ends at the bottom before the rise begins.
        down.Kill(complete: true);
        rect.TweenAnchorPosY(rest, DURATION);
        button.SetAsFirstSibling();
    }
}
