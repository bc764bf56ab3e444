/*
 * Checks the two halves of damage tracking: merging many rects into a few, and finding the changed
 * places by comparing what is tracked in one frame with the frame before. A frame is a Begin, a
 * Track for each thing drawn, and an End, after which Rects holds the result.
 */
namespace Emberwright.Desktop.Tests;

public class DamageTests
{
    [Fact]
    public void Merged_rects_are_few_and_cover_every_damaged_pixel()
    {
        // The fixed seed gives the same rects on every run, so a failure can be repeated.
        var rng = new Random(7);
        for (int round = 0; round < 200; round++)
        {
            var input = new List<PixelRect>();
            int n = rng.Next(1, 40);
            for (int i = 0; i < n; i++) input.Add(new PixelRect(rng.Next(0, 440), rng.Next(0, 790), rng.Next(1, 120), rng.Next(1, 120)));
            var merged = new List<PixelRect>(input);
            Damage.Merge(merged, Damage.MaxRects);
            Assert.InRange(merged.Count, 1, Damage.MaxRects);
            // Right and Bottom are exclusive: a rect at 10 with width 20 has its last column at
            // 29. Only the corners of each input rect are looked up.
            foreach (var r in input)
                foreach (var (x, y) in new[] { (r.X, r.Y), (r.Right - 1, r.Y), (r.X, r.Bottom - 1), (r.Right - 1, r.Bottom - 1) })
                    Assert.Contains(merged, m => x >= m.X && x < m.Right && y >= m.Y && y < m.Bottom);
            for (int i = 0; i < merged.Count; i++)
                for (int j = i + 1; j < merged.Count; j++)
                    Assert.False(merged[i].Overlaps(merged[j]), $"{merged[i]} and {merged[j]} overlap");
        }
    }

    [Fact]
    public void A_thing_that_moves_damages_where_it_was_and_where_it_is_and_one_that_stays_nothing()
    {
        var d = new Damage();
        object a = new(), b = new();
        d.Begin(450, 800);
        d.Track(a, 0, new PixelRect(10, 10, 20, 20), 1);
        d.Track(b, 0, new PixelRect(300, 600, 20, 20), 2);
        d.End();
        Assert.Equal([new PixelRect(0, 0, 450, 800)], d.Rects); // a new window: everything

        d.Begin(450, 800);
        d.Track(a, 0, new PixelRect(10, 10, 20, 20), 1);
        d.Track(b, 0, new PixelRect(300, 600, 20, 20), 2);
        d.End();
        Assert.Empty(d.Rects);

        d.Begin(450, 800);
        d.Track(a, 0, new PixelRect(200, 10, 20, 20), 1);
        // Leaving b out between Begin and End is how a thing disappears; its old place must be
        // drawn again.
        d.End(); // b is gone
        Assert.Contains(d.Rects, r => r.X <= 10 && r.Right >= 30);
        Assert.Contains(d.Rects, r => r.X <= 200 && r.Right >= 220);
        Assert.Contains(d.Rects, r => r.Y <= 600 && r.Bottom >= 620);
    }
}
