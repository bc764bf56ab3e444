/*
 * Lists the pictures of all the recipes and draws the daggers, swords, axes and hammers. Blade and
 * Grip supply the parts that swords and daggers share. A builder sets the turn first, then draws
 * an upright item around x = 32 from back to front, so guards, bands and pommels hide the joints
 * of the parts under them. The finer builders also set a halo before the turn and end with
 * twinkles. Fill, outline and clip carry over from one call to the next, so moving a line can
 * change the look of those after it.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

// The ten recipes, two pictures each: a plain one, and a finer one with gold, gems and glow.
// Long items are drawn upright and turned 45 degrees, tip to the upper right.
public static partial class Sprites
{
    /// <summary>
    /// Each recipe adds its plain picture and then its finer one, so the twenty entries form ten
    /// pairs; a new recipe needs both.
    /// </summary>
    private static List<SpriteRecipe> BuildItems() => new()
    {
        Dagger(), FineDagger(), Sword(), FineSword(), Axe(), FineAxe(), Hammer(), FineHammer(),
        Shield(), FineShield(), Helmet(), FineHelmet(), Armour(), FineArmour(), Spear(), Halberd(),
        GreatSword(), FlameSword(), Crown(), FineCrown(),
    };

    /// <summary>An upright blade from the tip down to the guard, shaded light left, dark right, with a ridge.</summary>
    private static SpriteRecipe Blade(this SpriteRecipe r, float tipY, float shoulderY, float baseY, float half,
        Color light, Color dark, Color edge)
    {
        // The blade is symmetric about x = 32 and half is half its width. The heights must grow
        // from tipY through shoulderY to baseY, or the outline crosses itself. tipY may be
        // negative when the caller's turn also shrinks the item, as Sword does with -7.
        r.Fill(light).Outline(Ink, Edge)
            .Polygon(32, tipY, 32 + half, shoulderY, 32 + half, baseY, 32 - half, baseY, 32 - half, shoulderY)
            .Keep(out var blade);
        // The dark half goes 1 unit beyond the side and the base so that no light seam is left;
        // the clip trims it. The bright line runs 1.3 inside the left edge, at x = 28.5 for a half
        // width of 4.8.
        r.ClipTo(blade).NoOutline()
            .Fill(dark).Polygon(32, tipY, 32 + half + 1, shoulderY, 32 + half + 1, baseY + 1, 32, baseY + 1)
            .Fill(edge).Line(32 - half + 1.3f, shoulderY, 32 - half + 1.3f, baseY - 1, 1.4f)
            .ClipTo(null);
        // The ink outline is still set on return, so callers turn it off before they add fine
        // lines.
        return r.Outline(Ink, Edge).Restroke(blade);
    }

    /// <summary>A wrapped grip between two heights.</summary>
    private static SpriteRecipe Grip(this SpriteRecipe r, float top, float bottom, float half, Color main, Color band)
    {
        r.Fill(main).Outline(Ink, Edge).Rect(32 - half, top, half * 2, bottom - top).Keep(out var grip);
        r.ClipTo(grip).NoOutline().Fill(band);
        // Bands start 3 below the top, repeat every 4 and stop short of the last unit: a grip from
        // 42 to 55 gets them at 45, 49 and 53. They slant by 3 and overrun both sides by 1, which
        // the clip cuts off.
        for (float y = top + 3; y < bottom - 1; y += 4) r.Line(32 - half - 1, y + 1.5f, 32 + half + 1, y - 1.5f, 1.3f);
        // The outline is off on return, so the next part has to set its own.
        return r.ClipTo(null);
    }

    private static SpriteRecipe Dagger()
    {
        // short and broad: a leaf blade, a stubby guard, a big wooden handle
        var r = R("item0a").Rotate(45, 32, 33, 1.08f);
        r.Fill(IronLight).Outline(Ink, Edge).Polygon(32, 6, 38, 16, 38.5f, 28, 36, 37, 28, 37, 25.5f, 28, 26, 16).Keep(out var blade);
        // The darker polygon begins at x = 32 and splits the blade down the middle; its outer
        // corners lie beyond the blade and depend on the clip.
        r.ClipTo(blade).NoOutline().Fill(Iron).Polygon(32, 0, 40, 0, 40, 40, 32, 40)
            .Fill(SteelHi).Line(27.6f, 17, 27.4f, 29, 1.3f).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(blade);
        r.NoOutline().Fill(IronDark).Line(32, 12, 32, 33, 1.3f);
        // The guard starts at 36, above the blade's end at 37, and ends at 42 where the grip
        // begins, so the joints stay closed. The pommel overlaps the foot of the grip in the same
        // way.
        r.Fill(IronDark).Outline(Ink, Edge).Polygon(21, 36, 43, 36, 41, 42, 23, 42);
        r.Grip(42, 55, 3.6f, Wood, WoodDark);
        r.Fill(Iron).Outline(Ink, Edge).Circle(32, 58, 4.2f);
        r.NoOutline().Fill(IronLight).Circle(30.8f, 56.8f, 1.5f);
        return r;
    }

    private static SpriteRecipe FineDagger()
    {
        // The halo comes before the blade and so lies behind the item.
        var r = R("item0b").Halo(EmberHi, 29);
        r.Rotate(45, 32, 33, 1.06f);
        // Wider than the plain dagger by half a unit on each side, and its tip is 1 higher.
        r.Fill(Steel).Outline(Ink, Edge).Polygon(32, 5, 38.5f, 16, 39, 28, 36.5f, 37, 27.5f, 37, 25, 28, 25.5f, 16).Keep(out var blade);
        r.ClipTo(blade).NoOutline().Fill(IronLight).Polygon(32, 0, 40, 0, 40, 40, 32, 40)
            .Fill(SteelHi).Line(27, 17, 26.8f, 29, 1.3f).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(blade);
        // A thin bright line on a wider ember one makes the groove look hot; the wide line must
        // come first.
        r.NoOutline().Fill(Ember).Line(32, 12, 32, 33, 1.6f).Fill(EmberHi).Line(32, 14, 32, 31, 0.6f);
        // curved gold guard with ruby ends
        r.Fill(Gold).Outline(Ink, Edge).Polygon(17, 32, 23, 36, 41, 36, 47, 32, 46, 40, 39, 43, 25, 43, 18, 40);
        r.NoOutline().Fill(GoldHi).Line(22, 38, 42, 38, 1.2f);
        // Both circles take the same fill and outline and sit 12.5 to either side of x = 32.
        r.Fill(Ruby).Outline(RubyDark, 1).Circle(19.5f, 36.5f, 2).Circle(44.5f, 36.5f, 2);
        r.Grip(43, 55, 3.4f, Leather, Gold);
        r.Fill(Gold).Outline(Ink, Edge).Circle(32, 58.5f, 4.8f);
        // A ruby of radius 2.6 in a pommel of 4.8 leaves a gold setting around it.
        r.Fill(Ruby).Outline(RubyDark, 1).Circle(32, 58.5f, 2.6f);
        r.NoOutline().Fill(RubyHi).Circle(31.2f, 57.6f, 0.9f);
        r.Twinkle(48, 13, 5, White).Twinkle(13, 47, 3, GoldHi);
        return r;
    }

    private static SpriteRecipe Sword()
    {
        // The sword is longer than the 64 unit picture, so the turn also scales it by 0.92 about
        // 32, 30. The tip at y = -7 is 37 from that point, 34 after scaling, and lands near 56, 6
        // at the upper right.
        var r = R("item1a").Rotate(45, 32, 30, 0.92f);
        r.Blade(-7, 2, 44, 4.8f, IronLight, Iron, SteelHi);
        r.NoOutline().Fill(IronDark).Line(32, 4, 32, 40, 1.2f);
        // Covers the blade's base at 44 and ends at 48.5, exactly where the grip starts.
        r.Fill(IronDark).Outline(Ink, Edge).RoundRect(17, 43, 30, 5.5f, 2.5f);
        r.Grip(48.5f, 63, 3f, Leather, LeatherDark);
        r.Fill(Iron).Outline(Ink, Edge).Circle(32, 66, 4.5f);
        r.NoOutline().Fill(IronLight).Circle(30.8f, 64.8f, 1.6f);
        return r;
    }

    private static SpriteRecipe FineSword()
    {
        var r = R("item1b").Halo(SapphireHi, 30);
        r.Rotate(45, 32, 30, 0.9f);
        r.Blade(-8, 2, 44, 5.2f, Steel, IronLight, SteelHi);
        // glowing runes along the fuller
        r.NoOutline().Fill(Sapphire).Line(32, 4, 32, 40, 1.6f);
        r.Fill(SapphireHi);
        // Puts five marks at y = 8, 15, 22, 29 and 36, each 2.8 wide and centred on x = 32. They
        // use the fill set just above.
        for (float y = 8; y < 40; y += 7) r.Rect(30.6f, y, 2.8f, 2.2f);
        // swept gold guard with a gem
        r.Fill(Gold).Outline(Ink, Edge).Polygon(13, 38, 20, 43, 44, 43, 51, 38, 49, 47, 42, 49, 22, 49, 15, 47);
        r.NoOutline().Fill(GoldHi).Line(19, 44.5f, 45, 44.5f, 1.2f);
        r.Fill(Sapphire).Outline(SapphireDark, 1).Polygon(32, 42, 35.5f, 46, 32, 50, 28.5f, 46);
        r.Grip(49, 63, 3f, Leather, Gold);
        // Its top corner at 62 reaches over the end of the grip at 63.
        r.Fill(Gold).Outline(Ink, Edge).Polygon(32, 62, 37, 66, 32, 71, 27, 66);
        r.NoOutline().Fill(GoldHi).Circle(31, 65, 1.2f);
        r.Twinkle(50, 12, 5, White).Twinkle(41, 6, 2.5f, SapphireHi);
        return r;
    }

    private static SpriteRecipe Axe()
    {
        // Axes turn by 30 degrees and hammers by 35, less than the 45 of daggers and swords.
        var r = R("item2a").Rotate(30, 32, 34, 0.88f);
        r.Fill(Wood).Outline(Ink, Edge).RoundRect(29, 6, 6, 58, 3).Keep(out var haft);
        r.ClipTo(haft).NoOutline().Fill(WoodDark).Rect(32.5f, 4, 4, 62).Fill(WoodHi).Line(30.5f, 12, 30.5f, 60, 1).ClipTo(null);
        r.Fill(Leather).Outline(Ink, Edge).Rect(28.5f, 46, 7, 12);
        r.NoOutline().Fill(LeatherDark).Line(28, 50, 36, 48, 1.2f).Line(28, 55, 36, 53, 1.2f);
        // bearded head on the right, a short poll on the left
        r.Fill(Iron).Outline(Ink, Edge).Polygon(34, 10, 42, 12, 50, 3, 56, 12, 58, 21, 55, 30, 49, 37, 42, 27, 34, 25).Keep(out var head);
        // The outer points of the bright cutting edge repeat the head's own corners from 50, 3 to
        // 49, 37, so a change of the head's shape must be made here too.
        r.ClipTo(head).NoOutline().Fill(IronDark).Polygon(34, 19, 60, 19, 60, 40, 34, 40)
            .Fill(SteelHi).Polygon(50, 3, 56, 12, 58, 21, 55, 30, 49, 37, 53, 29, 54.5f, 21, 53, 12).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(head);
        // Drawn after haft and head, so the poll lies over the haft, and the rivet on the next
        // line covers the place where poll and head meet.
        r.Fill(IronDark).Outline(Ink, Edge).RoundRect(24, 11, 8, 13, 2);
        r.NoOutline().Fill(IronLight).Circle(32, 17.5f, 1.6f);
        return r;
    }

    private static SpriteRecipe FineAxe()
    {
        var r = R("item2b").Halo(EmberHi, 30);
        r.Rotate(30, 32, 35, 0.84f);
        r.Fill(WoodDark).Outline(Ink, Edge).RoundRect(29, 4, 6, 60, 3);
        r.NoOutline().Fill(Wood).Line(30.8f, 10, 30.8f, 60, 1.4f);
        r.Fill(Gold).Outline(Ink, 1.5f).Rect(28.5f, 44, 7, 3).Rect(28.5f, 56, 7, 3);
        // Fills the space between the gold bands, 47 to 56, and is 0.3 narrower on each side so
        // that the bands stand out.
        r.Fill(Leather).Outline(Ink, 1.5f).Rect(28.8f, 47, 6.4f, 9);
        // double-bitted head, steel with gold trim and a glowing edge
        r.Fill(Steel).Outline(Ink, Edge).Polygon(36, 9, 44, 11, 52, 1, 59, 11, 61, 20, 59, 29, 52, 39, 44, 29, 36, 31, 28, 31,
            20, 29, 12, 39, 5, 29, 3, 20, 5, 11, 12, 1, 20, 11, 28, 9).Keep(out var head);
        // The lower half is shaded first so that the glowing edges stay bright. The left edge
        // mirrors the right one at 64 - x, as 52 becomes 12 and 59 becomes 5; both repeat corners
        // of the head.
        r.ClipTo(head).NoOutline().Fill(IronLight).Polygon(0, 20, 64, 20, 64, 42, 0, 42)
            .Fill(Ember).Polygon(52, 1, 59, 11, 61, 20, 59, 29, 52, 39, 55, 29, 57, 20, 55, 11)
            .Polygon(12, 1, 5, 11, 3, 20, 5, 29, 12, 39, 9, 29, 7, 20, 9, 11)
            .Fill(EmberHi).Line(58, 14, 59, 24, 1).Line(6, 14, 5, 24, 1).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(head);
        // Goes on after the head's outline is redrawn, as it covers the middle of the head and the
        // haft behind it.
        r.Fill(Gold).Outline(Ink, Edge).RoundRect(26, 8, 12, 25, 3);
        r.Fill(Ruby).Outline(RubyDark, 1).Polygon(32, 14, 35.5f, 20, 32, 26, 28.5f, 20);
        r.NoOutline().Fill(RubyHi).Circle(31, 18.5f, 1);
        r.Twinkle(52, 8, 4, White).Twinkle(10, 52, 3, GoldHi);
        return r;
    }

    private static SpriteRecipe Hammer()
    {
        var r = R("item3a").Rotate(35, 32, 34, 0.9f);
        r.Fill(Wood).Outline(Ink, Edge).RoundRect(29, 18, 6, 46, 3).Keep(out var handle);
        r.ClipTo(handle).NoOutline().Fill(WoodDark).Rect(32.5f, 16, 4, 50).Fill(WoodHi).Line(30.5f, 24, 30.5f, 60, 1).ClipTo(null);
        r.Fill(Iron).Outline(Ink, Edge).RoundRect(13, 6, 38, 17, 2.5f).Keep(out var head);
        // The last two rectangles darken the striking faces. They overrun the head, which spans 13
        // to 51, and the clip leaves 3.5 units at each end.
        r.ClipTo(head).NoOutline().Fill(IronDark).Rect(12, 16, 40, 10).Fill(IronLight).Rect(12, 5, 40, 3.5f)
            .Fill(IronDark.Shade(-0.2f)).Rect(12, 5, 4.5f, 20).Rect(47.5f, 5, 4.5f, 20).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(head);
        // A shadow on the handle, starting at 23 where the head ends (6 + 17).
        r.NoOutline().Fill(IronDark).Rect(29, 23, 6, 2.5f);
        return r;
    }

    private static SpriteRecipe FineHammer()
    {
        var r = R("item3b").Halo(Ember, 30);
        r.Rotate(35, 32, 36, 0.84f);
        r.Fill(WoodDark).Outline(Ink, Edge).RoundRect(29, 18, 6, 46, 3);
        r.Fill(Gold).Outline(Ink, 1.5f).Rect(28.5f, 40, 7, 3).Rect(28.5f, 58, 7, 3);
        r.Fill(Leather).Outline(Ink, 1.5f).Rect(28.8f, 43, 6.4f, 15);
        // war hammer: bevelled steel head, a glowing hot face and a spike on the back
        r.Fill(Steel).Outline(Ink, Edge).Polygon(8, 22, 36, 22, 36, 5, 10, 5, 6, 9, 6, 18).Keep(out var face);
        r.ClipTo(face).NoOutline().Fill(IronLight).Rect(4, 14, 34, 10).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(face);
        // The glow lies over the steel but under the hot plate drawn next, and softness returns to
        // 0 so that the plate has a sharp edge.
        r.NoOutline().Fill(EmberHi.WithAlpha(0.8f)).Soft(7).Circle(4, 13.5f, 10).Soft(0);
        r.Fill(Ember).Outline(Ink, Edge).RoundRect(3, 6, 6, 15, 2);
        r.NoOutline().Fill(EmberHi).Rect(4.5f, 8, 2, 11);
        r.Fill(IronLight).Outline(Ink, Edge).Polygon(36, 7, 58, 13, 36, 20);
        r.NoOutline().Fill(IronDark).Polygon(36, 13.5f, 58, 13, 36, 20);
        // Taller than the head by 2 units above and below, so it reads as a band wrapped around
        // it; the ruby shares its middle at x = 28.5.
        r.Fill(Gold).Outline(Ink, Edge).Rect(24, 3, 9, 21);
        r.Fill(Ruby).Outline(RubyDark, 1).Circle(28.5f, 13.5f, 3);
        r.NoOutline().Fill(RubyHi).Circle(27.6f, 12.5f, 1);
        r.Twinkle(9, 24, 4, White).Twinkle(52, 52, 3, GoldHi);
        return r;
    }
}
