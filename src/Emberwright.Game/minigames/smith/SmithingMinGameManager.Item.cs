using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class SmithingMinGameManager
{
    public const float ITEM_FLIGHT = 1.5f;
    public const float HOP_HEIGHT = 5f, JOLT_TIME = 0.2f;

    // Where the flights have brought the item, and the hop's or shake's offset from there. They are
    // kept apart so that a hop or a shake always swings about the resting point, however quickly
    // strikes follow one another, and never fights the flight in or out.
    private Vector2 itemPlace, jolt;
    private Tween? joltTween;

    /// <summary>The item's offset from where it rests or flies, while it hops or shakes.</summary>
    public Vector2 ItemJolt => jolt;

    /// <summary>A fresh picture, filled from the bottom, empty; its child "Image" shows it whole.</summary>
    private void ChooseItem()
    {
        if (itemImage == null || sprites.Length == 0) return;
        // The draw is independent of the last one, so the same picture can come twice running.
        var sprite = sprites[Rng.Range(0, sprites.Length)];
        itemImage.Sprite = sprite;
        itemImage.Type = ImageType.Filled;
        itemImage.FillMethod = FillMethod.Vertical;
        itemImage.FillOrigin = 0;
        itemImage.FillAmount = 0f;
        var ghost = itemImage.GameObject.Find("Image")?.GetComponent<Image>();
        if (ghost != null) ghost.Sprite = sprite;
    }

    private void FlyIn()
    {
        if (itemImage == null) return;
        itemPlace = itemImage.RectTransform.AnchoredPosition - jolt;
        Fly(targetPos, Ease.OutBack);
    }

    // With reduce motion on the item is simply there, and a finished one gives way to the next after a short pause.
    private static float FlightTime => Stillness.Seconds(ITEM_FLIGHT);
    private static float ExchangeTime => Stillness.On ? STILL_EXCHANGE : ITEM_FLIGHT;
    public const float STILL_EXCHANGE = 0.3f;

    private void Fly(Vector2 to, Ease ease)
        => Tweens.To(() => itemPlace, v => itemPlace = v, to, FlightTime).SetEase(ease).SetTarget(itemImage!.RectTransform);

    /// <summary>The finished item flies out; a new one comes in from the start point once it is gone.</summary>
    private void Exchange()
    {
        if (itemImage == null) return;
        var rect = itemImage.RectTransform;
        rect.KillTweens(complete: true);
        jolt = Vector2.Zero;
        Fly(endPos, Ease.InBack);
        Invoke(() =>
        {
            itemPlace = startPos;
            rect.AnchoredPosition = startPos;
            ChooseItem();
            FlyIn();
        }, ExchangeTime);
    }

    /// <summary>One jump of 5 up from the resting height and back, in 0.2 s.</summary>
    private void Hop()
    {
        // Neither a hop nor a shake while the player asked for less movement: the score and the fill tell the strike.
        if (itemImage == null || Stillness.On) return;
        var hop = Tweens.Sequence();
        hop.Append(Tweens.To(() => jolt, v => jolt = v, new Vector2(0f, HOP_HEIGHT), JOLT_TIME / 2).SetEase(Ease.OutQuad))
            .Append(Tweens.To(() => jolt, v => jolt = v, Vector2.Zero, JOLT_TIME / 2).SetEase(Ease.InQuad));
        StartJolt(hop);
    }

    private void Shake()
    {
        if (itemImage == null || Stillness.On) return;
        StartJolt(Tweens.Shake(() => Vector3.Zero, v => jolt = new Vector2(v.X, v.Y), JOLT_TIME, new Vector3(5f, 5f, 0f), 10, 90f, true));
    }

    /// <summary>A new hop or shake replaces the one under way (a hop rises from where that one left the item, a shake swings about the rest).</summary>
    private void StartJolt(Tween tween)
    {
        joltTween?.Kill();
        joltTween = tween.SetTarget(itemImage!.RectTransform);
    }

    // After the tweens of the frame: the item is drawn where it flies or rests, plus its jolt.
    protected override void LateUpdate()
    {
        if (itemImage != null) itemImage.RectTransform.AnchoredPosition = itemPlace + jolt;
    }
}
