/*
 * Renders sound recipes, tunes and note patterns and checks the samples by measuring them: length,
 * range, peak loudness and number of zero crossings, which stands in for pitch. Nothing is
 * compared with stored audio, so the bounds leave room for rounding and for the edges of a sound.
 * Each test builds its own recipes and shares no state with the others.
 */
namespace Emberwright.Engine.Tests;

public class SynthTests
{
    /// <summary>
    /// Counts the sign changes between neighbouring samples from one index up to, but not
    /// including, the other. Zero counts as positive, so a wave that touches zero on its way up is
    /// counted once, not twice.
    /// </summary>
    private static int ZeroCrossings(float[] s, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void A_recipe_renders_its_length_in_range_and_the_same_every_time(Waveform wave)
    {
        var recipe = new SoundRecipe
        {
            Name = "test", Wave = wave, Frequency = 300, EndFrequency = 900, Duration = 0.5f, Volume = 1f, Sustain = 1f,
            Layers = new[] { new SoundRecipe { Wave = Waveform.Noise, Frequency = 44100, Duration = 0.3f, Delay = 0.4f, Volume = 1f } },
        };
        var a = Synth.Render(recipe, 22050);
        var b = Synth.Render(recipe, 22050);
        Assert.Equal("test", a.Name);
        Assert.Equal(22050, a.SampleRate);
        // 0.7 s at 22050 samples a second makes 15435; the 0.5 s of the outer sound alone would
        // make 11025.
        Assert.Equal(15435, a.SampleCount); // the layer ends at 0.4 + 0.3 s
        Assert.All(a.ToFloats(), s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(a.ToFloats(), b.ToFloats());
        // Silence would pass the range and equality checks above, so some sample has to be clearly
        // audible.
        Assert.Contains(a.ToFloats(), s => MathF.Abs(s) > 0.3f);
    }

    [Fact]
    public void Pitch_and_sweep_come_out_as_asked_and_the_seed_changes_the_noise()
    {
        var steady = Synth.Render(new SoundRecipe { Frequency = 441, Duration = 1f, Sustain = 1f }, 44100);
        // 441 cycles cross zero about 882 times; the margin of four covers the ends of the sound.
        Assert.InRange(ZeroCrossings(steady.ToFloats(), 0, 44100), 878, 886); // two per cycle

        var rising = Synth.Render(new SoundRecipe { Frequency = 200, EndFrequency = 800, Duration = 1f, Sustain = 1f }, 44100);
        int early = ZeroCrossings(rising.ToFloats(), 0, 4410), late = ZeroCrossings(rising.ToFloats(), 39690, 44100);
        // Compares the first and last tenth of a second. The pitch moves inside both windows, so
        // the ratio can stay below 800 / 200 = 4: an even rise averages 230 and 770 Hz, a ratio of
        // about 3.35.
        Assert.InRange(late / (float)early, 3.3f, 4.4f);

        var one = Synth.Render(new SoundRecipe { Wave = Waveform.Noise, Frequency = 44100, Seed = 1 });
        var two = Synth.Render(new SoundRecipe { Wave = Waveform.Noise, Frequency = 44100, Seed = 2 });
        Assert.NotEqual(one.ToFloats(), two.ToFloats());
    }

    [Fact]
    public void A_loud_mix_is_scaled_down_rather_than_clipped()
    {
        // Two equal square waves at full volume reinforce each other, so their plain sum goes
        // beyond full scale.
        var loud = new SoundRecipe
        {
            Wave = Waveform.Square, Frequency = 100, Duration = 0.2f, Volume = 1f, Sustain = 1f,
            Layers = new[] { new SoundRecipe { Wave = Waveform.Square, Frequency = 100, Duration = 0.2f, Volume = 1f, Sustain = 1f } },
        };
        var clip = Synth.Render(loud);
        float peak = clip.ToFloats().Max(MathF.Abs);
        // The clip keeps 16-bit samples: the ceiling holds to within one step of them.
        Assert.InRange(peak, 0.9f, 0.98f + 1f / short.MaxValue);
    }

    [Fact]
    public void A_tune_fills_its_beats_and_a_note_ringing_past_the_end_carries_on_at_the_start()
    {
        var bell = new SoundRecipe { Frequency = 440, Duration = 1f, Sustain = 1f, Release = 0.01f };
        var music = new MusicRecipe
        {
            Name = "tune", Tempo = 120, Beats = 8,
            Tracks = new[]
            {
                // three beats of rest, then a note of two beats: played twice in eight beats
                new MusicTrack { Instrument = bell, Notes = Notes.Parse("R:3 A4:2"), Gate = 1f },
                // held on the last beat, it rings a whole second: half a second wraps to the start
                new MusicTrack { Instrument = bell, Notes = Notes.Parse("R:7 A5"), KeepDuration = true },
            },
        };
        var clip = music.Render(8000);
        // Eight beats at 120 a minute last 4 s, which is 32000 samples at 8000 a second.
        Assert.Equal(4f, music.Length);
        Assert.Equal(32000, clip.SampleCount);
        Assert.Equal(clip.ToFloats(), music.Render(8000).ToFloats());
        // Takes its window in seconds, where one beat is 0.5 s. The A5 starts at 3.5 s and rings
        // until 4.5 s, so it fills the first 0.5 s of the loop; the A4 sounds from 1.5 to 2.5 s.
        // The windows keep a little away from the edges where a note has to be silent.
        float Loudest(float from, float to) => clip.ToFloats()[(int)(from * 8000)..(int)(to * 8000)].Max(MathF.Abs);
        Assert.True(Loudest(0.02f, 0.45f) > 0.1f);   // the wrapped tail
        Assert.True(Loudest(0.55f, 1.45f) < 1e-6f);  // silence until the first note at beat 3
        Assert.True(Loudest(1.5f, 2.5f) > 0.1f);
    }

    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone within the octave: F#3 is 12 × 4 + 6 = 54.
    /// In C-1 the minus belongs to the octave, and a rest is -1.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("C-1", 0)]
    [InlineData("R", -1)]
    public void Pitch_names_are_midi_numbers(string name, int pitch) => Assert.Equal(pitch, Notes.Pitch(name));

    [Fact]
    public void Patterns_read_lengths_velocities_and_chords()
    {
        // Runs of blanks and line breaks separate notes, and length and velocity are 1 when left
        // out. The length after a chord holds for its three notes, and all but the last of them
        // carry the flag that ties them to the next.
        var notes = Notes.Parse(" C4  E4:0.5@0.7 R:2\nC4+E4+G4:4 ");
        Assert.Equal(new[]
        {
            new Note(60, 1), new Note(64, 0.5f, 0.7f), new Note(-1, 2),
            new Note(60, 4, 1, true), new Note(64, 4, 1, true), new Note(67, 4),
        }, notes);
        // C4 lies nine semitones below A4, so raising it by 9/12 of an octave must give 440 Hz.
        Assert.Equal(440f, notes[0].Frequency * MathF.Pow(2, 9 / 12f), 2);
        // An unknown letter, a missing octave, a length that is no number, a negative length, and
        // a sharp without an octave.
        foreach (var bad in new[] { "H4", "C", "C4:x", "C4:-1", "E#" })
            Assert.Throws<FormatException>(() => Notes.Parse(bad));
    }
}
