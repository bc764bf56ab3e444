/*
 * Builds the sound effects as recipe data; nothing is rendered here. Effects yields one named
 * recipe after another, and Build stores them in the shared table under those names, ahead of the
 * two tunes. The helpers Shimmer, Arpeggio, Fanfare, Thud and Crackle work out layers from a few
 * numbers, while Ping and Hz come from the same partial class. Where an outer recipe has Volume 0
 * it is silent itself and its layers carry the sound. Times are in seconds and frequencies in
 * hertz.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

// The sound effects: short recipes of tones, sweeps and noise.
public static partial class Sounds
{
    /// <summary>
    /// Runs lazily, as Build enumerates it on the first use of the table. Build calls
    /// Dictionary.Add with the Name, so a name used twice throws there and the table can't be
    /// created. Get looks names up by ordinal comparison, so renaming a recipe, even by case,
    /// breaks callers that ask for the old name.
    /// </summary>
    private static IEnumerable<SoundRecipe> Effects()
    {
        // hammer on the anvil: a hard click, the steel's bright inharmonic ring and the dull thud of the blow
        yield return new SoundRecipe
        {
            Name = "tap", Volume = 0f,
            Layers = new[]
            {
                Ping("", 1320, 0.55f, 0.45f),
                new SoundRecipe { Wave = Waveform.Sine, Frequency = 1320 * 2.43f, Duration = 0.35f, Attack = 0.001f, Decay = 0.33f, Sustain = 0, Volume = 0.22f },
                new SoundRecipe { Wave = Waveform.Sine, Frequency = 1320 * 4.1f, Duration = 0.16f, Attack = 0.001f, Decay = 0.15f, Sustain = 0, Volume = 0.12f },
                new SoundRecipe { Wave = Waveform.Sine, Frequency = 190, EndFrequency = 70, Duration = 0.09f, Decay = 0.08f, Sustain = 0, Volume = 0.6f },
                new SoundRecipe { Wave = Waveform.Noise, Frequency = 44100, Duration = 0.012f, Attack = 0.0005f, Decay = 0.011f, Sustain = 0, Volume = 0.5f, Seed = 11 },
            },
        };
        // the cash register, written about 1.5 times higher than heard (it plays at pitch 0.6 to 0.7):
        // the key's clack, the drawer rolling out, the bell, and the coins in the drawer
        yield return new SoundRecipe
        {
            Name = "sell", Volume = 0f,
            Layers = new[]
            {
                new SoundRecipe { Wave = Waveform.Noise, Frequency = 44100, Duration = 0.025f, Attack = 0.0005f, Decay = 0.02f, Sustain = 0, LowPass = 6000, Volume = 0.45f, Seed = 5 },
                new SoundRecipe { Wave = Waveform.Square, Frequency = 260, EndFrequency = 180, Duration = 0.03f, Decay = 0.025f, Sustain = 0, LowPass = 2000, Volume = 0.25f },
                new SoundRecipe { Wave = Waveform.Noise, Frequency = 9000, EndFrequency = 5000, Duration = 0.14f, Delay = 0.03f, Attack = 0.02f, Decay = 0.08f, Sustain = 0.3f, Release = 0.04f, LowPass = 3000, Volume = 0.3f, Seed = 6 },
                Ping("", 3100, 0.55f, 0.42f, 0.1f), Ping("", 3100 * 1.5f, 0.45f, 0.22f, 0.1f),
                Ping("", 6200, 0.12f, 0.22f, 0.17f), Ping("", 7350, 0.1f, 0.2f, 0.22f), Ping("", 6700, 0.1f, 0.18f, 0.26f),
                Ping("", 7900, 0.09f, 0.15f, 0.31f),
            },
        };
        // Five notes 0.055 s apart: the last starts at 4 * 0.055 = 0.22 s and, with its 0.55 s,
        // ends at about 0.77 s.
        yield return Shimmer("magic", new[] { "C6", "E6", "G6", "B6", "D7" }, 0.055f, 1);
        // Lower start, tighter gap and another noise seed, so it is told apart from "magic" while
        // sharing its build; the last note starts at 0.2 s.
        yield return Shimmer("magic2", new[] { "A5", "C#6", "E6", "A6", "E7" }, 0.05f, 2);
        // With ring 0.35 the last note starts at 0.21 s and lasts 0.56 s, so the whole runs to
        // about 0.77 s.
        yield return Arpeggio("upgrade", Waveform.Triangle, new[] { "C5", "E5", "G5", "C6" }, 0.07f, 0.35f, 0.5f);
        // low buzz, twice
        yield return new SoundRecipe
        {
            Name = "error", Wave = Waveform.Square, Frequency = 130, EndFrequency = 115, Duration = 0.14f, Decay = 0.05f,
            Sustain = 0.7f, Release = 0.03f, LowPass = 1400, Volume = 0.5f,
            Layers = new[] { new SoundRecipe { Wave = Waveform.Square, Frequency = 115, EndFrequency = 98, Duration = 0.2f, Delay = 0.17f,
                Decay = 0.05f, Sustain = 0.7f, Release = 0.06f, LowPass = 1400, Volume = 0.5f } },
        };
        // The tone falls one octave, 1400 to 700 Hz, within 45 ms, and the 12 ms noise layer gives
        // the press its click.
        yield return new SoundRecipe
        {
            Name = "ui", Wave = Waveform.Sine, Frequency = 1400, EndFrequency = 700, Duration = 0.045f, Decay = 0.04f, Sustain = 0,
            Volume = 0.5f,
            Layers = new[] { new SoundRecipe { Wave = Waveform.Noise, Frequency = 20000, Duration = 0.012f, Decay = 0.01f, Sustain = 0, LowPass = 5000, Volume = 0.2f, Seed = 3 } },
        };
        // Rises where "ui" falls, by a little over four semitones (1150 / 900 = 1.28), which keeps
        // the two short control sounds distinguishable.
        yield return new SoundRecipe
        {
            Name = "slider", Wave = Waveform.Triangle, Frequency = 900, EndFrequency = 1150, Duration = 0.05f, Decay = 0.045f,
            Sustain = 0, Volume = 0.45f,
        };
        // a latch clicking open, then a bright two-note chime
        yield return new SoundRecipe
        {
            Name = "unlock", Wave = Waveform.Noise, Frequency = 16000, Duration = 0.03f, Decay = 0.03f, Sustain = 0, LowPass = 4000, Volume = 0.5f, Seed = 9,
            Layers = new[]
            {
                new SoundRecipe { Wave = Waveform.Sine, Frequency = 600, EndFrequency = 300, Duration = 0.04f, Decay = 0.04f, Sustain = 0, Volume = 0.4f },
                Ping("", Hz("G5"), 0.35f, 0.4f, 0.07f), Ping("", Hz("C6"), 0.5f, 0.45f, 0.15f),
            },
        };
        // The sweep climbs two octaves (260 * 4 = 1040 Hz) and ends close to C6. The two pings, C7
        // and G7, enter at 0.3 and 0.36 s, before the 0.4 s sweep is over, so there is no gap
        // between rise and sparkle.
        yield return new SoundRecipe
        {
            Name = "powerup", Wave = Waveform.Square, Duty = 0.3f, Frequency = 260, EndFrequency = 1040, Duration = 0.4f,
            Attack = 0.01f, Decay = 0.1f, Sustain = 0.6f, Release = 0.12f, VibratoRate = 14, VibratoDepth = 0.03f, LowPass = 3500, Volume = 0.4f,
            Layers = new[] { Ping("", Hz("C7"), 0.4f, 0.3f, 0.3f), Ping("", Hz("G7"), 0.35f, 0.2f, 0.36f) },
        };
        // Two strikes falling a fourth, E6 to B5. The second starts at 0.09 s while the first,
        // 0.25 s long, still rings, so they blend.
        yield return new SoundRecipe
        {
            Name = "toast", Volume = 0f,
            Layers = new[] { Ping("", Hz("E6"), 0.25f, 0.35f), Ping("", Hz("B5"), 0.4f, 0.35f, 0.09f) },
        };
        // air rushing past: noise whose grain sweeps up and back down under a soft filter
        yield return new SoundRecipe
        {
            Name = "whoosh", Wave = Waveform.Noise, Frequency = 2500, EndFrequency = 12000, Duration = 0.22f, Attack = 0.12f,
            Decay = 0.05f, Sustain = 0.8f, Release = 0.08f, LowPass = 2200, Volume = 0.6f, Seed = 21,
            Layers = new[] { new SoundRecipe { Wave = Waveform.Noise, Frequency = 12000, EndFrequency = 3000, Duration = 0.2f, Delay = 0.2f,
                Attack = 0.01f, Decay = 0.1f, Sustain = 0.5f, Release = 0.09f, LowPass = 1800, Volume = 0.5f, Seed = 22 } },
        };
        // The recipe sets its own name, "reward"; that is the key to ask for, not the method's
        // name.
        yield return Fanfare();
        // mini-game point: a quick bright blip
        yield return new SoundRecipe
        {
            Name = "score", Wave = Waveform.Square, Duty = 0.25f, Frequency = Hz("E6"), Duration = 0.07f, Decay = 0.05f, Sustain = 0.5f,
            LowPass = 5000, Volume = 0.35f,
            Layers = new[] { new SoundRecipe { Wave = Waveform.Square, Duty = 0.25f, Frequency = Hz("B6"), Duration = 0.12f, Delay = 0.065f,
                Decay = 0.1f, Sustain = 0.2f, LowPass = 5000, Volume = 0.35f } },
        };
        // the blacksmith at the anvil: a heavier, lower clang
        yield return new SoundRecipe
        {
            Name = "forging", Volume = 0f,
            Layers = new[]
            {
                Ping("", 1180, 0.45f, 0.5f), Ping("", 1630, 0.3f, 0.25f),
                new SoundRecipe { Wave = Waveform.Sine, Frequency = 150, EndFrequency = 60, Duration = 0.12f, Decay = 0.1f, Sustain = 0, Volume = 0.7f },
                new SoundRecipe { Wave = Waveform.Noise, Frequency = 30000, Duration = 0.06f, Decay = 0.05f, Sustain = 0, LowPass = 5000, Volume = 0.4f, Seed = 13 },
            },
        };
        // hot iron in the water trough
        yield return new SoundRecipe
        {
            Name = "sizzle", Wave = Waveform.Noise, Frequency = 44100, Duration = 0.9f, Attack = 0.02f, Decay = 0.3f, Sustain = 0.35f,
            Release = 0.4f, LowPass = 6000, Volume = 0.28f, Seed = 17,
            Layers = Crackle(new SoundRecipe { Wave = Waveform.Noise, Frequency = 9000, EndFrequency = 3000, Duration = 0.8f, Decay = 0.6f,
                Sustain = 0.1f, LowPass = 2500, Volume = 0.25f, Seed = 18 }),
        };
        // a thoughtful hum from the blacksmith
        yield return new SoundRecipe
        {
            Name = "hmm", Wave = Waveform.Saw, Frequency = 205, EndFrequency = 180, Duration = 0.45f, Attack = 0.05f, Decay = 0.1f,
            Sustain = 0.8f, Release = 0.15f, VibratoRate = 5.5f, VibratoDepth = 0.015f, LowPass = 650, Volume = 0.55f,
        };
        // Thud derives the rest from these numbers: the tone falls from 110 to 49.5 Hz over 0.25
        // s, with 0.125 s of noise at volume 0.8 * 0.8 = 0.64. The seed differs from call to call
        // so that the thuds don't share one noise pattern.
        yield return Thud("drop", 110, 0.25f, 0.8f, 31);
        yield return Thud("drop2", 80, 0.4f, 0.9f, 32);
        // Footsteps pass a grain above the default 1800, so the noise changes faster and sounds
        // crisper than in the two drops.
        yield return Thud("step", 160, 0.08f, 0.35f, 33, 4000);
        yield return Thud("step2", 135, 0.09f, 0.33f, 34, 3500);
    }

    /// <summary>The steam's hiss and the pops of water boiling off the iron, thinning out as it cools.</summary>
    private static SoundRecipe[] Crackle(SoundRecipe hiss)
    {
        // Start times of the pops in seconds. They must stay below 1, because the volume factor 1
        // - at[i] reaches zero there and turns negative beyond. They also lie inside the 0.8 s
        // hiss that Effects passes in.
        float[] at = [0.03f, 0.07f, 0.12f, 0.16f, 0.23f, 0.29f, 0.38f, 0.5f, 0.66f];
        // One slot more than there are pops, since the hiss takes index 0: nine times give ten
        // layers. The loop therefore writes to i + 1 and leaves no slot null.
        var layers = new SoundRecipe[at.Length + 1];
        layers[0] = hiss;
        // Later pops are quieter: the first gets 0.6 * 0.97 = 0.582 and the last, at 0.66 s, 0.6 *
        // 0.34 = 0.204. Seeds run from 60 to 68, one per pop, so that the same tiny burst isn't
        // heard nine times.
        for (int i = 0; i < at.Length; i++)
            layers[i + 1] = new SoundRecipe
            {
                Wave = Waveform.Noise, Frequency = 12000, Duration = 0.008f, Delay = at[i], Attack = 0.0005f, Decay = 0.007f, Sustain = 0, Release = 0.001f,
                Volume = 0.6f * (1f - at[i]), Seed = 60u + (uint)i,
            };
        return layers;
    }

    /// <summary>Quick rising sine notes with vibrato, each ringing on: a sparkle of magic.</summary>
    private static SoundRecipe Shimmer(string name, string[] notes, float gap, uint seed)
    {
        var layers = new List<SoundRecipe>();
        // Only the delay and pitch change from note to note. The length is fixed at 0.55 s, so
        // notes overlap for any gap shorter than that, and a long gap would break the sparkle into
        // separate notes.
        for (int i = 0; i < notes.Length; i++)
            layers.Add(new SoundRecipe
            {
                Wave = Waveform.Sine, Frequency = Hz(notes[i]), Duration = 0.55f, Delay = i * gap, Attack = 0.005f, Decay = 0.5f,
                Sustain = 0f, VibratoRate = 9, VibratoDepth = 0.006f, Volume = 0.3f,
            });
        // A faint bed of noise under the notes, at 0.06 against their 0.3. It is the one layer
        // that uses the seed, and its 0.5 s does not grow with the number of notes.
        layers.Add(new SoundRecipe
        {
            Wave = Waveform.Noise, Frequency = 44100, Duration = 0.5f, Attack = 0.05f, Decay = 0.4f, Sustain = 0, LowPass = 12000,
            Volume = 0.06f, Seed = seed,
        });
        return new SoundRecipe { Name = name, Volume = 0f, Layers = layers };
    }

    /// <summary>
    /// Plays the notes one after another, gap seconds apart, each doubled by a soft bell an octave
    /// higher. All lengths scale with ring and all levels with volume, so those two arguments
    /// reshape the whole sound without altering its balance.
    /// </summary>
    private static SoundRecipe Arpeggio(string name, Waveform wave, string[] notes, float gap, float ring, float volume)
    {
        var layers = new List<SoundRecipe>();
        for (int i = 0; i < notes.Length; i++)
        {
            // The final note is held longer to close the phrase; a single note counts as the last.
            bool last = i == notes.Length - 1;
            // With ring 0.35, ordinary notes last 0.35 s and decay in 0.315 s; the last gets 0.56
            // s and 0.525 s. Volume 0.5 becomes 0.3 here.
            layers.Add(new SoundRecipe
            {
                Wave = wave, Frequency = Hz(notes[i]), Duration = last ? ring * 1.6f : ring, Delay = i * gap, Attack = 0.004f,
                Decay = last ? ring * 1.5f : ring * 0.9f, Sustain = 0f, Volume = volume * 0.6f,
            });
            // Doubling the frequency gives the octave, and the shared delay makes bell and note
            // strike together. Each note therefore adds two layers, eight for the four notes of
            // "upgrade".
            layers.Add(Ping("", Hz(notes[i]) * 2, ring * 0.8f, volume * 0.2f, i * gap));
        }
        return new SoundRecipe { Name = name, Volume = 0f, Layers = layers };
    }

    /// <summary>A short brassy fanfare: three pick-up notes and a held major chord.</summary>
    private static SoundRecipe Fanfare()
    {
        // The release is capped at half the note: a 0.11 s pick-up gets 0.055 s, while the 0.75 s
        // chord notes get the full 0.25 s. Without the cap a short note's release would be longer
        // than the note.
        SoundRecipe Horn(string note, float delay, float length, float volume) => new()
        {
            Wave = Waveform.Saw, Frequency = Hz(note), Duration = length, Delay = delay, Attack = 0.015f, Decay = 0.08f,
            Sustain = 0.65f, Release = Math.Min(0.25f, length * 0.5f), VibratoRate = 6, VibratoDepth = 0.004f, LowPass = 2600, Volume = volume,
        };
        // The pick-ups start every 0.12 s and last 0.11 s, which leaves a 0.01 s break so that
        // three equal G4 notes are heard separately. The chord falls on the next step, 0.36 s, and
        // its four horns must share that delay to sound as one. They are set quieter than the
        // pick-ups because their levels add up, here to 1.02. The pings enter just after the
        // chord.
        return new SoundRecipe
        {
            Name = "reward", Volume = 0f,
            Layers = new[]
            {
                Horn("G4", 0, 0.11f, 0.35f), Horn("G4", 0.12f, 0.11f, 0.35f), Horn("G4", 0.24f, 0.11f, 0.35f),
                Horn("C5", 0.36f, 0.75f, 0.3f), Horn("E5", 0.36f, 0.75f, 0.25f), Horn("G5", 0.36f, 0.75f, 0.22f),
                Horn("C4", 0.36f, 0.75f, 0.25f),
                Ping("", Hz("C7"), 0.6f, 0.2f, 0.38f), Ping("", Hz("G7"), 0.5f, 0.12f, 0.46f),
            },
        };
    }

    /// <summary>
    /// Something heavy landing: a falling low sine and a dull burst of noise. The noise is held
    /// at <paramref name="grain"/> changes a second and filtered, so it thumps rather than hisses.
    /// </summary>
    private static SoundRecipe Thud(string name, float freq, float length, float volume, uint seed, float grain = 1800) => new()
    {
        Name = name, Wave = Waveform.Sine, Frequency = freq, EndFrequency = freq * 0.45f, Duration = length, Attack = 0.002f,
        Decay = length * 0.8f, Sustain = 0, Volume = volume,
        Layers = new[] { new SoundRecipe { Wave = Waveform.Noise, Frequency = grain, Duration = length * 0.5f, Decay = length * 0.4f,
            Sustain = 0, LowPass = 500, Volume = volume * 0.8f, Seed = seed } },
    };
}
