using System.Collections;
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Reward rubies that fly from a claimed row to the ruby counter: each one turns once on its way
/// and adds itself to the balance when it lands, a second after it set off. Rubies still on their
/// way are owed: a save credits them at once, so leaving mid-flight loses none. With reduce motion on
/// they do not fly: each shows on the counter itself and fades there in the same second.
/// </summary>
public static class RubyFlight
{
    public const float FLIGHT_SECONDS = 1f;
    public const float MIN_GAP = 0.05f, MAX_GAP = 0.25f;
    public const float RUBY_SIZE = 30f;

    private static readonly WaitRealSeconds Arrival = new(FLIGHT_SECONDS);
    private static int pending;

    static RubyFlight() => StaticState.Register(() => pending = 0);

    /// <summary>Rubies in the air, not yet on the balance.</summary>
    public static int Pending => pending;

    /// <summary>
    /// A timed routine of <paramref name="owner"/>: <paramref name="rubies"/> rubies leave
    /// <paramref name="from"/> one after another, a twentieth to a quarter of a second apart.
    /// </summary>
    public static IEnumerator RubyAnim(Component owner, GameObject? from, GameObject? template, int rubies)
    {
        if (rubies <= 0) yield break;
        pending += rubies;
        var canvas = GameObject.FindActive("Canvas");
        var target = GameObject.FindActive("RubyTarget")?.Rect;
        var to = target?.WorldRect.Center ?? Vector2.Zero;
        for (int i = 0; i < rubies; i++)
        {
            if (canvas != null && from?.Rect != null) Launch(canvas, template, from.Rect.WorldRect.Center, to);
            owner.StartRoutine(Increment());
            if (i < rubies - 1) yield return new WaitRealSeconds(Rng.Range(MIN_GAP, MAX_GAP));
        }
    }

    private static void Launch(GameObject canvas, GameObject? template, Vector2 start, Vector2 to)
    {
        var size = template?.Rect?.SizeDelta ?? new Vector2(RUBY_SIZE);
        var sprite = template?.GetComponent<Image>()?.Sprite ?? Sprite.Named("ruby");
        var ruby = Ui.Image(canvas, "FlyingRuby").Anchors(0, 0, 0, 0).Size(size.X, size.Y).At(start.X, start.Y).RaycastTarget(false);
        ruby.Get<Image>().Sprite = sprite;
        var rect = ruby.Rect;
        if (Stillness.On)
        {
            var image = ruby.Get<Image>();
            rect.AnchoredPosition = to;
            Tweens.To(() => image.Alpha, a => image.Alpha = a, 0f, FLIGHT_SECONDS).SetEase(Ease.InQuad).SetTarget(rect).SetRealTime()
                .OnComplete(() => GameObject.Destroy(ruby.Object));
            return;
        }
        rect.TweenAnchorPos(to, FLIGHT_SECONDS).SetEase(Ease.InOutQuad).SetRealTime();
        Tweens.To(() => rect.Rotation, r => rect.Rotation = r, 360f, FLIGHT_SECONDS).SetEase(Ease.Linear).SetTarget(rect).SetRealTime()
            .OnComplete(() => GameObject.Destroy(ruby.Object));
    }

    private static IEnumerator Increment()
    {
        yield return Arrival;
        if (pending <= 0) yield break; // already credited by a save
        pending--;
        Credit(1);
    }

    /// <summary>Puts every ruby still in the air on the balance now (before a save).</summary>
    public static void CreditPending()
    {
        if (pending <= 0) return;
        int owed = pending;
        pending = 0;
        Credit(owed);
    }

    private static void Credit(int rubies)
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        gm.AddRubies(rubies);
    }
}
