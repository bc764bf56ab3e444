/*
 * Draws the plain and the finer pictures of the shield, helmet and armour, which BuildItems puts
 * in its list. These items face the viewer, so no turn is set and the coordinates are those of the
 * finished picture. Large forms are filled, shaded inside a clip and outlined again; rivets, gems
 * and straps follow, because anything drawn earlier would be covered. Both armours share the
 * Breastplate outline, and their details are placed by fixed numbers that fit it.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

// Recipe pictures, levels 5 to 7: shield, helmet and armour.
public static partial class Sprites
{
    private static SpriteRecipe Shield()
    {
        var r = R("item4a");
        // The kept disc serves twice: as the clip for the planks and for the last ink line around
        // the rim.
        r.Fill(Wood).Outline(Ink, Edge).Circle(32, 32, 27).Keep(out var disc);
        r.ClipTo(disc).NoOutline().Fill(WoodDark);
        // Draws the gaps between planks at x = 17, 26, 35 and 44. They run from 2 to 62 at every
        // x, and the clip shortens them to the round edge.
        for (float x = 17; x < 50; x += 9) r.Line(x, 2, x, 62, 1.2f);
        r.Fill(WoodHi.WithAlpha(0.5f)).Circle(24, 22, 14).ClipTo(null);
        // NoFill is needed here, or the circle would cover the planks with the highlight colour
        // still set. The disc's outline comes after this band so that the ink stays on top.
        r.NoFill().Outline(IronDark, 5).Circle(32, 32, 25);
        r.Outline(Ink, Edge).Restroke(disc);
        r.NoOutline().Fill(IronLight);
        // Sine for x and minus cosine for y put 0 degrees at the top and count clockwise: 60 gives
        // about 53.7, 19.5. The radius of 25 is that of the iron band, so the rivets sit on it.
        foreach (var a in new[] { 0f, 60, 120, 180, 240, 300 })
            r.Circle(32 + 25 * MathF.Sin(a * MathX.Deg2Rad), 32 - 25 * MathF.Cos(a * MathX.Deg2Rad), 1.5f);
        r.Fill(Iron).Outline(Ink, Edge).Circle(32, 32, 9);
        // Dark to the lower right and light to the upper left make the boss look domed. The dark
        // circle reaches 2.8 + 6 = 8.8 from the centre, inside the radius of 9, so no clip is
        // used.
        r.NoOutline().Fill(IronDark).Circle(34, 34, 6).Fill(IronLight).Circle(29.5f, 29.5f, 3.5f).Fill(SteelHi).Circle(29, 29, 1.5f);
        return r;
    }

    private static SpriteRecipe FineShield()
    {
        var r = R("item4b");
        r.Halo(GoldHi, 30);
        var outline = new float[] { 9, 6, 55, 6, 55, 27, 51, 41, 43, 51, 32, 59, 21, 51, 13, 41, 9, 27 };
        r.Fill(Gold).Outline(Ink, Edge).Polygon(outline).Keep(out var rim);
        // The cloth field lies about 4 units inside the rim and is kept apart from it, because the
        // cross is clipped to the field and the highlight to the rim.
        r.NoOutline().Fill(Cloth).Polygon(13, 10, 51, 10, 51, 27, 47.5f, 39, 40.5f, 47.5f, 32, 54, 23.5f, 47.5f, 16.5f, 39, 13, 27).Keep(out var field);
        r.ClipTo(field).Fill(ClothDark).Polygon(32, 0, 64, 0, 64, 64, 32, 64).ClipTo(null);
        // The dark cross is 4 wide and the gold one over it 2.4, with the same centre lines, which
        // leaves a shadow of 0.8 on each side.
        r.Fill(GoldDark.WithAlpha(0.8f)).Rect(30, 10, 4, 44).Rect(13, 24, 38, 4);
        r.ClipTo(field).Fill(Gold).Rect(30.8f, 9, 2.4f, 46).Rect(12, 24.8f, 40, 2.4f).ClipTo(null);
        r.ClipTo(rim).Fill(GoldHi).Polygon(9, 6, 55, 6, 53, 9, 11, 9).Line(10.5f, 9, 10.5f, 27, 1.2f).ClipTo(null);
        // Only the rim is outlined again; the field has no ink line of its own.
        r.Outline(Ink, Edge).Restroke(rim);
        r.Fill(Gold).Outline(Ink, 1.5f).Circle(32, 26, 7);
        r.Fill(Ruby).Outline(RubyDark, 1).Polygon(Regular(32, 26, 4.6f, 6));
        r.NoOutline().Fill(RubyHi).Circle(30.6f, 24.6f, 1.3f);
        r.Twinkle(51, 9, 4.5f, White).Twinkle(15, 48, 3, GoldHi);
        return r;
    }

    private static SpriteRecipe Helmet()
    {
        var r = R("item5a");
        // the dark face opening first, then the cheek guards and the riveted dome over it
        r.NoOutline().Fill(Ink.WithAlpha(0.85f)).RoundRect(17, 36, 30, 20, 6);
        // The two cheek guards mirror each other at 64 - x, and their tops at 38 go under the
        // dome, which reaches down to 42.
        r.Fill(Iron).Outline(Ink, Edge).Polygon(10, 38, 20, 38, 21, 50, 16, 57, 11, 54).Polygon(54, 38, 44, 38, 43, 50, 48, 57, 53, 54);
        r.NoOutline().Fill(IronDark).Polygon(50, 40, 44, 40, 43.5f, 50, 48, 55, 52, 53);
        r.Fill(Iron).Outline(Ink, Edge).Polygon(10, 42, 10, 30, 13, 20, 20, 12, 32, 8, 44, 12, 51, 20, 54, 30, 54, 42).Keep(out var dome);
        // The dark half begins at the ridge, x = 32, and the light patch stays on the left, so the
        // light comes from the upper left.
        r.ClipTo(dome).NoOutline().Fill(IronDark).Polygon(32, 0, 64, 0, 64, 64, 36, 64, 32, 8)
            .Fill(IronLight).Polygon(14, 28, 18, 17, 26, 11, 22, 19, 19, 30).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(dome);
        r.NoOutline().Fill(IronDark).Line(32, 9, 32, 34, 2.5f);
        // The brow band hides the lower end of the ridge line, which stops at 34.
        r.Fill(Iron).Outline(Ink, Edge).RoundRect(8, 33, 48, 8, 2);
        r.NoOutline().Fill(IronLight).Rect(10, 34.5f, 20, 1.5f);
        r.Fill(IronLight);
        // Six rivets from x = 13 to 50.5, 7.5 apart, at y = 37, the middle of the band.
        for (float x = 13; x < 56; x += 7.5f) r.Circle(x, 37, 1.2f);
        // The nose guard comes after the band and the dark face opening, so it hangs in front of
        // both.
        r.Fill(Iron).Outline(Ink, Edge).Polygon(29, 40, 35, 40, 34.5f, 54, 32, 56, 29.5f, 54);
        r.NoOutline().Fill(IronLight).Line(30.8f, 42, 30.8f, 52, 1);
        return r;
    }

    private static SpriteRecipe FineHelmet()
    {
        var r = R("item5b").Halo(EmberHi, 30);
        // red plume sweeping back from the crest
        r.Fill(Cloth).Outline(Ink, Edge).Polygon(30, 12, 36, 5, 46, 3, 55, 7, 59, 15, 57, 25, 53, 17, 47, 12, 40, 14, 35, 18);
        // This lighter inner shape follows the plume. Both come before the helm, which covers the
        // plume's root.
        r.NoOutline().Fill(Ruby).Polygon(36, 8, 46, 5.5f, 54, 10, 56.5f, 16, 51.5f, 13, 45, 10, 38, 12);
        // closed great helm with a visor slit
        r.Fill(Steel).Outline(Ink, Edge).Polygon(13, 56, 13, 28, 17, 18, 24, 12, 32, 10, 40, 12, 47, 18, 51, 28, 51, 56, 44, 60, 20, 60).Keep(out var helm);
        r.ClipTo(helm).NoOutline().Fill(IronLight).Polygon(32, 0, 64, 0, 64, 64, 32, 64)
            .Fill(SteelHi).Polygon(16, 28, 19, 19, 26, 14, 22, 21, 19.5f, 30).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(helm);
        // The gold ridge hides the hard border between the light and dark halves at x = 32.
        r.Fill(Gold).Outline(Ink, 1.5f).Rect(30, 10.5f, 4, 49);
        // Drawn after the ridge so that the slit cuts across it. The ember strip is inset in the
        // ink, which stays visible all around as the depth of the opening.
        r.Fill(Ink).NoOutline().RoundRect(15, 30, 34, 5, 2).Fill(Ember.WithAlpha(0.85f)).RoundRect(17, 31.2f, 30, 2.4f, 1.2f);
        r.Fill(Gold).Outline(Ink, 1.5f).Rect(14, 34.5f, 36, 3.5f);
        r.NoOutline().Fill(Ink);
        // Three rows of four breathing holes, mirrored about x = 32: 22 with 42 and 26 with 38.
        foreach (var y in new[] { 43f, 48, 53 }) { r.Circle(22, y, 1.2f).Circle(26, y, 1.2f).Circle(38, y, 1.2f).Circle(42, y, 1.2f); }
        r.Fill(Sapphire).Outline(SapphireDark, 1).Polygon(32, 18, 35, 22, 32, 26, 29, 22);
        r.Twinkle(12, 16, 4, White);
        return r;
    }

    /// <summary>
    /// Sixteen corners as x, y pairs, mirrored about x = 32. The straps, belt lines and highlights
    /// of both armours are set by hand to match, so a changed corner means checking those too.
    /// </summary>
    private static float[] Breastplate() => new float[]
    {
        12, 12, 22, 8, 27, 14, 32, 16, 37, 14, 42, 8, 52, 12, 54, 22, 49, 28, 50, 44,
        45, 54, 32, 59, 19, 54, 14, 44, 15, 28, 10, 22,
    };

    private static SpriteRecipe Armour()
    {
        var r = R("item6a");
        r.Fill(Iron).Outline(Ink, Edge).Polygon(Breastplate()).Keep(out var plate);
        // The right half is darkened first, then come the chest highlight and the two belt lines,
        // which have to cross both halves.
        r.ClipTo(plate).NoOutline().Fill(IronDark).Polygon(32, 0, 64, 0, 64, 64, 32, 64)
            .Fill(IronLight).Polygon(18, 26, 24, 20, 28, 24, 22, 40, 18, 44)
            .Fill(IronDark.Shade(-0.25f)).Line(14, 45, 50, 45, 1.6f).Line(17, 51, 47, 51, 1.6f).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(plate);
        // A darker shade than the right half, so that the centre line shows against both sides.
        r.NoOutline().Fill(IronDark.Shade(-0.2f)).Line(32, 17, 32, 43, 1.6f);
        // leather shoulder straps with buckles
        r.Fill(Leather).Outline(Ink, 1.5f).Polygon(14, 12, 22, 8, 25, 12, 17, 17).Polygon(50, 12, 42, 8, 39, 12, 47, 17);
        // One buckle per strap, 12.5 to either side of the middle.
        r.Fill(IronLight).Outline(Ink, 1).Circle(19.5f, 12.5f, 1.6f).Circle(44.5f, 12.5f, 1.6f);
        return r;
    }

    private static SpriteRecipe FineArmour()
    {
        var r = R("item6b").Halo(GoldHi, 30);
        r.Fill(Steel).Outline(Ink, Edge).Polygon(Breastplate()).Keep(out var plate);
        // Stroking the same outline in gold inside the clip gives a trim that follows the edge,
        // since only the part within the plate shows. NoFill keeps that second polygon from
        // painting over the shading.
        r.ClipTo(plate).NoOutline().Fill(IronLight).Polygon(32, 0, 64, 0, 64, 64, 32, 64)
            .Fill(SteelHi).Polygon(18, 26, 24, 20, 28, 24, 22, 40, 18, 44)
            .NoFill().Outline(Gold, 3).Polygon(Breastplate())
            .NoOutline().Fill(Gold).Line(14, 45, 50, 45, 2).Line(17, 51, 47, 51, 2).ClipTo(null);
        // Ink goes over the outer edge of the gold trim, so this must follow the clipped part.
        r.Outline(Ink, Edge).Restroke(plate);
        // The line runs on behind the sun, which is drawn over it.
        r.NoOutline().Fill(GoldDark).Line(32, 17, 32, 42, 1.6f);
        // gold sun on the chest with a ruby in the middle
        r.Fill(Gold).Outline(Ink, 1.5f).Polygon(Star(32, 31, 10, 5.5f, 8));
        r.Fill(Ruby).Outline(RubyDark, 1).Circle(32, 31, 4);
        r.NoOutline().Fill(RubyHi).Circle(30.7f, 29.7f, 1.3f);
        // The same strap shapes as in Armour, here in gold; keep the two in step.
        r.Fill(Gold).Outline(Ink, 1.5f).Polygon(14, 12, 22, 8, 25, 12, 17, 17).Polygon(50, 12, 42, 8, 39, 12, 47, 17);
        r.Twinkle(50, 24, 4.5f, White).Twinkle(16, 52, 3, GoldHi);
        return r;
    }
}
