using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// With the hold-to-forge setting on, a forge held down (the pointer pressed on the forge area,
/// or Space, Enter or the pad's X where they would forge) forges as if tapped <see cref="TAPS_PER_SECOND"/>
/// times a second: the pace of a quick player, so the missions and achievements that count taps
/// come no sooner than by hand. The first tap is the press itself (a key forges as it goes down,
/// the pointer on release); the held taps follow one every eighth of a second of real time, and a
/// pointer that has forged while held does not forge once more on release.
/// </summary>
public sealed class HoldToForge : Component
{
    public const float TAPS_PER_SECOND = 8f;
    private const double Interval = 1.0 / TAPS_PER_SECOND;

    public Button? forgeButton;

    private static HoldToForge? current;
    // Seconds held past the last tap; a little slack keeps frames that add up to an eighth from falling short.
    private double pointerHeld, keyHeld;
    private const double Slack = 1e-6;
    private int pointerTaps;
    private bool swallowRelease;

    static HoldToForge() => StaticState.Register(() => current = null);

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>
    /// The forge area's click, as the pointer is released: false when the hold has forged already
    /// (that press is paid for).
    /// </summary>
    public static bool TakeClick()
    {
        if (current == null || !current.swallowRelease) return true;
        current.swallowRelease = false;
        return false;
    }

    protected override void Update()
    {
        if (!SettingsMenu.holdToForge)
        {
            pointerHeld = keyHeld = 0;
            pointerTaps = 0;
            return;
        }
        float dt = Time.RealDelta;
        HoldPointer(dt);
        HoldKeys(dt);
    }

    private void HoldPointer(float dt)
    {
        if (forgeButton is not { IsPressed: true, Interactable: true } button || !button.IsActiveAndEnabled)
        {
            // The release (its click came before this call) is over, taken or not.
            pointerHeld = 0;
            pointerTaps = 0;
            swallowRelease = false;
            return;
        }
        pointerHeld += dt;
        while (pointerHeld >= Interval - Slack)
        {
            pointerHeld -= Interval;
            pointerTaps++;
            swallowRelease = true;
            GameManager.Instance?.ForgeClick();
        }
    }

    private void HoldKeys(float dt)
    {
        var input = Runtime.Current.Input;
        bool held = input.GetPadButton(PadControls.Forge);
        for (int i = 0; i < Hotkeys.ForgeKeys.Length; i++)
            held |= input.GetKey(Hotkeys.ForgeKeys[i]);
        if (!held)
        {
            keyHeld = 0;
            return;
        }
        keyHeld += dt;
        while (keyHeld >= Interval - Slack)
        {
            keyHeld -= Interval;
            Hotkeys.ForgeHeld();
        }
    }
}
