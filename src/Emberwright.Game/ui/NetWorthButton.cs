using System.Collections;
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// On the net-worth button: a tap slides a short explanation out from behind the button to
/// <see cref="target"/>, leaves it there for three seconds and takes it back.
/// </summary>
public sealed class NetWorthButton : Component
{
    public const float MOVE_TIME = 0.5f;
    public const float SHOW_TIME = 3f;

    /// <summary>The information panel.</summary>
    public GameObject? panel;
    /// <summary>Marks where the panel shows.</summary>
    public GameObject? target;
    /// <summary>The panel is out (or on its way); taps are ignored meanwhile.</summary>
    public bool showing;
    /// <summary>The panel's text, written in the current language each time it shows.</summary>
    public Text? infoText;
    public string infoKey = "NetWorthInfo";

    private static readonly WaitRealSeconds ShowWait = new(SHOW_TIME);
    private static readonly WaitRealSeconds BackWait = new(MOVE_TIME);
    private static readonly List<NetWorthButton> live = new();
    private RoutineHandle? showRoutine;
    private bool goingBack;

    static NetWorthButton() => StaticState.Register(live.Clear);

    protected override void OnEnable() => live.Add(this);
    protected override void OnDisable() => live.Remove(this);

    /// <summary>The back key takes a bubble that is out back at once; false when none is out.</summary>
    public static bool TakeBackShown()
    {
        foreach (var b in live)
            if (b.TakeBack()) return true;
        return false;
    }

    /// <summary>Takes the panel back before its three seconds are up; false when it is not out.</summary>
    public bool TakeBack()
    {
        if (!showing || goingBack || panel?.Rect == null) return false;
        showRoutine?.Cancel();
        showRoutine = StartRoutine(Back(panel.Rect));
        return true;
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(ShowNetWorth);

    // The panel rests behind the button until it is asked for.
    protected override void Start()
    {
        if (panel?.Rect != null) panel.Rect.Position = GameObject.Rect!.Position;
        showing = false;
    }

    public void ShowNetWorth()
    {
        if (showing || panel?.Rect == null || target?.Rect == null) return;
        showing = true;
        if (infoText != null) infoText.Content = LocalizationText.GetText(infoKey);
        goingBack = false;
        showRoutine = StartRoutine(Show(panel.Rect, target.Rect));
    }

    private IEnumerator Show(RectTransform info, RectTransform at)
    {
        MoveTo(info, at.Position);
        yield return ShowWait;
        yield return Back(info);
    }

    private IEnumerator Back(RectTransform info)
    {
        goingBack = true;
        MoveTo(info, GameObject.Rect!.Position);
        yield return BackWait;
        showing = false;
        goingBack = false;
    }

    private static void MoveTo(RectTransform info, Vector2 world)
        => Tweens.To(() => info.Position, p => info.Position = p, world, Stillness.Seconds(MOVE_TIME)).SetRealTime().SetTarget(info);
}
