/*
 * Runs timed colour changes on the menu's button faces and switches buttons on or off for input.
 * Static calls go through Instance to coroutines that alternate blinkColor with the colours
 * OnAwake stored in restColors, one BlinkWait per half. The prestige blink counts itself out,
 * while a tutorial blink repeats until its flag is cleared or its handle is cancelled. The locks
 * touch only Interactable, so they leave the blinking alone.
 */
using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

// The blinking buttons and the tutorial's locks.
public sealed partial class MenuButtons
{
    // ---- blinks ----

    /// <summary>Blinks the shop button <paramref name="threshold"/> − <paramref name="current"/> + 1 times: a prestige would pay.</summary>
    public static void PrestigeButtonBlink(int threshold, int current)
    {
        var m = Instance;
        if (m?.btn4 != null && m.GameObject.ActiveInHierarchy) m.StartRoutine(m.PrestigeBlink(threshold, current));
    }

    /// <summary>
    /// With threshold 5 and current 3, i runs 3, 4, 5: three blinks of two half-second waits, about
    /// three real seconds. The limit is tested after the blink, so a current above the threshold
    /// still gives one.
    /// </summary>
    private IEnumerator PrestigeBlink(int threshold, int current)
    {
        var face = Face(4);
        for (int i = current; ; i++)
        {
            Tint(face, blinkColor);
            yield return BlinkWait;
            // With reduce motion on the button stays lit for the whole blinking time instead.
            if (!Stillness.On) Tint(face, restColors[3]);
            yield return BlinkWait;
            if (i >= threshold)
            {
                // Needed under reduce motion, where the loop has left the face lit.
                Tint(face, restColors[3]);
                yield break;
            }
        }
    }

    public static void IBB() => Instance?.StartTutorialBlink(1);
    public static void StopIBB() => Instance?.StopTutorialBlink(1);
    public static void RBB() => Instance?.StartTutorialBlink(2);
    public static void StopRBB() => Instance?.StopTutorialBlink(2);
    public static void PBB() => Instance?.StartTutorialBlink(3);
    public static void StopPBB() => Instance?.StopTutorialBlink(3);

    /// <summary>
    /// Buttons 2 and 3 share tut2, so starting one cancels the other's routine. On an inactive menu
    /// only the flag is set.
    /// </summary>
    private void StartTutorialBlink(int button)
    {
        SetBlinkFlag(button, true);
        if (!GameObject.ActiveInHierarchy) return;
        var routine = StartRoutine(TutorialBlink(button));
        if (button == 1) { tut1?.Cancel(); tut1 = routine; }
        else { tut2?.Cancel(); tut2 = routine; }
    }

    private void StopTutorialBlink(int button)
    {
        SetBlinkFlag(button, false);
        if (button == 1) { tut1?.Cancel(); tut1 = null; }
        else { tut2?.Cancel(); tut2 = null; }
        // A cancel can land in the lit half, so the resting colour is put back here; restColors is
        // zero-based, hence button - 1.
        Tint(Face(button), restColors[button - 1]);
    }

    /// <summary>
    /// The flag is read only after a whole blink, so at least one is shown unless the routine is
    /// cancelled.
    /// </summary>
    private IEnumerator TutorialBlink(int button)
    {
        var face = Face(button);
        do
        {
            Tint(face, blinkColor);
            yield return BlinkWait;
            if (!Stillness.On) Tint(face, restColors[button - 1]);
            yield return BlinkWait;
        } while (BlinkFlag(button));
    }

    private bool BlinkFlag(int button) => button switch { 1 => iBlink, 2 => rBlink, _ => pBlink };

    private void SetBlinkFlag(int button, bool on)
    {
        if (button == 1) iBlink = on;
        else if (button == 2) rBlink = on;
        else pBlink = on;
    }

    private static void Tint(Image? face, Color color)
    {
        if (face != null) face.Color = color;
    }

    // ---- locks ----

    public static void DisableControlButtons() => Instance?.SetInteractable(false, true, 1, 2, 3, 4);
    public static void EnableAssistantsButton() => Instance?.SetInteractable(true, true, 1);
    public static void EnableRecipesButton() => Instance?.SetInteractable(true, false, 2);
    public static void EnableImprovementsButton() => Instance?.SetInteractable(true, false, 3);
    public static void EnableControlButtons() => Instance?.SetInteractable(true, true, 1, 2, 3, 4);

    /// <summary>
    /// With slideButton false the slide button keeps its present state, so unlocking recipes or
    /// power-ups does not free it.
    /// </summary>
    private void SetInteractable(bool on, bool slideButton, params int[] buttons)
    {
        foreach (var n in buttons)
        {
            var b = Button(n)?.GameObject.GetComponent<Button>();
            if (b != null) b.Interactable = on;
        }
        if (slideButton && slideMenuBtn != null) slideMenuBtn.Interactable = on;
    }

    // ---- helpers ----

    private RectTransform? Button(int n) => n switch { 1 => btn1, 2 => btn2, 3 => btn3, 4 => btn4, _ => null };

    private Image? Face(int n) => Button(n)?.GameObject.GetComponent<Image>();
}
