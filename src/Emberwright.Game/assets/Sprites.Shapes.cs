using Emberwright.Engine;

namespace Emberwright.Game;

// Plain white shapes the UI tints, and the glow and spark of the effects.
public static partial class Sprites
{
    private static List<SpriteRecipe> BuildShapes() => new()
    {
        R("round").NoOutline().Fill(White).Circle(32, 32, 32),
        R("panel").NoOutline().Fill(White).RoundRect(0, 0, 64, 64, 14),
        R("bar").NoOutline().Fill(White).Rect(0, 0, 64, 64),
        R("glow").NoOutline().Fill(White).Soft(31).Circle(32, 32, 32),
        Spark(),
        HeatedBar(),
        // The marks of a state that must read without its colour: yes and no.
        R("markYes").NoOutline().Fill(White).Line(10, 34, 26, 50, 9).Line(26, 50, 54, 16, 9),
        R("markNo").NoOutline().Fill(White).Line(14, 14, 50, 50, 9).Line(50, 14, 14, 50, 9),
    };

    /// <summary>A bar of iron at forging heat, white-yellow in its core, deep orange at the skin, for the smithing game's anvil.</summary>
    private static SpriteRecipe HeatedBar()
    {
        var r = R("heatedBar").NoOutline();
        r.Gradient(EmberHi, EmberDeep, 0, 10, 0, 54).Outline(Ink, Edge).RoundRect(2, 10, 60, 44, 12).Keep(out var bar);
        r.ClipTo(bar).NoOutline().Fill(GoldHi.WithAlpha(0.85f)).Soft(6).Ellipse(32, 24, 26, 8).Soft(0)
            .Fill(EmberDeep.Shade(-0.25f).WithAlpha(0.6f)).Soft(5).Rect(0, 46, 64, 10).Soft(0).ClipTo(null);
        return r.Outline(Ink, Edge).Restroke(bar);
    }

    private static SpriteRecipe Spark()
    {
        var r = R("spark").NoOutline();
        r.Fill(EmberHi.WithAlpha(0.6f)).Soft(14).Circle(32, 32, 18).Soft(0);
        r.Fill(Hex("#FFE7A8")).Polygon(Star(32, 32, 30, 4.5f, 4));
        // The 45 degree turn sets these shorter rays between the four long ones.
        r.Fill(Hex("#FFF6DD")).Polygon(Star(32, 32, 16, 3, 4, 45));
        return r.Fill(White).Soft(5).Circle(32, 32, 7).Soft(0);
    }
}
