using Emberwright.Engine;
using Raylib_cs;
using Image = Emberwright.Engine.Image;

namespace Emberwright.Desktop;

/// <summary>
/// The rows of the window the UI covers with opaque panels that span its whole width (the top
/// bar, the actions panel with its open page). The 3-D pass draws only the band the top and
/// bottom ones leave in view, and a UI element that lies within such a panel's rows and is drawn
/// before it (the level tiles under an open page) is not drawn at all: under a software
/// renderer every hidden pixel costs.
/// </summary>
internal sealed class OpaqueBands
{
    private struct Band
    {
        public float Top, Bottom;
        public GameObject Owner;
        public bool Drawn;
    }

    private readonly List<Band> bands = new(16);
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
            foreach (var band in bands)
            {
                if (band.Top <= top + 0.5f && band.Bottom > top) { top = band.Bottom; grew = true; }
                if (band.Bottom >= bottom - 0.5f && band.Top < bottom) { bottom = band.Top; grew = true; }
            }
        }
        return (top, MathF.Max(top, bottom));
    }

    /// <summary>While the UI draws: whether <paramref name="px"/> lies within the rows of a panel still to be drawn over it.</summary>
    public bool Covered(GameObject obj, Rectangle px)
    {
        for (int i = 0; i < bands.Count; i++)
        {
            var b = bands[i];
            if (b.Drawn || ReferenceEquals(b.Owner, obj)) continue;
            if (px.Y >= b.Top - 0.5f && px.Y + px.Height <= b.Bottom + 0.5f) return true;
        }
        return false;
    }

    /// <summary>While the UI draws: <paramref name="obj"/> has been drawn, so what follows lies on top of it.</summary>
    public void Drawn(GameObject obj)
    {
        for (int i = 0; i < bands.Count; i++)
        {
            if (!ReferenceEquals(bands[i].Owner, obj)) continue;
            var b = bands[i];
            b.Drawn = true;
            bands[i] = b;
        }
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
            if (bottom > top) bands.Add(new Band { Top = top, Bottom = bottom, Owner = obj });
        }
        for (int i = 0; i < obj.ChildCount; i++) Collect(obj.GetChild(i));
    }
}
