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
        uint salt = 0;
        foreach (var track in music.Tracks)
        {
            if (track.PatternBeats <= 0f) continue;
            var inst = track.Instrument;
            float beat = 0f;
            while (beat < totalBeats - 1e-4f)
            {
                foreach (var note in track.Notes)
                {
                    if (beat >= totalBeats - 1e-4f) break;
                    if (!note.IsRest)
                    {
                        float pitch = track.FixedPitch ? 1f : note.Frequency / inst.Frequency;
                        float length = track.KeepDuration ? 1f : note.Beats * spb * track.Gate / inst.Duration;
                        int start = (int)MathF.Round(beat * spb * sampleRate);
                        Mix(buffer, start, inst, pitch, length, track.Volume * note.Velocity * music.Volume,
                            sampleRate, wrap: true, seedSalt: salt++);
                    }
                    if (!note.Chord) beat += note.Beats;
                }
            }
        }
        Limit(buffer);
        return new AudioClip(music.Name, buffer, sampleRate);
    }
}
