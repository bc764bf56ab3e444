using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The workshop's keys. A key stands for a button and presses it only where a tap could press
/// it now, so a dialog over the workshop (which takes the taps) takes the keys as well, and a
/// button the tutorial has locked stays locked. Escape is the back key: it closes the list of keys
/// first (see <see cref="BackKey"/>) and is otherwise left alone. A key pressed while what Escape has
/// just closed is still shrinking away waits for it to go, so a quick Escape and 2 does open the page.
/// The pad's workshop buttons (see <see cref="PadControls"/>) are read here beside the keys they match.
/// </summary>
public sealed class Hotkeys : Component
{
    public static readonly string[] ForgeKeys = ["Space", "Enter", "KpEnter"];
    public static readonly string[] PageKeys = ["1", "2", "3", "4"];
    public static readonly string[] OverlayKeys = ["F1", "Slash"];
    public const string BuyModeKey = "B", MusicKey = "M", SoundKey = "N", FullScreenKey = "F11";

    public Button? forgeButton;
    public Button?[] pageButtons = new Button?[4];
    /// <summary>The two upgrade pages' stacks of mode buttons (the top one selects the next mode).</summary>
    public GameObject?[] modeStacks = new GameObject?[2];
    public GameObject? overlay;
    /// <summary>The gear of the icon row and the settings' close button: the pad's Start presses one or the other.</summary>
    public Button? settingsButton, settingsClose;

    /// <summary>How long after the back key closed something a key that could not land yet is kept.</summary>
    public const float KEEP_AFTER_BACK = 0.7f;
    private const int NoKey = -1, ForgeKey = 10, ModeKey = 11;
    private int waiting = NoKey;

    private static Hotkeys? current;

    static Hotkeys() => StaticState.Register(() => current = null);

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>
    /// The back key closes the list of keys before anything else, as it lies over everything;
    /// false when the list is not shown.
    /// </summary>
    public static bool CloseList()
    {
        if (current?.overlay is not { IsDestroyed: false, ActiveSelf: true } list) return false;
        list.SetActive(false);
        return true;
    }

    protected override void Update()
    {
        var input = Runtime.Current.Input;
        if (overlay != null && overlay.ActiveSelf && input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began)
            overlay.SetActive(false);
        if (AnyDown(input, OverlayKeys)) ToggleOverlay();
        if (input.GetKeyDown(FullScreenKey)) Runtime.Current.Services.Window.ToggleFullScreen();
        if (input.GetKeyDown(MusicKey)) FlipSetting(SettingsMenu.Instance?.musicPanel);
        if (input.GetKeyDown(SoundKey)) FlipSetting(SettingsMenu.Instance?.soundPanel);
        if (AnyDown(input, ForgeKeys) || input.GetPadButtonDown(PadControls.Forge)) Press(ForgeKey);
        for (int i = 0; i < PageKeys.Length; i++)
            if (input.GetKeyDown(PageKeys[i])) Press(i);
        if (input.GetKeyDown(BuyModeKey) || input.GetPadButtonDown(PadControls.BuyMode)) Press(ModeKey);
        if (input.GetPadButtonDown(PadControls.KeyList)) ToggleOverlay();
        if (input.GetPadButtonDown(PadControls.NextPage)) TurnPage(+1);
        if (input.GetPadButtonDown(PadControls.PreviousPage)) TurnPage(-1);
        if (input.GetPadButtonDown(PadControls.Settings)) ToggleSettings();
        if (waiting != NoKey && Time.RealNow - BackKey.ClosedAt <= KEEP_AFTER_BACK && Act(waiting)) waiting = NoKey;
        if (Time.RealNow - BackKey.ClosedAt > KEEP_AFTER_BACK) waiting = NoKey;
    }

    /// <summary>A forge key held with the hold-to-forge setting on: one more tap, where a press would forge.</summary>
    public static void ForgeHeld() => current?.Forge();

    /// <summary>Does what the key stands for; one that finds its button covered just after a back key waits.</summary>
    private void Press(int key)
    {
        if (Act(key)) waiting = NoKey;
        else if (Time.RealNow - BackKey.ClosedAt <= KEEP_AFTER_BACK) waiting = key;
    }

    private bool Act(int key) => key switch
    {
        ForgeKey => Forge(),
        ModeKey => NextBuyMode(),
        _ => PressIfTappable(pageButtons[key]),
    };

    /// <summary>
    /// The pad's shoulder buttons: the next or the previous page of the actions panel, round from the
    /// last to the first (with the panel down, RB opens the first page and LB the last). A page the
    /// tutorial still locks is passed over.
    /// </summary>
    private void TurnPage(int step)
    {
        int open = MenuButtons.Instance?.OpenPage ?? -1;
        for (int i = 1; i <= pageButtons.Length; i++)
        {
            int page = open < 0 ? (step > 0 ? i - 1 : pageButtons.Length - i) : ((open + step * i) % pageButtons.Length + pageButtons.Length) % pageButtons.Length;
            if (page == open) return;
            if (PressIfTappable(pageButtons[page])) return;
        }
    }

    /// <summary>Start: the settings open as the gear would open them, or close as their own button would.</summary>
    private void ToggleSettings()
    {
        if (MenuButtons.IsSettingsPanelActive()) PressIfTappable(settingsClose);
        else PressIfTappable(settingsButton);
    }

    private static bool AnyDown(InputState input, string[] keys)
    {
        foreach (var k in keys) if (input.GetKeyDown(k)) return true;
        return false;
    }

    public void ToggleOverlay() => overlay?.SetActive(!overlay.ActiveSelf);

    /// <summary>The switch rows flip as a tap on them would, whether the settings are shown or not.</summary>
    private static void FlipSetting(GameObject? row)
    {
        var button = row?.GetComponent<Button>();
        if (button != null && button.Interactable) button.OnClick.Invoke();
    }

    /// <summary>
    /// The next buy mode, as the mode button on top of the open upgrade page would choose it (counted
    /// from the mode itself, so quick presses during the stack's shuffle each move it on); with no
    /// page open, as long as no dialog is up.
    /// </summary>
    private bool NextBuyMode()
    {
        var gm = GameManager.Instance;
        if (gm == null) return false;
        bool open = false, reachable = false;
        foreach (var stack in modeStacks)
        {
            if (stack == null || !stack.ActiveInHierarchy) continue;
            open = true;
            reachable |= Reachable(stack);
        }
        if (open ? !reachable : !Tappable(forgeButton)) return false;
        SfxManager.PlayGUITouch();
        gm.SetUpgradeMultiplier(((int)gm.currentUpgradeMultiplier + 1) % 4);
        return true;
    }

    /// <summary>
    /// While the player steers the blacksmith, the forge area gives its taps to him and stays
    /// locked for the pointer; the keys still forge, wherever a tap on the area would land.
    /// </summary>
    private bool Forge()
    {
        var button = forgeButton;
        bool steering = button != null && !button.Interactable && SettingsMenu.bsControl;
        if (steering) button!.Interactable = true;
        try { return PressIfTappable(button); }
        finally { if (steering) button!.Interactable = false; }
    }

    private static bool PressIfTappable(Button? button)
    {
        if (!Tappable(button)) return false;
        button!.OnClick.Invoke();
        return true;
    }

    /// <summary>A tap at the middle of the area would land on it or on something inside it.</summary>
    private static bool Reachable(GameObject area)
    {
        if (area.Rect == null) return false;
        for (var hit = Runtime.Current.Ui.Raycast(area.Rect.WorldRect.Center)?.GameObject; hit != null; hit = hit.Parent)
            if (hit == area) return true;
        return false;
    }

    /// <summary>
    /// A tap on the button would reach it: it is shown and interactable, and at one of a few
    /// points across it nothing lies on top (a panel slid over part of the forge area leaves the rest).
    /// </summary>
    public static bool Tappable(Button? button)
    {
        if (button == null || !button.Interactable || !button.IsActiveAndEnabled || button.GameObject.Rect == null) return false;
        var rect = button.GameObject.Rect.WorldRect;
        var ui = Runtime.Current.Ui;
        for (int i = 0; i < Probes.Length; i++)
        {
            var at = new Vector2(rect.X + rect.Width * Probes[i].X, rect.Y + rect.Height * Probes[i].Y);
            for (var hit = ui.Raycast(at)?.GameObject; hit != null; hit = hit.Parent)
                if (hit == button.GameObject) return true;
        }
        return false;
    }

    private static readonly Vector2[] Probes = [new(0.5f, 0.5f), new(0.5f, 0.85f), new(0.5f, 0.15f)];
}
