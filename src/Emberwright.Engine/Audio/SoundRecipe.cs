namespace Emberwright.Engine;

public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>Anything that renders to a clip: a sound effect or a piece of music.</summary>
public interface IClipRecipe
{
    string Name { get; }
    AudioClip Render(int sampleRate = Synth.DefaultSampleRate);
}

/// <summary>
/// A short synthesised sound: one tone with a pitch sweep and an envelope, plus optional
/// layers mixed on top (each starting <see cref="Delay"/> seconds after its parent).
/// </summary>
public sealed class SoundRecipe : IClipRecipe
{
    public string Name { get; init; } = "sound";
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Start frequency in Hz. For noise: how often a new random value is drawn.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Frequency reached at the end, swept exponentially; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }

    public float Duration { get; init; } = 0.2f;

    /// <summary>Seconds from silence to full level.</summary>
    public float Attack { get; init; } = 0.004f;

    /// <summary>Seconds from full level down to <see cref="Sustain"/> (a curve that falls fast first, like a struck thing).</summary>
    public float Decay { get; init; } = 0.1f;

    /// <summary>Level held after the decay, 0..1.</summary>
    public float Sustain { get; init; } = 0.6f;

    /// <summary>Seconds of fade at the very end of <see cref="Duration"/>.</summary>
    public float Release { get; init; } = 0.04f;

    /// <summary>Loudness of this tone, 0..1; 0 leaves only the layers.</summary>
    public float Volume { get; init; } = 0.7f;

    /// <summary>Seconds of silence before this tone (for a layer: after its parent starts).</summary>
    public float Delay { get; init; }

    /// <summary>Share of the cycle a square wave is high.</summary>
    public float Duty { get; init; } = 0.5f;

    public float VibratoRate { get; init; }

    /// <summary>Vibrato depth as a fraction of the frequency.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Cut-off of a gentle low-pass filter in Hz; 0 leaves the tone bright.</summary>
    public float LowPass { get; init; }

    /// <summary>Seed of the noise, so a sound is the same on every run.</summary>
    public uint Seed { get; init; } = 1;

    public IReadOnlyList<SoundRecipe> Layers { get; init; } = Array.Empty<SoundRecipe>();

    /// <summary>Seconds from the start of this recipe until its last layer is silent.</summary>
    public float TotalLength
    {
        get
        {
            float end = Delay + Duration;
            foreach (var l in Layers) end = Math.Max(end, Delay + l.TotalLength);
            return end;
        }
    }

    public AudioClip Render(int sampleRate = Synth.DefaultSampleRate) => Synth.Render(this, sampleRate);

    public override string ToString() => Name;
}
