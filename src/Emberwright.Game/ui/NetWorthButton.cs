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
        StartRoutine(Show(panel.Rect, target.Rect));
    }

    private IEnumerator Show(RectTransform info, RectTransform at)
    {
        MoveTo(info, at.Position);
        yield return ShowWait;
        MoveTo(info, GameObject.Rect!.Position);
        yield return BackWait;
        showing = false;
    }

    private static void MoveTo(RectTransform info, Vector2 world)
        => Tweens.To(() => info.Position, p => info.Position = p, world, MOVE_TIME).SetRealTime().SetTarget(info);
}
