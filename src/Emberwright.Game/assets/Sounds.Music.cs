/*
 * Writes the two background tunes as instruments plus text patterns, which Notes.Parse turns into
 * notes for the tracks of a MusicRecipe. A pattern token is a pitch and a length in beats, R is a
 * rest and + joins the pitches of a chord. WorkshopTune and MinigameTune are called by Build,
 * which stores them under the same constants they use as Name. In both tunes the length of each
 * pattern divides Beats, so repeats end together at the loop point.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

// The two looping tunes, written as note patterns.
public static partial class Sounds
{
    /// <summary>
    /// Puts one space between copies and none at the ends, so the result can itself be repeated or
    /// joined with another space. A count of 1 returns the pattern unchanged, 0 gives an empty
    /// string and a negative count throws.
    /// </summary>
    private static string Repeat(string pattern, int times) => string.Join(' ', Enumerable.Repeat(pattern, times));

    /// <summary>A calm tune for the workshop: A minor, F, C, G at an easy walking pace, about 23 seconds.</summary>
    private static MusicRecipe WorkshopTune()
    {
        // The layer sits at twice the main frequency, an octave up; change both together or the
        // overtone goes out of tune.
        var pluck = new SoundRecipe
        {
            Wave = Waveform.Triangle, Frequency = 440, Duration = 1f, Attack = 0.006f, Decay = 0.6f, Sustain = 0.25f, Release = 0.12f,
            Volume = 0.5f,
            Layers = new[] { new SoundRecipe { Wave = Waveform.Sine, Frequency = 880, Duration = 1f, Attack = 0.003f, Decay = 0.3f, Sustain = 0f, Volume = 0.18f } },
        };
        // The slow 0.35 s attack suits chords of four beats, about 2.9 s at tempo 84; on half-beat
        // notes the pad would barely swell.
        var pad = new SoundRecipe
        {
            Wave = Waveform.Triangle, Frequency = 440, Duration = 1f, Attack = 0.35f, Decay = 0.5f, Sustain = 0.8f, Release = 0.5f,
            VibratoRate = 4.5f, VibratoDepth = 0.003f, LowPass = 1800, Volume = 0.22f,
        };
        var bass = new SoundRecipe
        {
            Wave = Waveform.Sine, Frequency = 110, Duration = 1f, Attack = 0.01f, Decay = 0.4f, Sustain = 0.6f, Release = 0.1f, Volume = 0.55f,
            Layers = new[] { new SoundRecipe { Wave = Waveform.Triangle, Frequency = 220, Duration = 1f, Attack = 0.01f, Decay = 0.2f, Sustain = 0.2f, Volume = 0.12f } },
        };
        // a far-off hammer on an anvil marks the bars
        var tink = Ping("", 1900, 0.5f, 0.14f);
        var kick = new SoundRecipe { Wave = Waveform.Sine, Frequency = 120, EndFrequency = 50, Duration = 0.22f, Decay = 0.2f, Sustain = 0, Volume = 0.4f };
        // Eight bars of four beats, 32 in all, the full length of the tune. The space that ends
        // the first string matters: without it the last rest and the next A5 would merge into one
        // token.
        const string melody =
            "E5:1 A4:0.5 C5:0.5 E5:1 D5:1  C5:1.5 A4:0.5 F4:1 A4:1  G4:1 C5:0.5 E5:0.5 G5:1.5 E5:0.5  D5:2 B4:1 R:1 " +
            "A5:1 G5:0.5 E5:0.5 C5:1 E5:1  F5:1.5 E5:0.5 C5:1 A4:1  E5:1 G5:1 C5:1 E5:1  D5:1 B4:1 G4:1 R:1";
        // Four bars, 16 beats, so two passes fill the tune. The C chord has G at the bottom, which
        // keeps the voices close to their neighbours.
        const string chords = "A3+C4+E4:4 F3+A3+C4:4 G3+C4+E4:4 G3+B3+D4:4";
        // Also 16 beats, and its bars must change root along with the chords: A, F, C, G.
        const string bassLine = "A2:2 A2:1 E2:1 F2:2 F2:1 C3:1 C2:2 C2:1 G2:1 G2:2 G2:1 D3:1";
        // 32 beats at tempo 84 last 32 * 60 / 84 = 22.9 s. Kick and tink set FixedPitch and
        // KeepDuration, so their notes serve as timing and not as melody. The tink pattern spans 8
        // beats and strikes on the fourth, once every two bars.
        return new MusicRecipe
        {
            Name = MainMusic, Tempo = 84, Beats = 32, Volume = 0.9f,
            Tracks = new[]
            {
                new MusicTrack { Instrument = pluck, Notes = Notes.Parse(melody), Volume = 0.8f, Gate = 0.95f },
                new MusicTrack { Instrument = pad, Notes = Notes.Parse(chords), Volume = 0.7f, Gate = 1f },
                new MusicTrack { Instrument = bass, Notes = Notes.Parse(bassLine), Volume = 0.8f, Gate = 0.9f },
                new MusicTrack { Instrument = kick, Notes = Notes.Parse("C2:2 C2:2@0.6"), FixedPitch = true, KeepDuration = true, Volume = 0.6f },
                new MusicTrack { Instrument = tink, Notes = Notes.Parse("R:3 C4:1 R:4"), FixedPitch = true, KeepDuration = true },
            },
        };
    }

    /// <summary>A lively tune for the mini-games: G, E minor, C, D at a quick pace, about 27 seconds.</summary>
    private static MusicRecipe MinigameTune()
    {
        // Attack and decay take 0.124 s together, short enough for the half-beat notes, which last
        // 0.21 s at tempo 140.
        var lead = new SoundRecipe
        {
            Wave = Waveform.Square, Duty = 0.25f, Frequency = 440, Duration = 1f, Attack = 0.004f, Decay = 0.12f, Sustain = 0.5f,
            Release = 0.04f, LowPass = 3200, Volume = 0.32f,
        };
        var arp = new SoundRecipe
        {
            Wave = Waveform.Triangle, Frequency = 440, Duration = 1f, Attack = 0.003f, Decay = 0.12f, Sustain = 0.2f, Release = 0.03f, Volume = 0.3f,
        };
        var bass = new SoundRecipe
        {
            Wave = Waveform.Saw, Frequency = 110, Duration = 1f, Attack = 0.004f, Decay = 0.1f, Sustain = 0.55f, Release = 0.03f,
            LowPass = 700, Volume = 0.5f,
        };
        var kick = new SoundRecipe { Wave = Waveform.Sine, Frequency = 150, EndFrequency = 45, Duration = 0.16f, Decay = 0.15f, Sustain = 0, Volume = 0.8f };
        var snare = new SoundRecipe
        {
            Wave = Waveform.Noise, Frequency = 44100, Duration = 0.14f, Decay = 0.12f, Sustain = 0, LowPass = 6000, Volume = 0.4f, Seed = 41,
            Layers = new[] { new SoundRecipe { Wave = Waveform.Triangle, Frequency = 220, EndFrequency = 160, Duration = 0.07f, Decay = 0.06f, Sustain = 0, Volume = 0.3f } },
        };
        var hat = new SoundRecipe { Wave = Waveform.Noise, Frequency = 44100, Duration = 0.035f, Decay = 0.03f, Sustain = 0, LowPass = 14000, Volume = 0.14f, Seed = 42 };
        // Eight bars, 32 beats, half of the tune, so the melody is heard twice.
        const string melody =
            "G5:0.5 D5:0.5 G5:0.5 A5:0.5 B5:1 A5:0.5 G5:0.5  E5:0.5 G5:0.5 B5:0.5 G5:0.5 E5:1 D5:1 " +
            "C5:0.5 E5:0.5 G5:0.5 E5:0.5 C6:1 B5:0.5 A5:0.5  D5:0.5 F#5:0.5 A5:0.5 F#5:0.5 D5:1 R:1 " +
            "B5:0.5 A5:0.5 G5:0.5 A5:0.5 B5:0.5 D6:0.5 B5:1  G5:0.5 F#5:0.5 E5:0.5 F#5:0.5 G5:1 B5:1 " +
            "C6:0.5 B5:0.5 A5:0.5 G5:0.5 E5:0.5 G5:0.5 C6:1  A5:1 F#5:0.5 A5:0.5 D6:1.5 R:0.5";
        // The arpeggio rests for the first 32 beats and joins for the melody's second pass. Each
        // inner pattern is 2 beats, doubled to a 4-beat bar; four bars make 16 beats and the outer
        // 2 makes 32, for 64 with the rest.
        string arps = "R:32 " + Repeat(
            Repeat("G4:0.5 B4:0.5 D5:0.5 B4:0.5", 2) + " " + Repeat("E4:0.5 G4:0.5 B4:0.5 G4:0.5", 2) + " " +
            Repeat("C5:0.5 E5:0.5 G5:0.5 E5:0.5", 2) + " " + Repeat("D5:0.5 F#5:0.5 A5:0.5 F#5:0.5", 2), 2);
        // Octave jumps on half beats, one bar per chord, 16 beats in total; the roots must follow
        // the arpeggio's G, E, C, D.
        string bassLine = Repeat(Repeat("G2:0.5 G3:0.5", 4) + " " + Repeat("E2:0.5 E3:0.5", 4) + " " +
                                 Repeat("C2:0.5 C3:0.5", 4) + " " + Repeat("D2:0.5 D3:0.5", 4), 1);
        // 64 beats at tempo 140 last 27.4 s. The kick falls on each beat, the snare on the second
        // of every two, and the hat on each half beat.
        return new MusicRecipe
        {
            Name = MinigameMusic, Tempo = 140, Beats = 64, Volume = 0.9f,
            Tracks = new[]
            {
                new MusicTrack { Instrument = lead, Notes = Notes.Parse(melody), Volume = 0.8f, Gate = 0.85f },
                new MusicTrack { Instrument = arp, Notes = Notes.Parse(arps), Volume = 0.5f, Gate = 0.8f },
                new MusicTrack { Instrument = bass, Notes = Notes.Parse(bassLine), Volume = 0.7f, Gate = 0.8f },
                new MusicTrack { Instrument = kick, Notes = Notes.Parse("C2:1"), FixedPitch = true, KeepDuration = true },
                new MusicTrack { Instrument = snare, Notes = Notes.Parse("R:1 C2:1"), FixedPitch = true, KeepDuration = true },
                new MusicTrack { Instrument = hat, Notes = Notes.Parse("C2:0.5@0.6 C2:0.5"), FixedPitch = true, KeepDuration = true },
            },
        };
    }
}
