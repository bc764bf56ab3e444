/*
 * Plays the smithing mini-game on a headless host and checks its scoring, target zone, item fill,
 * clock, verdict word and item hop. A scene test starts with StartSmith, which pauses the
 * indicator, then places the indicator by hand and strikes through the button, the Space key or a
 * direct Click call. Score, timeLeft and gameEnded are static on the manager, so tests read and
 * set them through the type, while boundaries, indicator and item come from the instance found in
 * the scene. The two clock tests need no host and call TimeTexts.Format directly.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Minigames;

public class SmithingTests
{
    /// <summary>
    /// Enters through the hub as a player would, then pauses the indicator's own movement, so that
    /// an X set by a test is still there when the strike is judged. The caller owns the returned
    /// host and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, SmithingMinGameManager Smith) StartSmith()
    {
        var host = MiniGameRig.Workshop();
        host.StartFromHub("SmitherPanel");
        host.RunUntilScene("smith");
        host.Frames(2);
        var smith = host.Find<SmithingMinGameManager>("SmithingMinGameManager")!;
        smith.indicatorMovement!.Pause();
        host.Step(0.2);
        return (host, smith);
    }

    private static float ZoneWidth(SmithingMinGameManager s) => s.rightBoundary!.AnchoredPosition.X - s.leftBoundary!.AnchoredPosition.X;

    /// <summary>Puts the indicator on the zone's left edge (exactly), strikes and lets the zone settle.</summary>
    private static void HitOnEdge(HeadlessHost host, SmithingMinGameManager smith)
    {
        // Copies the boundary's X unchanged, so the strike tests the inclusive limit of the zone;
        // `with` keeps the indicator's Y.
        smith.indicator!.AnchoredPosition = smith.indicator.AnchoredPosition with { X = smith.leftBoundary!.AnchoredPosition.X };
        host.Click("Canvas/StrikeButton");
        host.Step(0.12);
    }

    [Fact]
    public void Hits_on_the_edge_count_and_the_zone_narrows_from_25_to_79_wide_down_to_25_to_29()
    {
        var (host, smith) = StartSmith();
        using var _ = host;
        var widths = new List<float>();
        for (int i = 0; i < 100; i++)
        {
            HitOnEdge(host, smith);
            Assert.Equal(i + 1, SmithingMinGameManager.score);
            // Only the first ten widths are held to 25 to 79, the range before the zone has
            // narrowed far.
            if (i < 10) widths.Add(ZoneWidth(smith));
        }
        Assert.All(widths, w => Assert.InRange(w, 25, 79));
        Assert.Equal(30, smith.maxDistance);
        // By now the limit is down to 30 and has to stay there. The left edge may reach 121
        // because the widest zone left, 29, then ends exactly at 150, the right limit.
        for (int i = 0; i < 40; i++)
        {
            HitOnEdge(host, smith);
            Assert.InRange(ZoneWidth(smith), 25, 29);
            Assert.InRange(smith.leftBoundary!.AnchoredPosition.X, -150, 121);
            Assert.True(smith.rightBoundary!.AnchoredPosition.X <= 150);
        }
        // The 140 hits add 140 seconds, while the settling waits use up only 140 × 0.12 = 16.8.
        Assert.True(SmithingMinGameManager.timeLeft > 100, "every hit adds a second");
    }

    [Fact]
    public void Ten_hits_finish_the_item_and_an_eleventh_adds_score_but_no_fill()
    {
        var (host, smith) = StartSmith();
        using var _ = host;
        var item = smith.itemImage!;
        for (int i = 0; i < 10; i++) HitOnEdge(host, smith);
        // The fill is a float built up over ten hits, so it is compared with a small margin
        // instead of exactly 1.
        Assert.True(item.FillAmount >= 0.99f);
        HitOnEdge(host, smith);
        Assert.Equal(11, SmithingMinGameManager.score);
        // The upper bound is what catches an eleventh step: another tenth would put the fill near
        // 1.1.
        Assert.True(item.FillAmount >= 0.99f && item.FillAmount < 1.01f);
        // Waits until the finished item has given way to the next one, which is empty and lies at
        // the rest position.
        host.Step(3.2);
        Assert.Equal(0f, item.FillAmount);
        Assert.Equal(smith.targetPos, item.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void With_half_a_second_left_a_miss_ends_the_game_at_the_next_frame_and_a_hit_gives_one_and_a_half()
    {
        var (host, smith) = StartSmith();
        using var _ = host;
        SmithingMinGameManager.timeLeft = 0.5f;
        HitOnEdge(host, smith);
        // The hit lifts 0.5 to 1.5, and the 0.12 s settling wait brings it to about 1.38; the
        // lower bound leaves room for frames spent on the click.
        Assert.InRange(SmithingMinGameManager.timeLeft, 1.2f, 1.5f);

        SmithingMinGameManager.timeLeft = 0.5f;
        // One unit beyond the right edge is a miss.
        smith.indicator!.AnchoredPosition = smith.indicator.AnchoredPosition with { X = smith.rightBoundary!.AnchoredPosition.X + 1 };
        // Calls Click directly so that no frame runs before the next check: the strike only takes
        // time off, and the following frame notices that none is left. A frame is about 1/60 s, so
        // it could not use up the half second by itself.
        smith.Click();
        Assert.False(SmithingMinGameManager.gameEnded);
        host.Frames(1);
        Assert.True(SmithingMinGameManager.gameEnded);
        Assert.Equal("00:000", smith.TimeText);
        int score = SmithingMinGameManager.score;
        // A strike after the end must leave the score alone.
        smith.Click();
        Assert.Equal(score, SmithingMinGameManager.score);
    }

    [Fact]
    public void Each_strike_says_hit_or_miss_over_the_anvil_and_the_word_goes_after_a_moment_even_once_time_is_up()
    {
        var (host, smith) = StartSmith();
        using var _ = host;
        var verdict = host.Find<StrikeVerdict>("Canvas/Stage/Verdict")!;
        var word = host.Find("Canvas/Stage/Verdict/Word")!;
        Assert.False(word.ActiveInHierarchy);

        HitOnEdge(host, smith);
        Assert.True(word.ActiveInHierarchy);
        Assert.Equal("Hit!", verdict.Shown);
        // Over the item, which rests 120 above the middle of the stage, not on the anvil.
        Assert.True(word.Rect!.AnchoredPosition.Y > smith.targetPos.Y + 100, $"the word is at {word.Rect.AnchoredPosition}");

        smith.indicator!.AnchoredPosition = smith.indicator.AnchoredPosition with { X = smith.rightBoundary!.AnchoredPosition.X + 1 };
        host.Key("Space");
        host.Frames(1);
        Assert.Equal("Miss", verdict.Shown);

        // The last strike of the round: game time stops, the word still goes.
        SmithingMinGameManager.timeLeft = 0.3f;
        // The hit raises 0.3 to 1.3 seconds, less than the 0.12 + 1.5 that pass from here, so the
        // round ends during the next step and Time.Scale drops to 0.
        HitOnEdge(host, smith);
        host.Step(1.5);
        Assert.Equal(0f, Time.Scale);
        Assert.False(word.ActiveInHierarchy);
        Assert.Equal("", verdict.Shown);
    }

    /// <summary>
    /// In each pattern H is a hit on the left edge and M a miss just past the right one. The
    /// strikes follow faster than a hop finishes, so a hop can begin while the item is still away
    /// from its rest.
    /// </summary>
    [Theory]
    [InlineData("HHHHH")]
    [InlineData("HMHMH")]
    [InlineData("MMHHM")]
    public void Quick_strikes_swing_the_item_about_its_rest_and_leave_it_there(string strikes)
    {
        var (host, smith) = StartSmith();
        using var _ = host;
        var item = smith.itemImage!.RectTransform;
        host.Step(1.5); // the first item has flown in
        HitOnEdge(host, smith); // its first hit fills without a hop
        Assert.Equal(smith.targetPos, item.AnchoredPosition);

        // The peak is sampled every frame, because the final position alone would not show an item
        // that had climbed too high and come back.
        float highest = float.MinValue;
        foreach (char strike in strikes)
        {
            float x = strike == 'H' ? smith.leftBoundary!.AnchoredPosition.X : smith.rightBoundary!.AnchoredPosition.X + 1;
            smith.indicator!.AnchoredPosition = smith.indicator.AnchoredPosition with { X = x };
            host.Key("Space");
            for (int f = 0; f < 3; f++) // 0.05 s between strikes
            {
                host.Frames(1);
                highest = MathF.Max(highest, item.AnchoredPosition.Y);
            }
        }
        host.Step(0.5);
        // The 1 is the hit made before the loop; HMHMH therefore expects 1 + 3 = 4.
        Assert.Equal(1 + strikes.Count(c => c == 'H'), SmithingMinGameManager.score);
        // Hops that started from the current height instead of the rest would add up and pass one
        // HOP_HEIGHT plus the margin of 5.
        Assert.InRange(highest, smith.targetPos.Y, smith.targetPos.Y + SmithingMinGameManager.HOP_HEIGHT + 5f);
        Assert.Equal(smith.targetPos, item.AnchoredPosition);
    }

    /// <summary>
    /// The expected text comes from the format itself: 5 reads 05, 12.5 stays 12.5, and 123.25
    /// keeps its third leading digit. 9.0625 lies halfway between two thousandths and so pins the
    /// rounding.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(12.5f)]
    [InlineData(5f)]
    [InlineData(9.0625f)]
    [InlineData(0.001f)]
    [InlineData(123.25f)]
    public void The_clock_reads_like_the_format_00_dot_hashes_while_time_is_left(float t)
        => Assert.Equal(t.ToString("00.###", System.Globalization.CultureInfo.InvariantCulture), TimeTexts.Format(t));

    /// <summary>
    /// The spent clock has a colon and three fixed zeros, unlike the running one. The negative case
    /// matters because a miss can take off more time than is left.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.4f)]
    public void The_clock_reads_00_colon_000_once_no_time_is_left(float t) => Assert.Equal("00:000", TimeTexts.Format(t));
}
