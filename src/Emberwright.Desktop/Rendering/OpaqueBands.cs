using Emberwright.Engine;
using Image = Emberwright.Engine.Image;

namespace Emberwright.Desktop;

/// <summary>
/// How much of the window the UI covers from its top and bottom edges with opaque panels that
/// span its whole width (the top bar, the actions panel with its open page), so the 3-D pass
/// draws only the band in between: under a software renderer every hidden pixel costs.
/// </summary>
internal sealed class OpaqueBands
{
    private readonly List<(float Top, float Bottom)> bands = new(16);
    private float ratio, screenW, screenH;

    /// <summary>The visible band of the window in pixels (top-left origin): from <c>Top</c> down to <c>Bottom</c>.</summary>
    public (float Top, float Bottom) Visible(int screenWidth, int screenHeight)
    {
        ratio = Canvas.Ratio;
        screenW = screenWidth;
        screenH = screenHeight;
        bands.Clear();
        var canvases = Canvas.Live;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Collect(canvases[i].GameObject);
        float top = 0, bottom = screenH;
        for (bool grew = true; grew;)
        {
            grew = false;
            foreach (var (t, b) in bands)
            {
                if (t <= top + 0.5f && b > top) { top = b; grew = true; }
                if (b >= bottom - 0.5f && t < bottom) { bottom = t; grew = true; }
            }
        }
        return (top, MathF.Max(top, bottom));
    }

    private void Collect(GameObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.Rect is not { } rt) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // What a mask clips, or a button tints and sinks, is not counted on.
            if (comps[i] is Mask { Enabled: true } or Button { Enabled: true }) return;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Image { Enabled: true } img || img.Sprite != null || img.Color.A < 0.999f) continue;
            if (img.Type == ImageType.Filled && img.FillAmount < 1f) continue;
            if (rt.Rotation != 0) continue;
            var r = rt.WorldRect;
            float x0 = r.X * ratio, x1 = (r.X + r.Width) * ratio;
            if (x0 > 0.5f || x1 < screenW - 0.5f) continue;
            // Round corners leave their corners see-through: only the band between them is solid.
            float radius = MathF.Min(img.CornerRadius, MathF.Min(r.Width, r.Height) / 2f) * ratio;
            float top = screenH - (r.Y + r.Height) * ratio + radius, bottom = screenH - r.Y * ratio - radius;
            if (bottom > top) bands.Add((top, bottom));
        }
        for (int i = 0; i < obj.ChildCount; i++) Collect(obj.GetChild(i));
    }
}
