using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// The root of a screen-space UI. It is <see cref="ReferenceHeight"/> units high and its width
/// follows the window's aspect, so a wider window shows more at the sides. A window narrower than
/// the game's own shape (<see cref="ReferenceWidth"/> by <see cref="ReferenceHeight"/>) scales by
/// its width instead, so that the canvas is never narrower than that: the layout keeps its width
/// and the canvas grows taller. Canvases with a higher sort order draw (and take clicks) on top.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceHeight = 800f;
    /// <summary>The narrowest canvas: what the layout is built for.</summary>
    public const float ReferenceWidth = 450f;
    internal static readonly List<Canvas> live = new();

    public int SortOrder { get; set; }

    /// <summary>The sizes the player can choose for the interface, as a multiple of the designed size.</summary>
    public static readonly float[] InterfaceScales = [1f, 1.25f, 1.5f, 2f];

    private static float interfaceScale = 1f;

    /// <summary>
    /// The player's interface size (1 is the layout as designed). Every text is laid out this much
    /// larger and shrinks back to fit its box, never below the size it was designed at, so a
    /// larger interface never makes a text overlap another or run out of its box.
    /// </summary>
    public static float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = Math.Clamp(float.IsFinite(value) ? value : 1f, InterfaceScales[0], InterfaceScales[^1]);
    }

    internal override bool WantsUpdate => false;

    /// <summary>Window pixels per canvas unit: the window's height ÷ 800, or its width ÷ 450 where that is less.</summary>
    public static float Ratio => RatioFor(Runtime.Current.Input.ScreenSize);

    public static float RatioFor(Vector2 screen)
        => MathF.Max(1e-3f, MathF.Min(screen.Y / ReferenceHeight, screen.X / ReferenceWidth));

    public Vector2 Size => Runtime.Current.Input.ScreenSize / Ratio;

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

    static Canvas() => StaticState.Register(() => { live.Clear(); interfaceScale = 1f; });
}
