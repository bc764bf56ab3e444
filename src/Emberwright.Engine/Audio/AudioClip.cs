using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Emberwright.Engine;

/// <summary>
/// A sound held in memory: mono signed 16-bit samples at a sample rate, kept once, as the bytes
/// of a WAV file (the header, then the samples), so a host can hand the same bytes to a device
/// as samples or as a file to stream from, without a copy of its own.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The header in front of the samples in <see cref="Wave"/>.</summary>
    public const int WaveHeaderBytes = 44;

    private readonly byte[] wave;

    /// <summary>A clip of float samples in -1..1 (louder ones are clipped), stored as 16-bit samples.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        // Pinned: a host may stream from these bytes for as long as the clip lives.
        wave = GC.AllocateUninitializedArray<byte>(WaveHeaderBytes + samples.Length * 2, pinned: true);
        WriteHeader(wave, samples.Length, sampleRate);
        var pcm = wave.AsSpan(WaveHeaderBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            s = s < -1f ? -1f : s > 1f ? 1f : s;
            BinaryPrimitives.WriteInt16LittleEndian(pcm[(i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => (wave.Length - WaveHeaderBytes) / 2;

    /// <summary>Seconds of sound at pitch 1.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>The clip as an in-memory WAV file (mono, 16-bit, little-endian); its bytes never move.</summary>
    public ReadOnlySpan<byte> Wave => wave;

    /// <summary>The samples as signed 16-bit PCM (on little-endian machines, which all the game's platforms are).</summary>
    public ReadOnlySpan<short> Pcm16 => MemoryMarshal.Cast<byte, short>(wave.AsSpan(WaveHeaderBytes));

    /// <summary>A copy of the samples as floats in -1..1, for looking at them.</summary>
    public float[] ToFloats()
    {
        var pcm = wave.AsSpan(WaveHeaderBytes);
        var f = new float[SampleCount];
        for (int i = 0; i < f.Length; i++) f[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm[(i * 2)..]) / (float)short.MaxValue;
        return f;
    }

    private static void WriteHeader(Span<byte> s, int samples, int sampleRate)
    {
        int dataBytes = samples * 2;
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
    }

    public override string ToString() => Name;
}
