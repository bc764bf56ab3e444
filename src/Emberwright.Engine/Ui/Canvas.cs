using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// The root of a screen-space UI. It is <see cref="ReferenceHeight"/> units high; its width
/// follows the window's aspect. Canvases with a higher sort order draw (and take clicks) on top.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceHeight = 800f;
    internal static readonly List<Canvas> live = new();

    public int SortOrder { get; set; }

    internal override bool WantsUpdate => false;

    /// <summary>Window pixels per canvas unit.</summary>
    public static float Ratio => MathF.Max(1e-3f, Runtime.Current.Input.ScreenSize.Y / ReferenceHeight);

    public Vector2 Size
    {
        get
        {
            var screen = Runtime.Current.Input.ScreenSize;
            return new Vector2(screen.X / Ratio, ReferenceHeight);
        }
    }

    public static Vector2 ScreenToCanvas(Vector2 pixels) => pixels / Ratio;
    public static Vector2 CanvasToScreen(Vector2 units) => units * Ratio;

    /// <summary>The enabled canvases, lowest sort order first (draw order).</summary>
    public static IReadOnlyList<Canvas> Live => live;

    protected internal override void OnEnable()
    {
        int i = 0;
        while (i < live.Count && live[i].SortOrder <= SortOrder) i++;
        live.Insert(i, this);
    }

    protected internal override void OnDisable() => live.Remove(this);

    static Canvas() => StaticState.Register(() => live.Clear());
}
