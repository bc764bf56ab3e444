using Emberwright.Engine;

namespace Emberwright.Game;

// The perk pictures "perk0" … "perk10", one per shop slot, on the same round badges as the power-ups:
// ember badges for the timed perks, gold for the levelled ones, green for the payouts, steel for the doublers.
public static partial class Sprites
{
    private static readonly Color TimedFace = Hex("#8A2E12"), LevelFace = Hex("#6B4A0E"), PayoutFace = Hex("#1F5A34"), DoublerFace = Hex("#3A4654");

    private static List<SpriteRecipe> BuildPerks() => new()
    {
        IronFistPerk(), TirelessCrewPerk(), GoldenDayPerk(), FrenzyPerk(), BullMarketPerk(), MasterTraderPerk(),
        ExtraBellowsPerk(), PursePerk("perk7", 1), PursePerk("perk8", 2), TreasurePerk(), SkilledHandsPerk(),
    };

    private static SpriteRecipe HammerOnBadge(this SpriteRecipe r, float turn, float px, float py, float size)
    {
        r.Rotate(turn, px, py, size);
        r.Fill(Wood).Outline(Ink, Edge).RoundRect(28.5f, 20, 7, 42, 3.5f);
        r.Fill(Iron).Outline(Ink, Edge).Polygon(10, 8, 48, 8, 54, 12, 54, 20, 48, 24, 10, 24);
        return r.NoOutline().Fill(IronLight).Rect(11, 9.5f, 36, 3).Rotate(0);
    }

    /// <summary>Taps three times as hard: a hammer striking with sparks flying.</summary>
    private static SpriteRecipe IronFistPerk()
    {
        var r = R("perk0").Badge(GoldDark, TimedFace).HammerOnBadge(-40, 30, 36, 0.62f);
        return r.Twinkle(46, 42, 6, EmberHi).Twinkle(50, 30, 4, GoldHi).Twinkle(40, 50, 3.5f, White);
    }

    /// <summary>The crew works faster: an hourglass with its sand running.</summary>
    private static SpriteRecipe TirelessCrewPerk()
    {
        var r = R("perk1").Badge(GoldDark, TimedFace);
        r.Fill(Wood).Outline(Ink, Edge).RoundRect(18, 12, 28, 5, 2).RoundRect(18, 47, 28, 5, 2);
        r.Fill(SapphireHi.WithAlpha(0.85f)).Outline(Ink, Edge).Polygon(21, 17, 43, 17, 34, 32, 43, 47, 21, 47, 30, 32);
        r.NoOutline().Fill(Gold).Polygon(24, 20, 40, 20, 33, 30, 31, 30).Polygon(24, 46, 40, 46, 32, 38);
        return r.Fill(GoldHi).Line(32, 30, 32, 40, 1.4f);
    }

    /// <summary>A day of double profit: a golden sun.</summary>
    private static SpriteRecipe GoldenDayPerk()
    {
        var r = R("perk2").Badge(GoldDark, TimedFace);
        r.NoOutline().Fill(GoldHi.WithAlpha(0.6f)).Soft(8).Circle(32, 32, 20).Soft(0);
        r.Fill(Gold).Outline(Ink, 1.5f).Polygon(Star(32, 32, 22, 13, 12));
        return r.CoinFace(32, 32, 11);
    }

    /// <summary>A frenzy of work: a lightning bolt.</summary>
    private static SpriteRecipe FrenzyPerk()
        => R("perk3").Badge(GoldDark, TimedFace).Bolt(32, 32, 1.6f, EmberHi, Hex("#FFF4D0")).Twinkle(16, 20, 4, White).Twinkle(48, 46, 3, White);

    /// <summary>Prices rise: a pile of coins under a rising arrow.</summary>
    private static SpriteRecipe BullMarketPerk()
    {
        var r = R("perk4").Badge(Gold, LevelFace);
        r.FlatCoin(22, 46, 9).FlatCoin(22, 41, 9).FlatCoin(22, 36, 9).FlatCoin(40, 46, 9);
        return r.Arrow(41, 11, 1.2f, Emerald);
    }

    /// <summary>Prices doubled: two big coins, one over the other.</summary>
    private static SpriteRecipe MasterTraderPerk()
        => R("perk5").Badge(IronLight, DoublerFace).CoinFace(26, 36, 13).CoinFace(38, 27, 13).Twinkle(50, 14, 4, White);

    /// <summary>The prestige works harder: a flame fanned high.</summary>
    private static SpriteRecipe ExtraBellowsPerk()
        => R("perk6").Badge(Gold, LevelFace).Flame(32, 54, 0.78f).Twinkle(47, 16, 3.5f, White);

    /// <summary>Hours of income at once: a purse of coins, fuller for the bigger payout.</summary>
    private static SpriteRecipe PursePerk(string name, int size)
    {
        var r = R(name).Badge(GoldDark, PayoutFace);
        float s = size == 1 ? 0.85f : 1f;
        r.Fill(Leather).Outline(Ink, Edge).Polygon(32 - 16 * s, 52, 32 + 16 * s, 52, 32 + 19 * s, 36, 32 + 8 * s, 24, 32 - 8 * s, 24, 32 - 19 * s, 36);
        r.Fill(LeatherDark).Outline(Ink, Edge).RoundRect(32 - 9 * s, 19, 18 * s, 6, 3);
        r.NoOutline().Fill(LeatherHi).Line(32 - 12 * s, 38, 32 - 6 * s, 30, 1.6f);
        r.FlatCoin(32, 15, 6);
        if (size > 1) r.FlatCoin(22, 13, 5).FlatCoin(42, 13, 5);
        return r;
    }

    /// <summary>Eighteen hours of income: an open chest of gold.</summary>
    private static SpriteRecipe TreasurePerk()
    {
        var r = R("perk9").Badge(GoldDark, PayoutFace);
        r.Fill(WoodDark).Outline(Ink, Edge).Polygon(14, 22, 50, 22, 48, 14, 16, 14);
        r.NoOutline().Fill(GoldHi.WithAlpha(0.7f)).Soft(6).Ellipse(32, 28, 16, 6).Soft(0);
        r.FlatCoin(24, 28, 7).FlatCoin(38, 27, 7).FlatCoin(31, 25, 7);
        r.Fill(Wood).Outline(Ink, Edge).RoundRect(14, 30, 36, 20, 3);
        r.Fill(Gold).Outline(Ink, 1.2f).Rect(14, 34, 36, 3.5f).RoundRect(29, 36, 6, 8, 1.5f);
        return r.Twinkle(47, 24, 3.5f, White);
    }

    /// <summary>Every assistant twice as skilled: two hammers crossed.</summary>
    private static SpriteRecipe SkilledHandsPerk()
        => R("perk10").Badge(IronLight, DoublerFace).HammerOnBadge(-40, 30, 36, 0.55f).HammerOnBadge(40, 34, 36, 0.55f);
}
