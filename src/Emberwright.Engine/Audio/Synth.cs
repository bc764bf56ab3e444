using System.Runtime.CompilerServices;

namespace Emberwright.Engine;

/// <summary>Turns sound and music recipes into clips. Pure and deterministic: same recipe, same samples.</summary>
public static partial class Synth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Mixes louder than this are scaled down as a whole, so nothing clips.</summary>
    private const float Ceiling = 0.98f;

    public static AudioClip Render(SoundRecipe recipe, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        int count = Math.Max(1, (int)MathF.Round(recipe.TotalLength * sampleRate));
        var buffer = new float[count];
        Mix(buffer, 0, recipe, 1f, 1f, 1f, sampleRate, wrap: false, seedSalt: 0);
        Limit(buffer);
        return new AudioClip(recipe.Name, buffer, sampleRate);
    }

    /// <summary>
    /// Adds a recipe (and its layers) into <paramref name="buffer"/> from sample
    /// <paramref name="start"/>: frequencies times <paramref name="pitchScale"/>, durations times
    /// <paramref name="lengthScale"/>. With <paramref name="wrap"/> what runs past the end
    /// continues at the start, so a loop has no seam.
    /// </summary>
    internal static void Mix(float[] buffer, int start, SoundRecipe r, float pitchScale, float lengthScale,
        float gain, int sampleRate, bool wrap, uint seedSalt)
    {
        int from = start + (int)(r.Delay * sampleRate);
        if (r.Volume > 0f && r.Duration > 0f)
            Tone(buffer, from, r, pitchScale, r.Duration * lengthScale, gain * r.Volume, sampleRate, wrap, seedSalt);
        foreach (var layer in r.Layers)
            Mix(buffer, from, layer, pitchScale, lengthScale, gain, sampleRate, wrap, seedSalt * 31u + 7u);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Tone(float[] buffer, int from, SoundRecipe r, float pitchScale, float duration,
        float gain, int sampleRate, bool wrap, uint seedSalt)
    {
        int n = (int)(duration * sampleRate);
        if (n <= 0) return;
        float f0 = r.Frequency * pitchScale;
        float f1 = (r.EndFrequency > 0f ? r.EndFrequency : r.Frequency) * pitchScale;
        // an exponential sweep is a constant ratio per sample
        double ratio = Math.Exp(Math.Log(Math.Max(f1, 1e-3f) / Math.Max(f0, 1e-3f)) / n);
        double f = f0;
        bool vibrato = r.VibratoDepth > 0f;
        float invRate = 1f / sampleRate;
        float vibratoStep = r.VibratoRate * invRate;
        float lowPass = r.LowPass > 0f ? 1f - MathF.Exp(-2f * MathF.PI * r.LowPass * invRate) : 1f;
        var noise = new Noise(r.Seed * 2654435761u + seedSalt + 1u);
        float held = noise.Next();
        double phase = 0;
        float filtered = 0f;
        int len = buffer.Length;
        for (int i = 0; i < n; i++)
        {
            int at = from + i;
            if (at >= len)
            {
                if (!wrap) break;
                at %= len;
            }
            float t = i * invRate;
            float dt = (float)(f * invRate);
            f *= ratio;
            if (vibrato) dt *= 1f + r.VibratoDepth * Sine(vibratoStep * i);
            phase += dt;
            bool newCycle = phase >= 1.0;
            if (newCycle) phase -= Math.Floor(phase);
            float p = (float)phase;
            float s = r.Wave switch
            {
                Waveform.Sine => Sine(p),
                Waveform.Square => Square(p, dt, r.Duty),
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Saw => 2f * p - 1f - Blep(p, dt),
                _ => newCycle ? (held = noise.Next()) : held,
            };
            filtered += lowPass * (s - filtered);
            buffer[at] += filtered * Envelope(r, t, duration) * gain;
        }
    }

    private static float Envelope(SoundRecipe r, float t, float duration)
    {
        float level;
        if (t < r.Attack) level = t / r.Attack;
        else if (t < r.Attack + r.Decay)
        {
            float x = 1f - (t - r.Attack) / r.Decay;
            level = r.Sustain + (1f - r.Sustain) * x * x * x;
        }
        else level = r.Sustain;
        float left = duration - t;
        if (r.Release > 0f && left < r.Release) level *= Math.Max(0f, left / r.Release);
        return level;
    }

    /// <summary>sin(2π·cycles), by a short series: within 4e-6 of the true value and several times quicker.</summary>
    internal static float Sine(float cycles)
    {
        float p = cycles - MathF.Floor(cycles);
        float x = (p < 0.5f ? p : p - 1f) * (2f * MathF.PI);
        // fold into -π/2..π/2, where the series is short
        if (x > MathF.PI / 2) x = MathF.PI - x;
        else if (x < -MathF.PI / 2) x = -MathF.PI - x;
        float x2 = x * x;
        return x * (1f + x2 * (-1f / 6f + x2 * (1f / 120f + x2 * (-1f / 5040f + x2 * (1f / 362880f)))));
    }

    // Square and saw are band-limited at their jumps (poly-BLEP), so high notes do not hiss.
    private static float Square(float p, float dt, float duty)
    {
        float s = p < duty ? 1f : -1f;
        s += Blep(p, dt);
        float q = p - duty;
        if (q < 0f) q += 1f;
        return s - Blep(q, dt);
    }

    private static float Blep(float p, float dt)
    {
        if (dt <= 0f) return 0f;
        if (p < dt) { float x = p / dt; return x + x - x * x - 1f; }
        if (p > 1f - dt) { float x = (p - 1f) / dt; return x * x + x + x + 1f; }
        return 0f;
    }

    /// <summary>Scales the whole buffer down when its peak would clip.</summary>
    internal static void Limit(float[] buffer, float ceiling = Ceiling)
    {
        float peak = 0f;
        foreach (var s in buffer) peak = Math.Max(peak, MathF.Abs(s));
        if (peak <= ceiling) return;
        float k = ceiling / peak;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    /// <summary>A small xorshift generator: the same sequence for the same seed on every machine.</summary>
    private struct Noise
    {
        private uint state;
        public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            uint x = state;
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            state = x;
            return (x >> 8) * (2f / 16777216f) - 1f;
        }
    }
}
