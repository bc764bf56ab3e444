using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Ui;

/// <summary>A canvas with the toasts and the notification bar on a manual clock, and the calls its taps reach.</summary>
internal sealed class NotifyRig
{
    public readonly ManualClock Clock = new();
    public readonly Runtime Runtime;
    public readonly Toast Toast;
    public readonly InGameNotify Notify;
    /// <summary>What the taps reached in other features, in order.</summary>
    public readonly List<string> Calls = new();

    /// <summary>Touch sounds played so far.</summary>
    public int Touches => SfxManager.Played.Count(p => p == nameof(SfxManager.PlayGUITouch));

    public NotifyRig(float screenHeight = 800)
    {
        Runtime = new Runtime(new RuntimeServices { Clock = Clock, Seed = 3 });
        Runtime.Input.ScreenSize = new Vector2(screenHeight * 450 / 800, screenHeight);
        NotifyTargets.Clear();
        NotifyTargets.ShowAdEventPanel = () => Calls.Add("adPanel");
        NotifyTargets.ClearAdAvailable = () => Calls.Add("adCleared");
        NotifyTargets.GetRegularGift = () => Calls.Add("gift");
        NotifyTargets.ShowRatePrompt = () => Calls.Add("rate");
        NotifyTargets.ShowPromoPanel = () => Calls.Add("promo");
        var canvas = Engine.Ui.Canvas("Canvas");
        (Toast, Notify) = NotificationsLayout.Build(canvas);
        Frame();
    }

    public void Frame(double dt = 1.0 / 60)
    {
        Clock.Advance(dt);
        Runtime.Frame();
    }

    /// <summary>Frames for <paramref name="seconds"/> of real time.</summary>
    public void Run(double seconds, double dt = 1.0 / 60)
    {
        double end = Clock.Seconds + seconds - 1e-9;
        while (Clock.Seconds < end) Frame(dt);
    }

    /// <summary>Presses and releases the pointer over the centre of a button, as a player would.</summary>
    public void Tap(Button button)
    {
        var at = Canvas.CanvasToScreen(button.GameObject.Rect!.WorldRect.Center);
        Runtime.Input.PointerDown(at);
        Frame();
        Runtime.Input.PointerUp(at);
        Frame();
    }

    public Vector2 Pos(int button) => Notify.buttons[button].GameObject.Rect!.AnchoredPosition;

    public float[] Heights() => Notify.buttons.Select(b => MathF.Round(b.GameObject.Rect!.AnchoredPosition.Y, 2)).ToArray();
}
