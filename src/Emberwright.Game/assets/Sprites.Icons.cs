/*
 * Describes the currency and workshop pictures, and holds helpers such as Gem, CoinFace and
 * FlatCoin that several pictures draw with. BuildIcons runs one builder per icon; a builder starts
 * a recipe with R under a text key, chains shapes onto it and returns it. Later shapes paint over
 * earlier ones, so the order of calls is the layering. Fill, outline, clip and softness stay set
 * until changed, so a shape may rely on a call some lines above it. Shaded parts follow one
 * pattern: draw the base and keep it, clip to it, paint the details, lift the clip, then stroke
 * the outline again.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

// Currency and workshop icons.
public static partial class Sprites
{
    /// <summary>
    /// Each call runs all the builders again and returns a fresh list; a new icon joins it only
    /// when its builder is named here.
    /// </summary>
    private static List<SpriteRecipe> BuildIcons() => new()
    {
        RubyIcon(), Coin(), Coins(), StarIcon(), Lock(), Gear(), Anvil(), HammerIcon(), Bellows(), Fire(),
        Speed(), Trophy(), Scroll(), Gift(), Gamepad(), Chart(),
        SellerPowerUp(), SkillPowerUp(), SpeedPowerUp(), PricePowerUp(), AllPowerUp(),
    };

    /// <summary>A cut gem: a table on top, facets below, light from the upper left.</summary>
    private static SpriteRecipe Gem(this SpriteRecipe r, float cx, float cy, float s, Color dark, Color main, Color hi)
    {
        // X and Y turn gem units, -12 to 12 across and -12 to 13 down, into picture units.
        // RubyIcon with s = 2.2 gets X(-12) = 32 - 26.4 = 5.6 and Y(13) = 33 + 28.6 = 61.6. Edge
        // is passed unscaled, so small and large gems ask for the same line width.
        float X(float v) => cx + v * s;
        float Y(float v) => cy + v * s;
        r.Fill(main).Outline(Ink, Edge).Polygon(X(-12), Y(-5), X(-6), Y(-12), X(6), Y(-12), X(12), Y(-5), X(0), Y(13)).Keep(out var gem);
        // The five facets meet at shared corners, so a moved corner must move in each facet that
        // uses it. None covers the triangle (-3, -5), (3, -5), (0, 13); there the plain main
        // colour of the base shows through.
        r.ClipTo(gem).NoOutline()
            .Fill(hi).Polygon(X(-12), Y(-5), X(-6), Y(-12), X(-3), Y(-5))
            .Fill(Color.Lerp(main, hi, 0.45f)).Polygon(X(-6), Y(-12), X(6), Y(-12), X(3), Y(-5), X(-3), Y(-5))
            .Fill(Color.Lerp(main, hi, 0.2f)).Polygon(X(-12), Y(-5), X(-3), Y(-5), X(0), Y(13))
            .Fill(dark).Polygon(X(3), Y(-5), X(12), Y(-5), X(0), Y(13))
            .Fill(Color.Lerp(main, dark, 0.45f)).Polygon(X(6), Y(-12), X(12), Y(-5), X(3), Y(-5))
            .ClipTo(null);
        // The facets run right up to the edge and cover part of the ink line, so it is drawn again
        // on top. Outline has to be set anew because NoOutline is still in force.
        r.Outline(Ink, Edge).Restroke(gem);
        // X and Y only map positions, so the radii of the glint are multiplied by s by hand.
        return r.NoOutline().Fill(White.WithAlpha(0.9f)).Polygon(Star(X(-5.5f), Y(-8), 3 * s, 0.8f * s, 4));
    }

    private static SpriteRecipe RubyIcon() => R("ruby").Gem(32, 33, 2.2f, RubyDark, Ruby, RubyHi);

    /// <summary>A gold coin seen face on, with a raised rim and a star stamped in.</summary>
    private static SpriteRecipe CoinFace(this SpriteRecipe r, float cx, float cy, float rad)
    {
        // Offsets and radii are fractions of rad, so one drawing serves the big coin of 27 and the
        // small one of 15.
        r.Fill(GoldDark).Outline(Ink, Edge).Circle(cx, cy, rad).Keep(out var coin);
        // Shifted 0.08 both ways, the disc reaches 0.113 + 0.92 = 1.033 of rad at the upper left.
        // The clip cuts that overhang, and a dark crescent is left at the lower right.
        r.ClipTo(coin).NoOutline().Fill(Gold).Circle(cx - rad * 0.08f, cy - rad * 0.08f, rad * 0.92f).ClipTo(null);
        r.Fill(GoldDark).Circle(cx, cy, rad * 0.7f);
        // Slightly smaller than the dark disc below it and moved to the upper left, so the dark
        // shows mostly at the lower right and reads as a step.
        r.Fill(Gold).Circle(cx - rad * 0.04f, cy - rad * 0.04f, rad * 0.66f);
        // The dark star lies lower and further right than the light one drawn next, which gives
        // the stamp its depth.
        r.Fill(GoldDark).Polygon(Star(cx + rad * 0.04f, cy + rad * 0.06f, rad * 0.44f, rad * 0.19f));
        r.Fill(GoldHi).Polygon(Star(cx - rad * 0.02f, cy, rad * 0.42f, rad * 0.18f));
        return r.Fill(White.WithAlpha(0.75f)).Ellipse(cx - rad * 0.45f, cy - rad * 0.45f, rad * 0.18f, rad * 0.1f);
    }

    private static SpriteRecipe Coin() => R("coin").CoinFace(32, 32, 27);

    /// <summary>A coin lying flat: an edge band under an elliptic face.</summary>
    private static SpriteRecipe FlatCoin(this SpriteRecipe r, float cx, float cy, float rx)
    {
        // ry flattens the face and t is the thickness of the edge: rx = 15 gives ry = 6.3 and t =
        // 4.5.
        float ry = rx * 0.42f, t = rx * 0.3f;
        r.Fill(GoldDark).Outline(Ink, Edge).RoundRect(cx - rx, cy, rx * 2, t, ry * 0.4f);
        r.NoOutline().Fill(GoldDark).Ellipse(cx, cy + t, rx, ry);
        r.Fill(GoldDark).Outline(Ink, Edge).Ellipse(cx, cy + t, rx, ry);
        // Paints out the ink of the lower ellipse where it crosses the edge band. The inset of 1
        // on both sides spares the side lines; what remains above cy is hidden by the face drawn
        // next.
        r.NoOutline().Fill(GoldDark).Rect(cx - rx + 1, cy, rx * 2 - 2, t);
        r.Fill(Gold).Outline(Ink, Edge).Ellipse(cx, cy, rx, ry);
        r.NoOutline().Fill(GoldHi).Ellipse(cx - rx * 0.1f, cy - ry * 0.1f, rx * 0.62f, ry * 0.55f);
        // The smaller gold ellipse leaves the highlight visible only as a ring.
        return r.Fill(Gold).Ellipse(cx, cy, rx * 0.42f, ry * 0.36f);
    }

    private static SpriteRecipe Coins()
    {
        var r = R("coins");
        // Stacks go from the lowest coin up, 6 units apart, so each coin covers most of the face
        // beneath it. In reverse order the lower coins would lie on top.
        r.FlatCoin(22, 50, 15).FlatCoin(22, 44, 15).FlatCoin(22, 38, 15).FlatCoin(22, 32, 15);
        r.FlatCoin(43, 50, 15).FlatCoin(43, 44, 15);
        return r.CoinFace(42, 24, 15).Twinkle(53, 9, 4, White);
    }

    private static SpriteRecipe StarIcon()
    {
        var r = R("star");
        var pts = Star(32, 34, 29, 13);
        r.Fill(Gold).Outline(Ink, Edge).Polygon(pts).Keep(out var star);
        // Both polygons run past the star and need the clip. Their corners 32, 34 and 32, 5 are
        // the star's centre and top tip (34 - 29), so they must move with the Star call.
        r.ClipTo(star).NoOutline().Fill(GoldDark).Polygon(32, 34, 64, 20, 64, 64, 32, 64)
            .Fill(GoldHi).Polygon(32, 5, 32, 34, 5, 24).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(star);
        return r.NoOutline().Fill(White.WithAlpha(0.8f)).Ellipse(26, 24, 3, 2);
    }

    private static SpriteRecipe Lock()
    {
        var r = R("lock");
        // The shackle is one round rectangle stroked three times, each narrower than the last, so
        // ink stays visible along the steel. It has no fill, which keeps the gap open; the body
        // drawn later hides its lower end.
        r.Add(new SpriteShape { Kind = ShapeKind.RoundRect, Args = new[] { 19f, 7, 26, 40, 13 }, OutlineColor = Ink, OutlineWidth = 11 });
        r.Add(new SpriteShape { Kind = ShapeKind.RoundRect, Args = new[] { 19f, 7, 26, 40, 13 }, OutlineColor = IronLight, OutlineWidth = 7 });
        r.Add(new SpriteShape { Kind = ShapeKind.RoundRect, Args = new[] { 19f, 7, 26, 40, 13 }, OutlineColor = SteelHi, OutlineWidth = 2 });
        r.Fill(Gold).Outline(Ink, Edge).RoundRect(10, 27, 44, 32, 5).Keep(out var body);
        r.ClipTo(body).NoOutline().Fill(GoldDark).Rect(10, 47, 44, 14).Fill(GoldHi).Rect(10, 27, 44, 4).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(body);
        return r.NoOutline().Fill(Ink).Circle(32, 40, 4.5f).Polygon(29.5f, 41, 34.5f, 41, 35.5f, 51, 28.5f, 51);
    }

    private static SpriteRecipe Gear()
    {
        var r = R("gear");
        r.Fill(Iron).Outline(Ink, Edge).Polygon(Cog(32, 32, 29, 22, 10)).Keep(out var cog);
        r.ClipTo(cog).NoOutline().Fill(IronDark).Polygon(64, 0, 64, 64, 0, 64).Fill(IronLight).Circle(26, 26, 12).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(cog);
        r.Fill(Iron).Outline(Ink, Edge).Circle(32, 32, 14);
        // Cut after the metal is drawn, so the hole goes through all of it. Erasing must be off
        // again before the ink ring, or the ring would erase too.
        r.Erasing().NoOutline().Circle(32, 32, 7).Erasing(false);
        return r.NoFill().Outline(Ink, Edge).Circle(32, 32, 7);
    }

    /// <summary>
    /// Sixteen corners as x, y pairs, with the top at y = 14 and the foot at y = 52. The shading
    /// bands in Anvil are placed by these heights and do not follow if they change.
    /// </summary>
    private static float[] AnvilShape() => new float[]
    {
        4, 14, 46, 14, 60, 16, 50, 22, 44, 26, 40, 30, 40, 40, 48, 44, 52, 52, 12, 52, 16, 44, 24, 40, 24, 30, 18, 26, 12, 24, 6, 20,
    };

    private static SpriteRecipe Anvil()
    {
        var r = R("anvil");
        r.Fill(Iron).Outline(Ink, Edge).Polygon(AnvilShape()).Keep(out var anvil);
        r.ClipTo(anvil).NoOutline().Fill(IronDark).Rect(0, 22, 64, 42)
            .Fill(IronLight).Rect(0, 13, 64, 4).Fill(IronDark.Shade(-0.3f)).Rect(0, 46, 64, 8).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(anvil);
        // Softness is set back to 0 here, or the hot bar drawn next would be blurred as well.
        r.NoOutline().Fill(Ember.WithAlpha(0.9f)).Soft(3).Ellipse(30, 12, 10, 3.5f).Soft(0);
        return r.Fill(EmberHi).Outline(Ink, 1.5f).RoundRect(22, 9, 18, 5, 2.5f);
    }

    /// <summary>A smith's hammer: wooden handle and a square iron head.</summary>
    private static SpriteRecipe HammerIcon()
    {
        // The turn is set before the parts, so they can be given in upright coordinates.
        var r = R("hammerIcon").Rotate(-40, 32, 35, 0.88f);
        r.Fill(Wood).Outline(Ink, Edge).RoundRect(28.5f, 20, 7, 42, 3.5f);
        r.NoOutline().Fill(WoodHi).Line(30.5f, 26, 30.5f, 58, 1.2f);
        r.Fill(Iron).Outline(Ink, Edge).Polygon(10, 8, 48, 8, 54, 12, 54, 20, 48, 24, 10, 24).Keep(out var head);
        r.ClipTo(head).NoOutline().Fill(IronDark).Rect(8, 17, 50, 10).Fill(IronLight).Rect(8, 7, 50, 4).ClipTo(null);
        return r.Outline(Ink, Edge).Restroke(head);
    }

    private static SpriteRecipe Bolt(this SpriteRecipe r, float cx, float cy, float s, Color fill, Color hi)
    {
        // The zigzag spans -9 to 9 across and -14 to 14 down around the centre; at 32, 32 with s =
        // 2 it would fill x 14 to 50 and y 4 to 60.
        float X(float v) => cx + v * s;
        float Y(float v) => cy + v * s;
        r.Fill(fill).Outline(Ink, Edge).Polygon(X(3), Y(-14), X(-9), Y(2), X(-1), Y(2), X(-4), Y(14), X(9), Y(-3), X(1), Y(-3), X(5), Y(-14));
        return r.NoOutline().Fill(hi).Polygon(X(2.5f), Y(-11.5f), X(-6), Y(0.5f), X(-2), Y(0.5f), X(3.6f), Y(-11.5f));
    }

    private static SpriteRecipe Bellows()
    {
        // seen from above: a pear-shaped board on a leather bag, a handle behind, a brass nozzle in front
        var r = R("bellows").Rotate(-35, 32, 32, 0.95f);
        // Nozzle and handle come before the bag, which then covers their inner ends.
        r.Fill(GoldDark).Outline(Ink, Edge).Polygon(44, 27.5f, 63, 30.5f, 63, 33.5f, 44, 36.5f);
        r.NoOutline().Fill(GoldHi).Line(46, 29.8f, 61, 31.4f, 1.2f);
        r.Fill(Wood).Outline(Ink, Edge).RoundRect(1, 27, 16, 10, 5);
        r.NoOutline().Fill(WoodHi).Line(4, 29.5f, 14, 29.5f, 1.2f);
        // the leather bag: outlines first, then the fills over them, so the two parts read as one
        r.NoFill().Outline(Ink, Edge * 2).Circle(26, 32, 18).Polygon(26, 15, 50, 28, 50, 36, 26, 49);
        r.Fill(Leather).NoOutline().Circle(26, 32, 18).Polygon(26, 14, 50, 28, 50, 36, 26, 50);
        // Moved right and down and a little smaller, so the lighter leather stays visible as a rim
        // at the upper left.
        r.Fill(LeatherDark).Circle(27, 33.5f, 16.5f).Polygon(27, 19, 49, 30, 49, 37, 27, 50);
        // the wooden board
        r.NoFill().Outline(Ink, Edge * 1.5f).Circle(25, 32, 14.5f).Polygon(25, 17.5f, 47, 29.5f, 47, 34.5f, 25, 46.5f);
        r.Gradient(WoodHi, Wood, 14, 20, 34, 44).NoOutline().Circle(25, 32, 14.5f).Polygon(25, 17.5f, 47, 29.5f, 47, 34.5f, 25, 46.5f);
        // brass fittings
        r.Fill(Gold).Outline(Ink, 1.2f).Polygon(Star(24, 32, 6.5f, 3, 6));
        r.Fill(GoldDark).Outline(Ink, 1).Circle(24, 32, 2);
        r.Fill(Gold).NoOutline();
        // The three nails follow the round rear end of the board, 3 units inside its radius of
        // 14.5; 180 degrees gives the point 13.5, 32.
        foreach (var a in new[] { 140f, 180, 220 })
            r.Circle(25 + 11.5f * MathF.Cos(a * MathX.Deg2Rad), 32 + 11.5f * MathF.Sin(a * MathX.Deg2Rad), 1.4f);
        return r.Circle(36, 29.5f, 1.3f).Circle(36, 34.5f, 1.3f).Circle(42, 32, 1.3f);
    }

    /// <summary>A flame of three tongues, red outside to yellow inside.</summary>
    private static SpriteRecipe Flame(this SpriteRecipe r, float cx, float by, float s)
    {
        // The flame stands on by and grows upwards through negative values: Fire, with by = 60 and
        // s = 1, has its tip at 60 - 54 = 6.
        float X(float v) => cx + v * s;
        float Y(float v) => by + v * s;
        r.NoOutline().Fill(Ember.WithAlpha(0.5f)).Soft(8 * s).Ellipse(X(0), Y(-14), 22 * s, 22 * s).Soft(0);
        r.Fill(EmberDeep).Outline(Ink, Edge).Polygon(X(0), Y(-54), X(8), Y(-38), X(14), Y(-44), X(20), Y(-24), X(18), Y(-10),
            X(10), Y(0), X(-10), Y(0), X(-18), Y(-10), X(-20), Y(-24), X(-14), Y(-36), X(-10), Y(-28), X(-6), Y(-42));
        r.NoOutline().Fill(Ember).Polygon(X(0), Y(-42), X(7), Y(-28), X(11), Y(-32), X(14), Y(-18), X(10), Y(-6), X(4), Y(-1),
            X(-4), Y(-1), X(-11), Y(-6), X(-14), Y(-18), X(-9), Y(-26), X(-6), Y(-20));
        // The tips sink from -54 to -42 to -28 while the bases stay near 0, so each outer colour
        // shows mainly above and beside the next.
        return r.Fill(EmberHi).Polygon(X(0), Y(-28), X(6), Y(-16), X(7), Y(-8), X(3), Y(-2), X(-3), Y(-2), X(-7), Y(-8), X(-5), Y(-16))
            .Fill(Hex("#FFF4D0")).Ellipse(X(0), Y(-7), 3.5f * s, 5 * s);
    }

    private static SpriteRecipe Fire() => R("fire").Flame(32, 60, 1f);
}
