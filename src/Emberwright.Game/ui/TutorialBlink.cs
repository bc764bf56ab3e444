using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Makes the pictures the tutorial points at blink red and white, in two slots; with reduce motion on they stay red.</summary>
public sealed class TutorialBlink : SingleInstance<TutorialBlink>
{
    public const int THRESHOLD = 2;
    private static readonly WaitRealSeconds half = new(0.5f);
    public static readonly Color BlinkColor = new(1f, 0f, 0f);

    public Image? playerForgeImage;
    public Image? assistantImg;
    public Image? sellerImg;
    public Image? recipeImg;

    public readonly RoutineHandle?[] blinking = new RoutineHandle?[THRESHOLD];
    public readonly bool[] blinkCondition = new bool[THRESHOLD];

    /// <summary>Starts blinking <paramref name="image"/> in slot <paramref name="index"/>; an index of 2 or more is ignored.</summary>
    public static void Blink(Image? image, int index)
    {
        var b = Instance;
        if (b == null || b.IsDestroyed || index < 0 || index >= THRESHOLD) return;
        b.blinkCondition[index] = true;
        if (image == null || !b.GameObject.ActiveInHierarchy) return;
        // An earlier blinker of the slot ends by itself once the slot's condition is cleared.
        b.blinking[index] = b.StartRoutine(b.Blinker(image, index));
    }

    /// <summary>Stops the slot's blinker and leaves the picture white.</summary>
    public static void StopBlinking(Image? image, int index)
    {
        var b = Instance;
        if (b != null && index >= 0 && index < THRESHOLD)
        {
            b.blinkCondition[index] = false;
            b.blinking[index]?.Cancel();
            b.blinking[index] = null;
        }
        if (image != null) image.Color = Color.White;
    }

    private IEnumerator Blinker(Image image, int index)
    {
        while (blinkCondition[index])
        {
            image.Color = BlinkColor;
            yield return half;
            if (!Stillness.On) image.Color = Color.White;
            yield return half;
        }
    }
}
