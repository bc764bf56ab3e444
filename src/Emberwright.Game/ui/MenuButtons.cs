using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The main screen's menu: the actions panel that slides up from the bottom with its four
/// buttons and pages (skill and assistants, recipes, power-ups, shop), the buy-button
/// refreshers that belong to the page on show, the menu panel with its help and credits pages,
/// the blinking buttons of the tutorial and of a possible prestige, and the tutorial's locks.
/// Callers reach it through the class; without a menu in the scene the calls do nothing.
/// </summary>
public sealed partial class MenuButtons : SingleInstance<MenuButtons>
{
    public const float SLIDE_TIME = 0.35f;
    /// <summary>Game seconds after a slide down before the page on show is hidden.</summary>
    public const float HIDE_DELAY = 0.5f;
    public const float BLINK_TIME = 0.5f;
    /// <summary>The local height of the chosen button: it sits pressed into the panel.</summary>
    public const float PRESSED_HEIGHT = -20f;
    /// <summary>The panel's centre when down and up, in pixels of an 800-pixel-high screen.</summary>
    public const float DOWN_POS_Y = -145f, UP_POS_Y = 215f;
    /// <summary>A bottom banner takes this share of the height.</summary>
    public const float BANNER_RATIO = 0.9216563f;
    /// <summary>Pixels a notched screen keeps clear, when down and up.</summary>
    public const float NOTCH_DOWN_OFFSET = 150f, NOTCH_UP_OFFSET = 45f;

    /// <summary>The prestige button has blinked since the main scene loaded.</summary>
    public static bool prestigeBlinkOnCurrentRun;

    // ---- scene references ----
    public RectTransform? actionsPanel;
    /// <summary>The buttons of, in this order, the skill and assistants, recipes, power-ups and shop pages.</summary>
    public RectTransform? btn1, btn2, btn3, btn4;
    public GameObject? forgePanel, recipesPanel, powerUpsPanel, shopPanel;
    public GameObject? menuPanel, mainPanel, helpPanel, creditsPanel;
    /// <summary>The slide button's picture while the panel is down (pointing up) and while it is up.</summary>
    public GameObject? btnUpSprite, btnDownSprite;
    public Button? slideMenuBtn;
    /// <summary>The tint of a blinking button.</summary>
    public Color blinkColor = new(0.86f, 0.14f, 0.27f);

    // ---- state ----
    /// <summary>Screen height in pixels ÷ 800 (less a banner's share when one shows).</summary>
    public float ratio = 1f;
    public float actionsPanelDownPosY, actionsPanelUpPosY;
    public bool iBlink, rBlink = true, pBlink;
    public bool sliding;
    public RectTransform? actualBtn;
    public GameObject? actualPanel;
    public bool menusPanelDown = true;
    public RoutineHandle? tut1, tut2;

    // Pixels per canvas unit when the positions were worked out: they stay right if the window is resized.
    private float screenRatio = 1f;
    private readonly Color[] restColors = new Color[4];
    private RoutineHandle? pendingHide, pendingMenuClose;
    private Tween? slideTween;
    private static readonly WaitRealSeconds BlinkWait = new(BLINK_TIME);

    static MenuButtons() => StaticState.Register(() => prestigeBlinkOnCurrentRun = false);

    protected override void OnAwake()
    {
        prestigeBlinkOnCurrentRun = false;
        actualBtn = btn1;
        actualPanel = forgePanel;
        for (int i = 0; i < 4; i++) restColors[i] = Face(i + 1)?.Color ?? Color.White;
    }

    // The start values are the fields' own (and the chosen page is set on creation), so a choice
    // made before the first frame is kept.
    protected override void Start()
    {
        ComputeBoundaries(false, false);
        MovePanel(actionsPanelDownPosY, 0.01f);
    }
}
