/*
 * Draws the power-up icons and the badge and arrow that also serve the perk pictures. An icon
 * starts with R and Badge, which paints the round ground, so the motif has to follow it. Tilted
 * motifs are drawn under Rotate, and Rotate(0) comes before parts that must stand upright, such as
 * the arrow. Badge ends without an outline and with a faint white fill, so the next part must set
 * its own.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

// Power-up icons, each on a round badge so they read as one family.
public static partial class Sprites
{
    private static SpriteRecipe Badge(this SpriteRecipe r, Color rim, Color face)
    {
        // The rim has radius 29 and the face 24.5, which leaves a ring 4.5 wide.
        r.Fill(rim).Outline(Ink, Edge).Circle(32, 32, 29);
        // The lighter tone is centred at (26, 24), up and left of the middle, so the face looks
        // lit from there.
        r.NoOutline().Radial(face.Shade(0.25f), face, 26, 24, 28).Circle(32, 32, 24.5f);
        return r.Fill(White.WithAlpha(0.18f)).Ellipse(28, 18, 15, 7);
    }

    /// <summary>
    /// Here top is the height of the arrow's point and s its scale: 18 × s wide and 20 × s tall.
    /// SkillPowerUp's 1.25 from y 14 gives 22.5 wide, ending at y 39. The outline keeps its width
    /// at any scale.
    /// </summary>
    private static SpriteRecipe Arrow(this SpriteRecipe r, float cx, float top, float s, Color fill)
    {
        float X(float v) => cx + v * s;
        float Y(float v) => top + v * s;
        return r.Fill(fill).Outline(Ink, Edge).Polygon(X(0), Y(0), X(9), Y(10), X(4), Y(10), X(4), Y(20), X(-4), Y(20), X(-4), Y(10), X(-9), Y(10));
    }

    /// <summary>The automatic seller: a little merchant's cart full of coins.</summary>
    private static SpriteRecipe SellerPowerUp()
    {
        var r = R("pu_seller").Badge(GoldDark, Hex("#3F6E4A"));
        // The coins come first so that the cart's front hides their lower parts.
        r.FlatCoin(26, 22, 7).FlatCoin(37, 20, 7).FlatCoin(31, 16, 7);
        r.Fill(Wood).Outline(Ink, Edge).Polygon(14, 26, 50, 26, 46, 42, 18, 42);
        r.NoOutline().Fill(WoodDark).Line(16, 32, 48, 32, 1.4f).Line(17.5f, 37, 46.5f, 37, 1.4f);
        r.Fill(WoodDark).Outline(Ink, Edge).Line(50, 27, 56, 20, 3);
        r.Fill(IronDark).Outline(Ink, Edge).Circle(23, 45, 5).Circle(41, 45, 5);
        return r.NoOutline().Fill(IronLight).Circle(23, 45, 1.5f).Circle(41, 45, 1.5f);
    }

    /// <summary>Better assistants: a hammer with an arrow going up.</summary>
    private static SpriteRecipe SkillPowerUp()
    {
        var r = R("pu_skill").Badge(GoldDark, Hex("#7A3A1C"));
        // Shrinks and tilts a hammer drawn in full-size coordinates, the same shapes as in
        // HammerOnBadge.
        r.Rotate(-35, 28, 34, 0.62f);
        r.Fill(Wood).Outline(Ink, Edge).RoundRect(28.5f, 20, 7, 42, 3.5f);
        r.Fill(Iron).Outline(Ink, Edge).Polygon(10, 8, 48, 8, 54, 12, 54, 20, 48, 24, 10, 24);
        r.NoOutline().Fill(IronLight).Rect(11, 9.5f, 36, 3);
        return r.Rotate(0).Arrow(44, 14, 1.25f, EmberHi);
    }

    private static SpriteRecipe SpeedPowerUp() => R("pu_speed").Badge(GoldDark, Hex("#2C4F8C")).Bolt(32, 32, 1.55f, Gold, GoldHi);

    /// <summary>Better sell prices: a price tag with an arrow going up.</summary>
    private static SpriteRecipe PricePowerUp()
    {
        var r = R("pu_price").Badge(GoldDark, Hex("#7A1C2E"));
        r.Rotate(-30, 30, 34);
        r.Fill(Parchment).Outline(Ink, Edge).Polygon(16, 26, 24, 18, 46, 18, 46, 44, 24, 44, 16, 36).Keep(out var tag);
        r.ClipTo(tag).NoOutline().Fill(ParchmentDark).Rect(36, 16, 12, 30).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(tag);
        // The hole is drawn before the rotation is reset, so it stays in place on the tilted tag.
        r.Fill(WoodDark).Outline(Ink, 1).Circle(22, 31, 2.2f);
        // The coin comes after the reset, so its face is upright.
        r.Rotate(0).CoinFace(31, 35, 7.5f);
        return r.Arrow(45, 12, 1.1f, EmberHi);
    }

    /// <summary>Every recipe sells for more: a heap of coins under a golden star burst.</summary>
    private static SpriteRecipe AllPowerUp()
    {
        var r = R("pu_all").Badge(GoldDark, Hex("#5B2C83"));
        // Soft(0) ends the glow's soft edge before the star and coins are drawn.
        r.NoOutline().Fill(GoldHi.WithAlpha(0.7f)).Soft(8).Circle(32, 22, 14).Soft(0);
        // Eight tips make 16 corners 22.5 degrees apart, so this turn puts a notch straight up
        // instead of a tip.
        r.Fill(GoldHi).Outline(Ink, 1.5f).Polygon(Star(32, 21, 11, 5, 8, 22.5f));
        // The last coin is the lowest and lies in front of the others.
        r.FlatCoin(22, 40, 8).FlatCoin(42, 40, 8).FlatCoin(32, 36, 8).FlatCoin(32, 42, 8);
        return r.Twinkle(47, 17, 3.5f, White).Twinkle(17, 24, 2.5f, White);
    }
}
