/*
 * Draws the language flags as layered vector shapes. BuildFlags lists them; Stripes and UnionFlag
 * each start with FlagCard, paint the cloth clipped to the card it returns, and pass that card to
 * FinishFlag for shading and outline. Later shapes cover earlier ones, so the order of calls is
 * part of the picture.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

// The six language flags, waving gently on a rounded card.
public static partial class Sprites
{
    /// <summary>
    /// Stripe colours run from top to bottom, or from left to right when the second argument is
    /// true.
    /// </summary>
    private static List<SpriteRecipe> BuildFlags() => new()
    {
        UnionFlag(), Stripes("flag_pl", false, Hex("#FFFFFF"), Hex("#DC143C")),
        Stripes("flag_uk", false, Hex("#0057B7"), Hex("#FFD700")),
        Stripes("flag_ru", false, Hex("#FFFFFF"), Hex("#0039A6"), Hex("#D52B1E")),
        Stripes("flag_de", false, Hex("#000000"), Hex("#DD0000"), Hex("#FFCE00")),
        Stripes("flag_fr", true, Hex("#0055A4"), Hex("#FFFFFF"), Hex("#EF4135")),
    };

    // Flags are 3:2 cards centred in the square.
    private const float FlagX = 4, FlagY = 13, FlagW = 56, FlagH = 38;

    /// <summary>
    /// Draws the shadow, then the card, and returns the card's shape. The card must stay the last
    /// shape added, because r.Last is what callers clip to and restroke.
    /// </summary>
    private static SpriteShape FlagCard(this SpriteRecipe r)
    {
        r.NoOutline().Fill(Ink.WithAlpha(0.35f)).RoundRect(FlagX + 1.5f, FlagY + 2.5f, FlagW, FlagH, 5);
        r.Fill(White).RoundRect(FlagX, FlagY, FlagW, FlagH, 5);
        return r.Last;
    }

    private static SpriteRecipe FinishFlag(this SpriteRecipe r, SpriteShape card)
    {
        // a soft sheen across the cloth, then the outline
        r.ClipTo(card).NoOutline().Gradient(White.WithAlpha(0.28f), White.WithAlpha(0f), FlagX, FlagY, FlagX + 20, FlagY + 26)
            .Rect(FlagX, FlagY, FlagW, FlagH)
            .Gradient(Color.Black.WithAlpha(0f), Color.Black.WithAlpha(0.18f), FlagX + 30, FlagY + 10, FlagX + FlagW, FlagY + FlagH)
            .Rect(FlagX, FlagY, FlagW, FlagH).ClipTo(null);
        // The outline comes after the cloth and with the clip cleared, so neither stripes nor
        // clipping cut into it.
        return r.Outline(Ink, Edge).Restroke(card);
    }

    private static SpriteRecipe Stripes(string name, bool vertical, params Color[] colours)
    {
        var r = R(name);
        var card = r.FlagCard();
        r.ClipTo(card).NoOutline();
        int n = colours.Length;
        // Each stripe is 0.5 too wide so that no seam shows; the next one covers the excess and
        // the clip trims the last. With three vertical stripes, the second starts at 4 + 56 / 3 =
        // 22.67 and ends at 41.83, while the third starts at 41.33.
        for (int i = 0; i < n; i++)
        {
            r.Fill(colours[i]);
            if (vertical) r.Rect(FlagX + FlagW * i / n, FlagY, FlagW / n + 0.5f, FlagH);
            else r.Rect(FlagX, FlagY + FlagH * i / n, FlagW, FlagH / n + 0.5f);
        }
        return r.ClipTo(null).FinishFlag(card);
    }

    private static SpriteRecipe UnionFlag()
    {
        var r = R("flag_en");
        var card = r.FlagCard();
        var blue = Hex("#012169");
        var red = Hex("#C8102E");
        float cx = FlagX + FlagW / 2, cy = FlagY + FlagH / 2;
        r.ClipTo(card).NoOutline().Fill(blue).Rect(FlagX, FlagY, FlagW, FlagH);
        // The diagonals start and end outside the card so that the clip, not the line ends, shapes
        // the corners.
        r.Fill(White).Line(FlagX - 2, FlagY - 1.5f, FlagX + FlagW + 2, FlagY + FlagH + 1.5f, 7.5f)
            .Line(FlagX - 2, FlagY + FlagH + 1.5f, FlagX + FlagW + 2, FlagY - 1.5f, 7.5f);
        // Red at 2.5 on white at 7.5 leaves 2.5 of white on either side. The halves meet at the
        // centre, which the cross then covers.
        r.Fill(red).Line(FlagX - 2, FlagY - 1.5f, cx, cy, 2.5f).Line(cx, cy, FlagX + FlagW + 2, FlagY + FlagH + 1.5f, 2.5f)
            .Line(FlagX - 2, FlagY + FlagH + 1.5f, cx, cy, 2.5f).Line(cx, cy, FlagX + FlagW + 2, FlagY - 1.5f, 2.5f);
        // The upright cross must follow the diagonals to cover their crossing; 12 of white under 7
        // of red leaves a 2.5 border.
        r.Fill(White).Rect(cx - 6, FlagY, 12, FlagH).Rect(FlagX, cy - 6, FlagW, 12);
        r.Fill(red).Rect(cx - 3.5f, FlagY, 7, FlagH).Rect(FlagX, cy - 3.5f, FlagW, 7);
        return r.ClipTo(null).FinishFlag(card);
    }
}
