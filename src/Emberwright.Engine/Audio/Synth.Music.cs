/*
 * Turns a tune into a clip whose end runs on into its start. Render walks each track's pattern
 * over the length of the tune, noting which voices it needs and the sample where each begins.
 * RenderNote then synthesises the voices in parallel through Mix, each into its own array.
 * AddWrapped sums them into the one shared buffer on the calling thread, and Limit scales the
 * finished mix.
 */
namespace Emberwright.Engine;

public static partial class Synth
{
    public static AudioClip Render(MusicRecipe music, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(music);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (music.Tempo <= 0f) throw new ArgumentException("A tune needs a positive tempo.", nameof(music));
        float totalBeats = music.LengthInBeats;
        float spb = music.SecondsPerBeat;
        int count = Math.Max(1, (int)MathF.Round(totalBeats * spb * sampleRate));
        var buffer = new float[count];
        // Patterns repeat, so each distinct note of a track is rendered once (side by side on the
        // thread pool) and then copied to every place it sounds.
        var distinct = new Dictionary<(int Track, int Pitch, float Beats, float Velocity), int>();
        var voices = new List<(MusicTrack Track, Note Note)>();
        var placed = new List<(int Voice, int Start)>();
        for (int t = 0; t < music.Tracks.Count; t++)
        {
            var track = music.Tracks[t];
            // A pattern that takes up no beats would never move the beat on, and the loop below
            // would not end.
            if (track.PatternBeats <= 0f) continue;
            float beat = 0f;
            // The small tolerance keeps rounding in the summed beats from starting an extra pass
            // at the very end.
            while (beat < totalBeats - 1e-4f)
            {
                foreach (var note in track.Notes)
                {
                    if (beat >= totalBeats - 1e-4f) break;
                    if (!note.IsRest)
                    {
                        // With a fixed pitch the written pitch does not affect the sound, so such
                        // notes share one voice.
                        var key = (t, track.FixedPitch ? 0 : note.Pitch, note.Beats, note.Velocity);
                        if (!distinct.TryGetValue(key, out int v))
                        {
                            distinct[key] = v = voices.Count;
                            voices.Add((track, note));
                        }
                        placed.Add((v, (int)MathF.Round(beat * spb * sampleRate)));
                    }
                    // A chord note leaves the beat where it is, so the next note starts together
                    // with it.
                    if (!note.Chord) beat += note.Beats;
                }
            }
        }
        var rendered = new float[voices.Count][];
        // The salt is the voice's index, not anything thread-dependent, so noise comes out the
        // same however the work is scheduled.
        Parallel.For(0, voices.Count, i =>
            rendered[i] = RenderNote(voices[i].Track, voices[i].Note, spb, music.Volume, sampleRate, (uint)i));
        foreach (var (v, start) in placed) AddWrapped(buffer, rendered[v], start);
        Limit(buffer);
        return new AudioClip(music.Name, buffer, sampleRate);
    }

    private static float[] RenderNote(MusicTrack track, Note note, float spb, float volume, int sampleRate, uint salt)
    {
        var inst = track.Instrument;
        float pitch = track.FixedPitch ? 1f : note.Frequency / inst.Frequency;
        // Scales the instrument's duration to the gated note: 1 beat of 0.5 s at gate 0.8 on a 0.2
        // s instrument gives 2.
        float length = track.KeepDuration ? 1f : note.Beats * spb * track.Gate / inst.Duration;
        // Mix without wrapping drops samples past the end, so the array must hold the longest
        // layer.
        var voice = new float[Math.Max(1, (int)MathF.Ceiling(ScaledLength(inst, length) * sampleRate) + 1)];
        Mix(voice, 0, inst, pitch, length, track.Volume * note.Velocity * volume, sampleRate, wrap: false, seedSalt: salt);
        return voice;
    }

    /// <summary>Seconds a recipe sounds when its durations are scaled (delays are not).</summary>
    private static float ScaledLength(SoundRecipe r, float lengthScale)
    {
        float end = r.Delay + r.Duration * lengthScale;
        foreach (var l in r.Layers) end = Math.Max(end, r.Delay + ScaledLength(l, lengthScale));
        return end;
    }

    /// <summary>Adds a note at a position; what runs past the end carries on at the start, so the loop has no seam.</summary>
    private static void AddWrapped(float[] buffer, float[] voice, int start)
    {
        int len = buffer.Length, done = 0;
        // Rounding can put a start at the buffer's length, which becomes 0 here.
        start %= len;
        while (done < voice.Length)
        {
            // With 100 samples, a 30-sample voice at 90 adds 10 at the end, then 20 from 0.
            int run = Math.Min(voice.Length - done, len - start);
            var to = buffer.AsSpan(start, run);
            var from = voice.AsSpan(done, run);
            for (int i = 0; i < run; i++) to[i] += from[i];
            done += run;
            start = 0;
        }
    }
}
