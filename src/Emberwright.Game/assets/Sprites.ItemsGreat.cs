/*
 * Draws the item pictures for level indexes 7 to 9 as ordered shapes on a 64-unit square, later
 * shapes covering earlier ones. The name given to R is the lookup key, and Build throws if two
 * recipes share one. Fill, outline, clip, softness and rotation stay in force until changed, so
 * the order of calls matters. Shaded parts are kept, clipped to, painted with loose tones,
 * unclipped and then restroked. Weapons are drawn upright and tilted by Rotate; Halo and Twinkle
 * both reset the rotation, so a halo comes before the tilt and twinkles come last.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

// Recipe pictures, levels 8 to 10: spear and halberd, great swords, crowns.
public static partial class Sprites
{
    private static SpriteRecipe Spear()
    {
        // The upright spear runs from y -10 to 74, past the square, because the 45 degree turn
        // lays it along the longer diagonal.
        var r = R("item7a").Rotate(45);
        r.Fill(Wood).Outline(Ink, Edge).RoundRect(29.8f, 14, 4.4f, 60, 2.2f).Keep(out var shaft);
        r.ClipTo(shaft).NoOutline().Fill(WoodDark).Rect(32.3f, 10, 3, 66).ClipTo(null);
        r.Fill(Leather).Outline(Ink, 1.5f).Rect(29.5f, 44, 5, 10);
        r.Fill(IronLight).Outline(Ink, Edge).Polygon(32, -10, 37.5f, 2, 36, 10, 34, 15, 30, 15, 28, 10, 26.5f, 2).Keep(out var tip);
        // This tone reaches x 40 while the tip ends at 37.5; the clip trims the excess, so only
        // the dividing line at x 32 has to be exact.
        r.ClipTo(tip).NoOutline().Fill(Iron).Polygon(32, -10, 40, 0, 40, 16, 32, 16).ClipTo(null);
        // The shading ran over the inner half of the tip's outline, and NoOutline dropped the
        // stroke, so both are restored here.
        r.Outline(Ink, Edge).Restroke(tip);
        // The collar hides the join between the shaft's top at y 14 and the tip's base at y 15.
        r.Fill(IronDark).Outline(Ink, 1.5f).Rect(29.3f, 14, 5.4f, 4);
        return r;
    }

    private static SpriteRecipe Halberd()
    {
        var r = R("item7b").Halo(EmberHi, 30);
        // The spike's point lies 44 above the pivot; scaled by 0.9 that is 39.6, or about 28 along
        // each axis after the turn, which keeps it inside the square.
        r.Rotate(45, 32, 32, 0.9f);
        r.Fill(WoodDark).Outline(Ink, Edge).RoundRect(29.8f, 8, 4.4f, 66, 2.2f);
        r.NoOutline().Fill(Wood).Line(31, 12, 31, 70, 1.2f);
        r.Fill(Gold).Outline(Ink, 1.5f).Rect(29.3f, 40, 5.4f, 3).Rect(29.3f, 56, 5.4f, 3);
        // spike, a crescent axe blade on one side and a hook on the other
        r.Fill(Steel).Outline(Ink, Edge).Polygon(32, -12, 35, -2, 34, 8, 30, 8, 29, -2);
        // The blade is kept so that the two tones below can be clipped to it.
        r.Fill(Steel).Outline(Ink, Edge).Polygon(34, 6, 44, 2, 49, 8, 51, 16, 49, 24, 44, 28, 40, 22, 34, 22).Keep(out var blade);
        r.ClipTo(blade).NoOutline().Fill(IronLight).Polygon(34, 15, 60, 15, 60, 30, 34, 30)
            .Fill(Ember).Polygon(44, 2, 49, 8, 51, 16, 49, 24, 44, 28, 47, 22, 48.5f, 16, 47, 9).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(blade);
        r.Fill(IronLight).Outline(Ink, Edge).Polygon(30, 9, 22, 11, 17, 17, 20, 16, 24, 15, 30, 17);
        // Drawn after blade and hook to cover their inner edges: it spans x 28.8 to 35.2, while
        // the hook ends at 30 and the blade starts at 34.
        r.Fill(Gold).Outline(Ink, 1.5f).Rect(28.8f, 5.5f, 6.4f, 19);
        r.Fill(Ruby).Outline(RubyDark, 1).Circle(32, 15, 2.2f);
        // red tassel below the head
        r.Fill(Cloth).Outline(Ink, 1.2f).Polygon(30, 26, 34, 26, 36, 36, 32, 34, 28, 36);
        // Placed in untilted coordinates, since Twinkle resets the rotation; a part added after it
        // would no longer follow the weapon.
        r.Twinkle(50, 8, 4, White);
        return r;
    }

    private static SpriteRecipe GreatSword()
    {
        // a broad two-hander in dark steel, its guard arms swept towards the tip
        var r = R("item8a").Rotate(45, 32, 31, 0.88f);
        r.Blade(-11, 0, 40, 8, Iron, IronDark, IronLight);
        r.NoOutline().Fill(IronDark.Shade(-0.3f)).Line(32, 3, 32, 35, 2.4f);
        r.Fill(Iron).Outline(Ink, Edge).Rect(27, 36, 10, 6);
        // The arm ends sit at y 32 to 34 and the middle at 40; smaller y is nearer the tip, which
        // gives the forward sweep.
        r.Fill(IronDark).Outline(Ink, Edge).Polygon(10, 34, 14, 32, 26, 40, 38, 40, 50, 32, 54, 34, 40, 46, 24, 46);
        r.Fill(Iron).Outline(Ink, Edge).Circle(11, 32, 3.5f).Circle(53, 32, 3.5f);
        r.Grip(46, 67, 3.4f, Leather, LeatherDark);
        // The pommel reaches y 75, 44 below the pivot; 44 × 0.88 is 38.7, about 27 along each
        // axis, so it still fits.
        r.Fill(IronDark).Outline(Ink, Edge).Circle(32, 70, 5);
        r.NoOutline().Fill(Iron).Circle(30.8f, 68.8f, 2);
        return r;
    }

    private static SpriteRecipe FlameSword()
    {
        var r = R("item8b").Halo(Ember, 31);
        // The scale makes room for the flame's point at y -16: 47 above the pivot becomes 40.4,
        // about 29 along each axis.
        r.Rotate(45, 32, 31, 0.86f);
        // flames licking up the blade
        r.NoOutline().Fill(Ember.WithAlpha(0.85f)).Soft(3)
            .Polygon(22, 40, 20, 24, 24, 12, 23, 2, 28, -6, 32, -16, 36, -6, 41, 2, 40, 12, 44, 24, 42, 40).Soft(0);
        // A narrower, brighter flame over the first gives a hot core. Soft(0) must follow, or the
        // blade and guard would get soft edges too.
        r.Fill(EmberHi.WithAlpha(0.8f)).Soft(2.5f).Polygon(25, 40, 24, 26, 27, 14, 32, -8, 37, 14, 40, 26, 39, 40).Soft(0);
        r.Blade(-11, 0, 42, 6.5f, EmberHi, Ember, Hex("#FFF1C9"));
        r.NoOutline().Fill(EmberDeep).Line(32, 2, 32, 38, 1.8f);
        r.Fill(Gold).Outline(Ink, Edge).Polygon(8, 34, 16, 40, 48, 40, 56, 34, 54, 45, 46, 48, 18, 48, 10, 45);
        r.NoOutline().Fill(GoldHi).Line(15, 42, 49, 42, 1.3f);
        r.Fill(Ruby).Outline(RubyDark, 1).Circle(32, 44, 3).Fill(Sapphire).Outline(SapphireDark, 1).Circle(19, 44, 2).Circle(45, 44, 2);
        r.Grip(48, 67, 3.2f, LeatherDark, Gold);
        r.Fill(Gold).Outline(Ink, Edge).Polygon(Star(32, 70.5f, 6, 3.2f, 4));
        r.Twinkle(55, 10, 4, White).Twinkle(46, 3, 2.5f, EmberHi);
        return r;
    }

    private static SpriteRecipe Crown()
    {
        var r = R("item9a");
        r.Fill(Gold).Outline(Ink, Edge).Polygon(9, 50, 8, 20, 20, 34, 32, 14, 44, 34, 56, 20, 55, 50).Keep(out var body);
        // The dark tone covers the half right of x 32 and is cut to the crown by the clip, so its
        // corners can simply be those of the square.
        r.ClipTo(body).NoOutline().Fill(GoldDark).Polygon(32, 0, 64, 0, 64, 64, 32, 64)
            .Fill(GoldHi).Polygon(11, 25, 19, 35, 14, 38, 11, 40).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(body);
        // The band reaches y 52 and hides the body's lower edge at y 50.
        r.Fill(Gold).Outline(Ink, Edge).RoundRect(7, 42, 50, 10, 2).Keep(out var band);
        r.ClipTo(band).NoOutline().Fill(GoldDark).Rect(32, 40, 30, 14).Fill(GoldHi).Rect(8, 43.5f, 24, 1.6f).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(band);
        r.Fill(Gold).Outline(Ink, Edge).Circle(8, 18, 3.5f).Circle(32, 11.5f, 3.5f).Circle(56, 18, 3.5f);
        r.Fill(Ruby).Outline(RubyDark, 1).Circle(32, 47, 2.6f);
        r.Fill(GoldDark).NoOutline().Circle(20, 47, 1.6f).Circle(44, 47, 1.6f);
        return r;
    }

    private static SpriteRecipe FineCrown()
    {
        var r = R("item9b").Halo(GoldHi, 31);
        // red velvet cap under gold arches, a cross on top
        r.Fill(Cloth).Outline(Ink, Edge).Ellipse(32, 30, 20, 16);
        // Both ellipses lie within the cap's own ellipse, so no clip is needed.
        r.NoOutline().Fill(ClothDark).Ellipse(38, 32, 12, 12).Fill(Ruby.WithAlpha(0.6f)).Ellipse(24, 25, 6, 5);
        // The arches are stroked 5.5 wide in ink first; the 3-wide gold lines that follow leave a
        // dark rim of about one unit. The path's bottom edge at y 44 disappears under the band.
        r.NoFill().Outline(Ink, 5.5f).Polygon(12, 44, 14, 26, 22, 18, 32, 16, 42, 18, 50, 26, 52, 44, 32, 44);
        r.Fill(Gold).NoOutline().Line(13, 40, 15, 26, 3).Line(15, 26, 23, 18.5f, 3).Line(23, 18.5f, 32, 16.5f, 3)
            .Line(32, 16.5f, 41, 18.5f, 3).Line(41, 18.5f, 49, 26, 3).Line(49, 26, 51, 40, 3).Line(32, 16.5f, 32, 42, 3);
        r.Fill(Gold).Outline(Ink, Edge).Polygon(29.5f, 3, 34.5f, 3, 34.5f, 6.5f, 38, 6.5f, 38, 11, 34.5f, 11, 34.5f, 16, 29.5f, 16, 29.5f, 11, 26, 11, 26, 6.5f, 29.5f, 6.5f);
        // The knob covers the foot of the cross at y 16, where it meets the arches.
        r.Fill(Gold).Outline(Ink, Edge).Circle(32, 19, 3.5f);
        // jewelled band
        r.Fill(Gold).Outline(Ink, Edge).RoundRect(6, 40, 52, 14, 3).Keep(out var band);
        r.ClipTo(band).NoOutline().Fill(GoldDark).Rect(32, 38, 30, 18).Fill(GoldHi).Rect(7, 41.5f, 26, 2).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(band);
        // The jewels sit at y 47, the middle of the band (40 + 14 / 2), and the side stones mirror
        // about x 32: 19 and 45, 11 and 53.
        r.Fill(Ruby).Outline(RubyDark, 1).Polygon(32, 42.5f, 36, 47, 32, 51.5f, 28, 47);
        r.NoOutline().Fill(RubyHi).Circle(31, 45.5f, 1);
        r.Fill(Emerald).Outline(EmeraldDark, 1).Circle(19, 47, 2.8f).Circle(45, 47, 2.8f);
        r.Fill(Sapphire).Outline(SapphireDark, 1).Circle(11, 47, 2).Circle(53, 47, 2);
        r.Fill(Steel).Outline(Ink, 1).Circle(25.5f, 47, 1.2f).Circle(38.5f, 47, 1.2f);
        r.Twinkle(52, 12, 5, White).Twinkle(11, 16, 3.5f, GoldHi).Twinkle(56, 58, 3, White);
        return r;
    }
}
