using System.Collections;
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

// The finger: picking him up and dragging him, or sending him about while the player steers him.
public sealed partial class SmithManager
{
    public const float LIFTED_Y = FLOOR_Y + LIFT;
    public const float PICKED_UP_YAW = 30f;
    /// <summary>How far from the room's middle he may stand sideways (as far as the camera can follow him and keep the anvil), and how far back (the back wall less his girth).</summary>
    public const float ROOM_HALF_WIDTH = 3.5f, ROOM_BACK = 3.9f;

    private bool hasRequest;
    private Vector3 requestTarget;
    private Action requestAction;

    /// <summary>The settings' switch changed: he stops, and walks on his own again when control is handed back.</summary>
    public static void SwitchControl(bool userControl)
    {
        var s = Instance;
        if (s == null || s.IsDestroyed) return;
        s.StopWork();
        s.hasRequest = false;
        if (!userControl) s.StartRoutine(s.Move(0f, RandomAction()));
    }

    private void HandleTouch()
    {
        bool requested = false;
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            // A tap on a button or a panel over the workshop is meant for it, not for him.
            if (SettingsMenu.bsControl) requested = !Runtime.Current.Ui.PointerOverUi && Steer(touch);
            else PickUp(touch);
        }
        // A request waits a frame, so the last frame of a held finger is the one carried out.
        if (hasRequest && !requested) CarryOutRequest();
    }

    private bool Hit(Touch touch, out RaycastHit hit)
    {
        hit = default;
        var camera = Camera.Main;
        return camera != null && Physics.Raycast(camera.ScreenPointToRay(touch.Position), out hit);
    }

    private Vector3 ToLocal(Vector3 world)
    {
        var parent = Transform.Parent;
        if (parent == null) return world;
        return Matrix4x4.Invert(parent.LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : world;
    }

    // ---- steered by the player ----

    private bool Steer(Touch touch)
    {
        if (!Hit(touch, out var hit)) return false;
        StopWork();
        var local = ToLocal(hit.Point);
        switch (hit.GameObject.Tag)
        {
            case "ForgeFloor": Request(OnTheFloor(local, FLOOR_Y), Action.Idle); return true;
            case "ForgeAnvil": Request(actionPoints[(int)Action.Forging], Action.Forging); return true;
            case "ForgeBucket": Request(actionPoints[(int)Action.Cooling], Action.Cooling); return true;
            case "ForgeFurnace": Request(actionPoints[(int)Action.Heating], Action.Heating); return true;
            default: return false;
        }
    }

    /// <summary>
    /// A point of the floor he can stand on: the floor's volume reaches under the walls, and a
    /// tap that passes over a prop can land there, where he would vanish into the stone.
    /// </summary>
    private static Vector3 OnTheFloor(Vector3 local, float height)
        => new(Math.Clamp(local.X, -ROOM_HALF_WIDTH, ROOM_HALF_WIDTH), height, Math.Min(local.Z, ROOM_BACK));

    private void Request(Vector3 target, Action action)
    {
        hasRequest = true;
        requestTarget = target;
        requestAction = action;
    }

    private void CarryOutRequest()
    {
        hasRequest = false;
        smokeParticle?.Stop();
        currentTarget = requestTarget;
        currentAction = requestAction;
        // Walking first: where he already stands, the arrival follows at once and sets him to work.
        move = true;
        Fire("Moving");
        StartRoutine(TouchArrival(requestAction));
    }

    private IEnumerator TouchArrival(Action action)
    {
        while (!Arrived) yield return arrivalCheck;
        move = false;
        if (action == Action.Idle) Fire("Idle");
        else StartRoutine(ActivityLoop(action, 0f));
    }

    /// <summary>Works at the station again and again until the next tap.</summary>
    private IEnumerator ActivityLoop(Action action, float delay)
    {
        while (true)
        {
            if (delay > 0) yield return WaitFor(delay);
            delay = ArriveAt(action);
        }
    }

    // ---- picked up ----

    /// <summary>The current press began over a dialog, a tile or another piece of the interface.</summary>
    private bool pressOverUi;

    private void PickUp(Touch touch)
    {
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            if (cancelledAnimator) Drop();
            accumulatedTime = 0;
            pressOverUi = false;
            return;
        }
        if (touch.Phase == TouchPhase.Began) pressOverUi = OverInterface(touch);
        // A finger held on a dialog or a tile is meant for it, not for him.
        if (pressOverUi) return;
        accumulatedTime += Time.RealDelta;
        if (accumulatedTime < holdTime) return;
        if (!Hit(touch, out var hit) || !hit.GameObject.CompareTag("ForgeFloor") || MenuButtons.IsAnyPanelActive()) return;

        var t = Transform;
        if (!cancelledAnimator)
        {
            StopWork();
            // In the air he walks nowhere.
            move = false;
            Fire("Idle");
            cancelledAnimator = true;
            t.LocalPosition += new Vector3(0, LIFT, 0);
            t.LocalRotation = MathX.FromEuler(new Vector3(0, PICKED_UP_YAW, 0));
        }
        var local = ToLocal(hit.Point);
        var to = OnTheFloor(local, LIFTED_Y);
        t.LocalPosition = Vector3.Lerp(t.LocalPosition, to, Math.Min(Time.Delta, 1f));
    }

    /// <summary>What catches the pointer at the touch, other than the forge area that lies over the whole workshop.</summary>
    private bool OverInterface(Touch touch)
    {
        var hit = Runtime.Current.Ui.Raycast(Canvas.ScreenToCanvas(touch.Position));
        return hit != null && hit.GameObject != forgeArea;
    }

    private void Drop()
    {
        cancelledAnimator = false;
        StartRoutine(Move(0f, RandomAction()));
        var t = Transform;
        t.LocalPosition = t.LocalPosition with { Y = FLOOR_Y };
    }
}
