namespace Emberwright.Engine;

/// <summary>
/// One note of a pattern: a MIDI pitch (60 = middle C, below 0 a rest), its length in beats,
/// and how hard it is played. A note with <see cref="Chord"/> starts together with the next one.
/// </summary>
public readonly record struct Note(int Pitch, float Beats, float Velocity = 1f, bool Chord = false)
{
    public bool IsRest => Pitch < 0;
    public float Frequency => 440f * MathF.Pow(2f, (Pitch - 69) / 12f);
}

/// <summary>One voice of a tune: an instrument and the notes it plays, repeated to fill the piece.</summary>
public sealed class MusicTrack
{
    public required SoundRecipe Instrument { get; init; }
    public required IReadOnlyList<Note> Notes { get; init; }
    public float Volume { get; init; } = 1f;

    /// <summary>Share of each note's length that sounds (the rest is the gap before the next).</summary>
    public float Gate { get; init; } = 0.9f;

    /// <summary>The instrument keeps its own pitch and every note just triggers it (drums).</summary>
    public bool FixedPitch { get; init; }

    /// <summary>Note lengths keep the instrument's own duration instead of following the beat.</summary>
    public bool KeepDuration { get; init; }

    public float PatternBeats
    {
        get
        {
            float beats = 0f;
            foreach (var n in Notes) if (!n.Chord) beats += n.Beats;
            return beats;
        }
    }
}

/// <summary>A looping piece: tracks of note patterns at a tempo, rendered into one clip that loops without a seam.</summary>
public sealed class MusicRecipe : IClipRecipe
{
    public string Name { get; init; } = "music";

    /// <summary>Beats per minute.</summary>
    public float Tempo { get; init; } = 100f;

    /// <summary>Length of the piece in beats; 0 takes the longest track's pattern.</summary>
    public float Beats { get; init; }

    public float Volume { get; init; } = 0.8f;
    public IReadOnlyList<MusicTrack> Tracks { get; init; } = Array.Empty<MusicTrack>();

    public float SecondsPerBeat => 60f / Tempo;

    public float LengthInBeats
    {
        get
        {
            if (Beats > 0f) return Beats;
            float longest = 0f;
            foreach (var t in Tracks) longest = Math.Max(longest, t.PatternBeats);
            return longest;
        }
    }

    public float Length => LengthInBeats * SecondsPerBeat;

    public AudioClip Render(int sampleRate = Synth.DefaultSampleRate) => Synth.Render(this, sampleRate);

    public override string ToString() => Name;
}
