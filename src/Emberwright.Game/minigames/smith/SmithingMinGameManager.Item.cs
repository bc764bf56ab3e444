/*
 * Handles the picture of the item being forged: choosing it, flying it in and out, and the small
 * hop and shake. Exchange links the steps, sending the old item to endPos and then calling
 * ChooseItem and FlyIn from startPos. All movements drive the same anchored position, so each is
 * tied to that rect for KillTweens to find.
 */
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class SmithingMinGameManager
{
    public const float ITEM_FLIGHT = 1.5f;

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

    private void FlyIn() => itemImage?.RectTransform.TweenAnchorPos(targetPos, ITEM_FLIGHT).SetEase(Ease.OutBack);

    /// <summary>The finished item flies out; a new one comes in from the start point once it is gone.</summary>
    private void Exchange()
    {
        if (itemImage == null) return;
        var rect = itemImage.RectTransform;
        // Completing a running hop or shake puts the item at its end position before it leaves.
        rect.KillTweens(complete: true);
        rect.TweenAnchorPos(endPos, ITEM_FLIGHT).SetEase(Ease.InBack);
        // The delay equals the flight out, so the picture changes only after it; the whole
        // exchange takes 3 s.
        Invoke(() =>
        {
            rect.AnchoredPosition = startPos;
            ChooseItem();
            FlyIn();
        }, ITEM_FLIGHT);
    }

    private void Hop()
    {
        if (itemImage == null) return;
        var rect = itemImage.RectTransform;
        // The hop returns to the height read here: from 40 it rises to 45 and comes back to 40.
        var rest = rect.AnchoredPosition;
        var hop = Tweens.Sequence();
        hop.Append(rect.TweenAnchorPosY(rest.Y + 5f, 0.1f).SetEase(Ease.OutQuad))
            .Append(rect.TweenAnchorPosY(rest.Y, 0.1f).SetEase(Ease.InQuad));
        hop.SetTarget(rect);
    }

    private void Shake()
    {
        if (itemImage == null) return;
        var rect = itemImage.RectTransform;
        Tweens.Shake(() => new Vector3(rect.AnchoredPosition, 0f), v => rect.AnchoredPosition = new Vector2(v.X, v.Y),
            0.2f, new Vector3(5f, 5f, 0f), 10, 90f, true).SetTarget(rect);
    }
}
