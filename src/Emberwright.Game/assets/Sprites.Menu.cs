/*
 * Draws the menu button pictures on the 64-unit square from back to front, so a part that must
 * hide a join is added after the parts it joins. The methods share no state beyond the palette;
 * each starts a recipe with R and returns it finished. Fill and outline settings carry over from
 * one shape to the next, which lets a loop or a row of shapes set them just once. Shaded parts are
 * kept, clipped to, toned, unclipped and restroked.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

// Icons of the menu buttons: speed-up, achievements, missions, gifts, mini-games and statistics.
public static partial class Sprites
{
    private static SpriteRecipe Speed()
    {
        // a stopwatch with a lightning bolt across its face
        var r = R("speed");
        r.Fill(IronDark).Outline(Ink, Edge).RoundRect(27, 3, 10, 7, 2).Line(46, 12, 50, 8, 5);
        r.Fill(Iron).Outline(Ink, Edge).Circle(32, 36, 25);
        r.Fill(Parchment).Outline(Ink, 1.5f).Circle(32, 36, 20);
        r.NoOutline().Fill(ParchmentDark);
        for (int i = 0; i < 12; i++)
        {
            // Sine for x and minus cosine for y start at twelve o'clock and run clockwise: i = 3
            // gives 90 degrees, a tick from x 48 to 50.5 at y 36. The radii 16 to 18.5 stay inside
            // the face's 20.
            float a = i * 30 * MathX.Deg2Rad;
            r.Line(32 + 16 * MathF.Sin(a), 36 - 16 * MathF.Cos(a), 32 + 18.5f * MathF.Sin(a), 36 - 18.5f * MathF.Cos(a), 1.6f);
        }
        return r.Bolt(32, 36, 1.35f, Gold, GoldHi);
    }

    private static SpriteRecipe Trophy()
    {
        var r = R("trophy");
        // The handles are open rings: ink 8 wide, then gold 4 wide on the same path, which leaves
        // a 2-unit rim on both sides, the same as Edge. The cup drawn next covers their inner
        // parts.
        r.NoFill().Outline(Ink, 8).Ellipse(14, 20, 8, 9).Ellipse(50, 20, 8, 9);
        r.Outline(Gold, 4).Ellipse(14, 20, 8, 9).Ellipse(50, 20, 8, 9);
        r.Fill(Gold).Outline(Ink, Edge).Polygon(12, 6, 52, 6, 50, 22, 44, 32, 36, 36, 28, 36, 20, 32, 14, 22).Keep(out var cup);
        r.ClipTo(cup).NoOutline().Fill(GoldDark).Polygon(36, 0, 64, 0, 64, 64, 34, 64)
            .Fill(GoldHi).Polygon(17, 8, 23, 8, 22, 26, 18, 22).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(cup);
        // The stem overlaps the cup by one unit above and the foot by one below, so no gap shows.
        r.Fill(GoldDark).Outline(Ink, Edge).Rect(28, 35, 8, 10);
        r.Fill(Gold).Outline(Ink, Edge).Polygon(22, 44, 42, 44, 44, 50, 20, 50);
        r.Fill(Wood).Outline(Ink, Edge).RoundRect(14, 50, 36, 9, 2);
        r.NoOutline().Fill(GoldHi).RoundRect(24, 52.5f, 16, 4, 1);
        r.Fill(GoldHi).Polygon(Star(32, 19, 7, 3));
        // The dark star sits 0.7 lower than the small bright one and shows beneath it as a shadow.
        return r.Fill(GoldDark).Polygon(Star(32, 19.7f, 4, 1.8f)).Fill(GoldHi).Polygon(Star(32, 19, 3.6f, 1.5f));
    }

    private static SpriteRecipe Scroll()
    {
        var r = R("scroll");
        r.Fill(Parchment).Outline(Ink, Edge).Rect(12, 10, 40, 44).Keep(out var sheet);
        r.ClipTo(sheet).NoOutline().Fill(ParchmentDark.WithAlpha(0.6f)).Rect(42, 8, 12, 48).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(sheet);
        // The rollers cover the sheet's top and bottom edges; a radius of 4.5 is half their
        // height, so the ends are fully round.
        r.Fill(ParchmentDark).Outline(Ink, Edge).RoundRect(8, 5, 48, 9, 4.5f).RoundRect(8, 50, 48, 9, 4.5f);
        r.NoOutline().Fill(Parchment).Rect(11, 7, 42, 2).Rect(11, 52, 42, 2);
        r.Fill(WoodDark).Outline(Ink, 1.5f).Circle(7, 9.5f, 3).Circle(57, 9.5f, 3).Circle(7, 54.5f, 3).Circle(57, 54.5f, 3);
        r.NoOutline().Fill(Leather);
        // Pairs of height and length. The last line stops at x 36 (18 + 18) to leave room for the
        // seal, whose left edge is at 38.
        foreach (var (y, w) in new[] { (20f, 28f), (27f, 24f), (34f, 28f), (41f, 18f) }) r.Line(18, y, 18 + w, y, 2);
        r.Fill(Cloth).Outline(Ink, 1.5f).Circle(43, 44, 5);
        return r.NoOutline().Fill(Ruby).Polygon(Star(43, 44, 3, 1.4f));
    }

    private static SpriteRecipe Gift()
    {
        var r = R("gift");
        // bow loops behind the lid
        r.Fill(Gold).Outline(Ink, Edge).Ellipse(23, 15, 10, 6.5f).Ellipse(41, 15, 10, 6.5f);
        r.NoOutline().Fill(GoldDark).Ellipse(24, 15.5f, 5, 2.5f).Ellipse(40, 15.5f, 5, 2.5f);
        r.Fill(Cloth).Outline(Ink, Edge).Rect(10, 30, 44, 28).Keep(out var box);
        r.ClipTo(box).NoOutline().Fill(ClothDark).Rect(40, 28, 16, 32).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(box);
        // The lid reaches y 31 and covers the box's top edge at 30.
        r.Fill(Ruby).Outline(Ink, Edge).RoundRect(7, 20, 50, 11, 2);
        r.NoOutline().Fill(RubyHi.WithAlpha(0.6f)).Rect(9, 21.5f, 30, 2);
        // Drawn after box and lid so that one ribbon crosses both, from the lid's top at 20 to the
        // box's bottom at 58.
        r.Fill(Gold).Outline(Ink, Edge).Rect(28, 20, 8, 38);
        r.NoOutline().Fill(GoldHi).Rect(29.5f, 22, 2, 34);
        return r.Fill(Gold).Outline(Ink, Edge).Circle(32, 18, 4.5f);
    }

    private static SpriteRecipe Gamepad()
    {
        var r = R("gamepad");
        r.Fill(IronDark).Outline(Ink, Edge).Polygon(16, 18, 48, 18, 56, 24, 62, 44, 58, 52, 50, 52, 42, 42, 22, 42, 14, 52, 6, 52, 2, 44, 8, 24).Keep(out var pad);
        // Both strips span the full width and are cut to the pad by the clip: a light upper edge
        // and a shadow over the grips.
        r.ClipTo(pad).NoOutline().Fill(Iron).Rect(0, 16, 64, 6).Fill(Ink.WithAlpha(0.35f)).Rect(0, 40, 64, 14).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(pad);
        r.NoOutline().Fill(IronLight).Rect(12, 28, 12, 4).Rect(16, 24, 4, 12);
        // Four buttons in a diamond around (46, 31); the outline set for the first serves the
        // others, and only the fill changes.
        r.Fill(Ruby).Outline(Ink, 1).Circle(46, 26, 3).Fill(Gold).Circle(52, 31, 3)
            .Fill(Emerald).Circle(40, 31, 3).Fill(Sapphire).Circle(46, 36, 3);
        return r.NoOutline().Fill(Ember).RoundRect(28, 27, 8, 3, 1.5f);
    }

    private static SpriteRecipe Chart()
    {
        var r = R("chart");
        r.Fill(Parchment).Outline(Ink, Edge).RoundRect(5, 5, 54, 54, 5);
        r.NoOutline().Fill(ParchmentDark).Rect(10, 50, 44, 2).Rect(10, 12, 2, 40);
        // Left edge, height and colour of the bars. The top is 50 - h, so they stand on the axis:
        // a height of 34 runs from y 16 to 50.
        foreach (var (x, h, c) in new[] { (15f, 12f, Iron), (25f, 20f, Ember), (35f, 27f, Gold), (45f, 34f, Ruby) })
            r.Fill(c).Outline(Ink, 1.5f).Rect(x, 50 - h, 7, h);
        r.NoOutline().Fill(Ink).Line(14, 36, 26, 27, 2.5f).Line(26, 27, 36, 30, 2.5f).Line(36, 30, 50, 14, 2.5f);
        // The arrowhead reuses the ink fill of the trend line and surrounds its end at (50, 14).
        return r.Polygon(53, 10, 52, 19, 45, 14);
    }
}
