namespace Emberwright.Engine;

/// <summary>One call to <see cref="IAudioBackend.Play"/>, as the silent backend remembers it.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, bool Loop);

/// <summary>
/// Plays nothing and remembers what was asked. Voices still keep time, read from the
/// running application's real clock when asked, so a clip that does not loop ends after
/// its length (divided by its pitch) and positions move as they would on a device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>The list of plays is cut by half when it reaches this, so a long silent run stays small.</summary>
    public const int MaxRecorded = 4096;

    private static readonly Func<double> RuntimeRealTime = static () => Runtime.HasCurrent ? Runtime.Current.Clock.RealTime : 0;

    private readonly Func<double> clock;
    private readonly List<PlayedSound> played = new(64);
    private Voice[] voices = new Voice[32];
    private int voiceCount;
    private int nextId = 1;

    /// <param name="realSeconds">The clock voices keep time by; by default the running application's real time.</param>
    public SilentAudioBackend(Func<double>? realSeconds = null) => clock = realSeconds ?? RuntimeRealTime;

    public IReadOnlyList<PlayedSound> Played => played;
    public void ClearPlayed() => played.Clear();

    /// <summary>How many times a clip of this name was started since the last clear.</summary>
    public int PlayCount(string clip)
    {
        int n = 0;
        foreach (var p in played)
            if (p.Clip == clip) n++;
        return n;
    }

    /// <summary>Voices that have not ended yet, paused ones included.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            double now = clock();
            int n = 0;
            for (int i = 0; i < voiceCount; i++)
                if (voices[i].Refresh(now)) n++;
            return n;
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (played.Count >= MaxRecorded) played.RemoveRange(0, MaxRecorded / 2);
        played.Add(new PlayedSound(clip.Name, volume, pitch, loop));
        double now = clock();
        int slot = FreeSlot(now);
        int id = nextId++;
        if (nextId == int.MaxValue) nextId = 1;
        voices[slot] = new Voice
        {
            Id = id, Clip = clip, Volume = volume, Pitch = pitch, Loop = loop,
            SegmentStart = now, Offset = 0, Paused = false, Ended = false,
        };
        return id;
    }

    private int FreeSlot(double now)
    {
        for (int i = 0; i < voiceCount; i++)
            if (!voices[i].Refresh(now)) return i;
        if (voiceCount == voices.Length) Array.Resize(ref voices, voices.Length * 2);
        return voiceCount++;
    }

    public void Stop(int voice)
    {
        int i = Find(voice);
        if (i >= 0) voices[i].Ended = true;
    }

    public void Pause(int voice)
    {
        int i = Find(voice);
        if (i < 0 || voices[i].Paused) return;
        voices[i].Fold(clock());
        voices[i].Paused = true;
    }

    public void Resume(int voice)
    {
        int i = Find(voice);
        if (i < 0 || !voices[i].Paused) return;
        voices[i].SegmentStart = clock();
        voices[i].Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        int i = Find(voice);
        if (i >= 0) voices[i].Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        int i = Find(voice);
        if (i < 0) return;
        voices[i].Fold(clock());
        voices[i].Pitch = pitch;
    }

    public void SetLoop(int voice, bool loop)
    {
        int i = Find(voice);
        if (i < 0) return;
        voices[i].Fold(clock());
        voices[i].Loop = loop;
    }

    public bool IsPlaying(int voice) => Find(voice) >= 0;

    public bool TryGetPosition(int voice, out float seconds)
    {
        int i = Find(voice);
        seconds = i >= 0 ? (float)voices[i].Position(clock()) : 0f;
        return i >= 0;
    }

    /// <summary>The volume a live voice plays at now (tests check fades and mutes with it).</summary>
    public float VolumeOf(int voice)
    {
        int i = Find(voice);
        return i >= 0 ? voices[i].Volume : 0f;
    }

    /// <summary>The slot of a live voice, or -1.</summary>
    private int Find(int voice)
    {
        if (voice <= 0) return -1;
        double now = clock();
        for (int i = 0; i < voiceCount; i++)
            if (voices[i].Id == voice) return voices[i].Refresh(now) ? i : -1;
        return -1;
    }

    private struct Voice
    {
        public int Id;
        public AudioClip Clip;
        public float Volume, Pitch;
        public bool Loop, Paused, Ended;
        /// <summary>Clip seconds reached at <see cref="SegmentStart"/>; time since then runs at the pitch.</summary>
        public double Offset, SegmentStart;

        private readonly double Raw(double now)
            => Offset + (Paused ? 0 : Math.Max(0, now - SegmentStart) * Math.Max(0f, Pitch));

        public readonly double Position(double now)
        {
            double raw = Raw(now), length = Clip.Length;
            if (Loop && length > 0) return raw % length;
            return Math.Min(raw, length);
        }

        /// <summary>Starts a new segment from here, so a pitch or loop change applies from now on.</summary>
        public void Fold(double now)
        {
            Offset = Position(now);
            SegmentStart = now;
        }

        /// <summary>Marks a finished clip as ended; true while the voice is still alive.</summary>
        public bool Refresh(double now)
        {
            if (Ended || Id == 0) return false;
            if (!Loop && Raw(now) >= Clip.Length) Ended = true;
            return !Ended;
        }
    }
}
