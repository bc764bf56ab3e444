/*
 * Keeps the shared colours as red, green and blue parts from 0 to 1, with a fourth number for
 * opacity where a colour is see-through; changing one recolours every place that reads it.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The workshop's colours: iron greys, ember orange and gold, with light text on dark panels.</summary>
internal static class Palette
{
    public static readonly Color Soot = new(0.09f, 0.08f, 0.08f);
    public static readonly Color IronDark = new(0.14f, 0.13f, 0.13f);
    public static readonly Color Iron = new(0.24f, 0.23f, 0.22f);
    public static readonly Color IronLight = new(0.37f, 0.36f, 0.34f);
    /// <summary>
    /// Leans to blue (0.58 against 0.55 red), while the iron tones lean to red.
    /// </summary>
    public static readonly Color Steel = new(0.55f, 0.56f, 0.58f);
    public static readonly Color Ember = new(0.96f, 0.47f, 0.13f);
    public static readonly Color EmberDeep = new(0.72f, 0.26f, 0.07f);
    public static readonly Color EmberGlow = new(1f, 0.62f, 0.2f, 0.42f);
    /// <summary>
    /// Marks a new best score on the game-over panel; otherwise that line is in Ash.
    /// </summary>
    public static readonly Color Gold = new(1f, 0.8f, 0.26f);
    public static readonly Color Parchment = new(0.96f, 0.92f, 0.83f);
    public static readonly Color Ash = new(0.72f, 0.69f, 0.65f);
    public static readonly Color Ruby = new(0.86f, 0.14f, 0.27f);
    public static readonly Color Leaf = new(0.36f, 0.7f, 0.3f);
    /// <summary>
    /// Black at 0.55 opacity: ordinary blending leaves 45 % of what lies behind.
    /// </summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.7f);
}
