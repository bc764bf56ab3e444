using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// A row of a list that grows in height with the player's interface size, so that its texts have
/// the room to grow too; the list's layout stacks the rows again and scrolls where they no longer fit.
/// </summary>
public sealed class GrowWithInterface : Component
{
    /// <summary>The row's height at the interface as designed.</summary>
    public float baseHeight;

    private float scaleSeen = -1f;

    protected override void Start() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        float scale = Canvas.InterfaceScale;
        if (scale == scaleSeen) return;
        scaleSeen = scale;
        var rect = GameObject.Rect;
        if (rect != null) rect.SizeDelta = new Vector2(rect.SizeDelta.X, baseHeight * scale);
    }
}
