using Emberwright.Engine;

namespace Emberwright.Game;

// The pictures of the goals: the achievement medals with 0 to 5 stars, the calendar's reward
// pictures and the tick of a claimed day.
public static partial class Sprites
{
    private static List<SpriteRecipe> BuildGoals()
    {
        var list = new List<SpriteRecipe>();
        for (int stars = 0; stars <= 5; stars++) list.Add(Medal(stars));
        list.Add(DayRubies());
        list.Add(DayTime());
        list.Add(DayGold());
        list.Add(DayTreasure());
        list.Add(Tick());
        return list;
    }

    /// <summary>An iron medal with five star places; <paramref name="stars"/> of them are gold.</summary>
    private static SpriteRecipe Medal(int stars)
    {
        var r = R("achievStars" + stars);
        if (stars == 5) r.Halo(EmberHi, 31);
        r.Fill(IronDark).Outline(Ink, Edge).Circle(32, 32, 28).Keep(out var plate);
        r.ClipTo(plate).NoOutline().Fill(Iron).Circle(29, 29, 24).Fill(IronDark).Circle(32, 32, 21).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(plate);
        r.NoOutline().Fill(stars == 5 ? Gold : Steel).Ring(32, 32, 27, 2.2f);
        for (int i = 0; i < 5; i++)
        {
            float a = (-90f + i * 72f) * MathX.Deg2Rad;
            float cx = 32 + MathF.Cos(a) * 14.5f, cy = 33 + MathF.Sin(a) * 14.5f;
            bool lit = i < stars;
            r.Fill(lit ? Gold : Ink.WithAlpha(0.55f)).Outline(lit ? Ink : Iron, lit ? 1.5f : 1f).Polygon(Star(cx, cy, 8.5f, 3.8f));
            if (lit) r.NoOutline().Fill(GoldHi).Polygon(Star(cx - 0.8f, cy - 0.8f, 4f, 1.8f));
        }
        return r.NoOutline().Fill(stars > 0 ? Ember : Iron).Circle(32, 33, 3.5f);
    }

    /// <summary>Three rubies in a heap.</summary>
    private static SpriteRecipe DayRubies()
        => R("dayRubies").Gem(20, 40, 1.25f, RubyDark, Ruby, RubyHi).Gem(44, 40, 1.25f, RubyDark, Ruby, RubyHi)
            .Gem(32, 22, 1.4f, RubyDark, Ruby, RubyHi).Twinkle(52, 14, 5, White);

    /// <summary>An hourglass of gold sand in a wooden frame: hours of double profit.</summary>
    private static SpriteRecipe DayTime()
    {
        var r = R("dayTime");
        r.Fill(Steel.WithAlpha(0.9f)).Outline(Ink, Edge).Polygon(18, 12, 46, 12, 34, 32, 46, 52, 18, 52, 30, 32).Keep(out var glass);
        r.ClipTo(glass).NoOutline().Fill(Gold).Polygon(22, 17, 42, 17, 32, 30).Fill(GoldDark).Rect(16, 42, 32, 12)
            .Fill(GoldHi).Rect(31, 28, 2, 16).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(glass);
        r.Fill(Wood).Outline(Ink, Edge).RoundRect(12, 6, 40, 7, 2).RoundRect(12, 51, 40, 7, 2);
        r.NoOutline().Fill(WoodHi).Rect(14, 7.5f, 30, 2).Rect(14, 52.5f, 30, 2);
        r.Fill(WoodDark).Outline(Ink, Edge).Rect(13, 13, 4, 38).Rect(47, 13, 4, 38);
        return r.NoOutline().Fill(White.WithAlpha(0.7f)).Ellipse(24, 20, 1.5f, 3);
    }

    /// <summary>A heap of gold coins: half the best net worth.</summary>
    private static SpriteRecipe DayGold()
    {
        var r = R("dayGold");
        r.FlatCoin(18, 52, 13).FlatCoin(18, 46, 13).FlatCoin(18, 40, 13);
        r.FlatCoin(46, 52, 13).FlatCoin(46, 46, 13).FlatCoin(46, 40, 13).FlatCoin(46, 34, 13);
        r.FlatCoin(32, 54, 13).FlatCoin(32, 48, 13);
        return r.CoinFace(30, 24, 14).Twinkle(50, 12, 4, White);
    }

    /// <summary>An iron-bound chest spilling gold and rubies: the great gift of day 10.</summary>
    private static SpriteRecipe DayTreasure()
    {
        var r = R("dayTreasure");
        r.Halo(EmberHi, 30);
        // the open lid behind the heap
        r.Fill(Wood).Outline(Ink, Edge).Polygon(12, 28, 14, 12, 50, 12, 52, 28).Keep(out var lid);
        r.ClipTo(lid).NoOutline().Fill(WoodDark).Rect(10, 10, 44, 5).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(lid);
        // the heap
        r.Fill(Gold).Outline(Ink, Edge).Ellipse(32, 32, 19, 7);
        r.Gem(25, 29, 0.6f, RubyDark, Ruby, RubyHi).Gem(39, 30, 0.55f, SapphireDark, Sapphire, SapphireHi);
        // the box and its bands
        r.Fill(Wood).Outline(Ink, Edge).RoundRect(10, 32, 44, 24, 3).Keep(out var box);
        r.ClipTo(box).NoOutline().Fill(WoodDark).Rect(10, 48, 44, 8).Fill(WoodHi).Rect(12, 34, 40, 2).ClipTo(null);
        r.Outline(Ink, Edge).Restroke(box);
        r.Fill(IronLight).Outline(Ink, 1.5f).Rect(17, 32, 5, 24).Rect(42, 32, 5, 24);
        r.Fill(Gold).Outline(Ink, Edge).RoundRect(28, 38, 8, 10, 2);
        return r.NoOutline().Fill(Ink).Circle(32, 43, 1.5f).Twinkle(50, 24, 4, White);
    }

    /// <summary>A green tick on a round seal: that day is claimed.</summary>
    private static SpriteRecipe Tick()
    {
        var r = R("tick");
        r.Fill(EmeraldDark).Outline(Ink, Edge).Circle(32, 32, 22);
        r.NoOutline().Fill(Emerald).Circle(31, 31, 18.5f);
        r.Fill(White).Outline(Ink, 1.5f).Polygon(20, 32, 26, 26, 30, 31, 41, 19, 47, 25, 30, 42);
        return r.NoOutline().Fill(EmeraldHi.WithAlpha(0.8f)).Ellipse(24, 18, 5, 2.5f);
    }
}
