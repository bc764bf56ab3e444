/*
 * Renders the game's sounds at 22050 samples a second and checks the samples themselves: names,
 * loudness, range, length and, for the two tunes, the seam of the loop.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests;

public class SoundsTests
{
    private static readonly string[] Effects =
    {
        "tap", "sell", "magic", "upgrade", "error", "ui", "slider", "unlock", "powerup", "toast", "whoosh", "reward",
    };

    [Fact]
    public void Every_sound_renders_audible_in_range_and_the_same_each_time()
    {
        var clips = Sounds.RenderAll(22050);
        Assert.Equal(Sounds.Names.Order(), clips.Keys.Order());
        // The first argument is the superset: the clips may hold more than these names but must
        // not lack one of them.
        Assert.Subset(clips.Keys.ToHashSet(), Effects.Append(Sounds.MainMusic).Append(Sounds.MinigameMusic).ToHashSet());
        foreach (var (name, clip) in clips)
        {
            Assert.Equal(name, clip.Name);
            Assert.All(clip.ToFloats(), s => Assert.InRange(s, -1f, 1f));
            Assert.True(clip.ToFloats().Max(MathF.Abs) > 0.2f, $"{name} is nearly silent");
            // Music is left out here because its length has a test of its own.
            if (!Sounds.IsMusic(name)) Assert.InRange(clip.Length, 0.03f, 1.5f);
        }
        // Renders one sound a second time and compares it sample by sample, so a recipe that drew
        // on unseeded randomness would fail.
        Assert.Equal(clips["tap"].ToFloats(), Sounds.Get("tap").Render(22050).ToFloats());
    }

    [Theory]
    [InlineData(Sounds.MainMusic, 16, 32)]
    [InlineData(Sounds.MinigameMusic, 16, 32)]
    public void The_tunes_are_loops_of_the_right_length(string name, float shortest, float longest)
    {
        var music = Assert.IsType<MusicRecipe>(Sounds.Get(name));
        Assert.InRange(music.Length, shortest, longest);
        var clip = music.Render(22050);
        Assert.Equal(music.Length, clip.Length, 2);
        // no silent gap at the seam: both ends of the loop are playing
        float Loudest(int from, int to) => clip.ToFloats()[from..to].Max(MathF.Abs);
        // 2205 samples are a tenth of a second at this rate.
        Assert.True(Loudest(0, 2205) > 0.05f);
        Assert.True(Loudest(clip.SampleCount - 2205, clip.SampleCount) > 0.05f);
    }
}
