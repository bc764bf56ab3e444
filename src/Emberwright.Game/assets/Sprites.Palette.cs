/*
 * Holds the shared colours and builds the corner lists and effects that the pictures use. Star,
 * Regular and Cog return flat arrays of alternating x and y for Polygon, with angles measured from
 * straight up and growing clockwise, since y grows downwards. Halo and Twinkle draw straight into
 * a recipe: both first set the rotation to 0 and drop the outline, so the caller must set these
 * again before drawing more parts.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

// The warm workshop palette every picture draws from, and a few shape helpers.
public static partial class Sprites
{
    /// <summary>
    /// Must stay independent of the colour fields, because their initialisers call it while the
    /// class is still being set up.
    /// </summary>
    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Static initialisers of a partial class have no defined order between its separate
    /// declarations. An initialiser elsewhere should therefore not read these colours; code run
    /// through the lazy table may, as it starts after they are set.
    /// </summary>
    private static readonly Color Ink = Hex("#2A1B14");
    private static readonly Color IronDark = Hex("#4B515B"), Iron = Hex("#858E99"), IronLight = Hex("#B8C0CA");
    private static readonly Color Steel = Hex("#D8DEE6"), SteelHi = Hex("#F6F9FC");
    private static readonly Color EmberDeep = Hex("#C2410C"), Ember = Hex("#FF7A1A"), EmberHi = Hex("#FFC45C");
    private static readonly Color GoldDark = Hex("#A66A10"), Gold = Hex("#F2B42C"), GoldHi = Hex("#FFE793");
    private static readonly Color LeatherDark = Hex("#4A2C16"), Leather = Hex("#7B4A25"), LeatherHi = Hex("#A8703E");
    private static readonly Color WoodDark = Hex("#5B3819"), Wood = Hex("#9C6532"), WoodHi = Hex("#C99155");
    private static readonly Color RubyDark = Hex("#7A0C20"), Ruby = Hex("#D8233F"), RubyHi = Hex("#FF95A4");
    private static readonly Color SapphireDark = Hex("#173F8C"), Sapphire = Hex("#2F72D8"), SapphireHi = Hex("#A8CBFF");
    private static readonly Color EmeraldDark = Hex("#0E6136"), Emerald = Hex("#23A85C"), EmeraldHi = Hex("#9DF0BE");
    private static readonly Color Parchment = Hex("#F1DDAE"), ParchmentDark = Hex("#C9A66B");
    private static readonly Color Cloth = Hex("#B3202E"), ClothDark = Hex("#6E1119");
    private static readonly Color White = Color.White;

    /// <summary>Width of the dark outline every part gets.</summary>
    private const float Edge = 2f;

    /// <summary>Corner points of a star with <paramref name="points"/> tips, the first straight up.</summary>
    private static float[] Star(float cx, float cy, float outer, float inner, int points = 5, float turnDegrees = 0f)
    {
        // Tips and inner corners make 2 × points corners of two numbers each: a five-pointed star
        // needs 20.
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            // Corners are half a tip apart, and -90 turns the first one upwards. With 5 points the
            // step is 36 degrees, so the angles run -90, -54, -18 and so on.
            float a = (turnDegrees - 90f + i * 180f / points) * MathX.Deg2Rad;
            // Even corners are tips and odd ones the notches between them.
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + MathF.Cos(a) * r;
            xy[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return xy;
    }

    /// <summary>A regular polygon, its first corner at <paramref name="turnDegrees"/> from straight up.</summary>
    private static float[] Regular(float cx, float cy, float r, int corners, float turnDegrees = 0f)
    {
        var xy = new float[corners * 2];
        for (int i = 0; i < corners; i++)
        {
            // The step is a full turn divided by the corners: 4 corners without a turn give a
            // square standing on its point.
            float a = (turnDegrees - 90f + i * 360f / corners) * MathX.Deg2Rad;
            xy[2 * i] = cx + MathF.Cos(a) * r;
            xy[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return xy;
    }

    /// <summary>A toothed wheel outline.</summary>
    private static float[] Cog(float cx, float cy, float outer, float inner, int teeth)
    {
        // Four corners of two numbers per tooth, so the list never has to grow.
        var xy = new List<float>(teeth * 8);
        for (int i = 0; i < teeth; i++)
        {
            // The middle of the tooth; the first points straight up.
            float a0 = i * 360f / teeth;
            float step = 360f / teeth;
            // Appends one corner to the list, so the order of the calls below is the order of the
            // outline.
            void P(float deg, float r)
            {
                float a = (deg - 90f) * MathX.Deg2Rad;
                xy.Add(cx + MathF.Cos(a) * r);
                xy.Add(cy + MathF.Sin(a) * r);
            }
            // The corners must go round in rising angle or the outline would cross itself. With 8
            // teeth the step is 45 degrees: the root lies 13.5 and the tip 8.1 either side of the
            // middle, which leaves an 18 degree gap before the next tooth.
            P(a0 - step * 0.30f, inner);
            P(a0 - step * 0.18f, outer);
            P(a0 + step * 0.18f, outer);
            P(a0 + step * 0.30f, inner);
        }
        return xy.ToArray();
    }

    /// <summary>A soft warm halo behind a finer picture.</summary>
    private static SpriteRecipe Halo(this SpriteRecipe r, Color c, float radius = 30f, float cx = 32f, float cy = 32f)
        => r.Rotate(0).NoOutline().Fill(c.WithAlpha(0.55f)).Soft(radius * 0.9f).Circle(cx, cy, radius).Soft(0);

    /// <summary>A four-pointed twinkle.</summary>
    private static SpriteRecipe Twinkle(this SpriteRecipe r, float cx, float cy, float size, Color c)
        => r.Rotate(0).NoOutline().Fill(c).Polygon(Star(cx, cy, size, size * 0.28f, 4));
}
