using Emberwright.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>
/// The engine's audio on the library's device. A clip played once becomes one sound, loaded
/// once from its PCM; each voice plays an alias of it, so one clip can sound several times at
/// once. A voice started looping (music) streams from the clip's own WAV bytes instead, which
/// loops without a gap and keeps no second copy of a long track on the device.
/// Without an audio device every call goes to a silent backend that keeps the same time.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int MaxVoices = 64;

    /// <summary>
    /// What the device holds of a clip: a sound (made the first time the clip plays once, not for
    /// music) and its aliases. Music streams from the clip's own bytes, which stay put while the
    /// clip is alive: this keeps it.
    /// </summary>
    private sealed class ClipData(AudioClip clip)
    {
        public readonly AudioClip Clip = clip;
        public Sound Sound;
        public bool SoundTried;
        public readonly List<Sound> Aliases = new(4);
    }

    /// <summary>
    /// IsMusic tells which handle is valid: Music when set, Alias otherwise. It is fixed when the
    /// voice starts; SetLoop changes only Loop.
    /// </summary>
    private struct Voice
    {
        public int Id;
        public ClipData Data;
        public Sound Alias;
        public Music Music;
        public bool IsMusic, Loop, Paused;
        public float Pitch;
        public double StartedAt;
    }

    private readonly IAudioBackend? silent;
    private readonly Dictionary<AudioClip, ClipData> clips = new();
    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private int nextId = 1;

    public RaylibAudioBackend()
    {
        // The library's own lines about a missing device are noise; ours says it once.
        AlsaQuiet.Apply();
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (IsAudioDeviceReady()) return;
        silent = new SilentAudioBackend();
        Log.Write("No audio device could be opened: the game runs silent.");
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (silent != null) return silent.Play(clip, volume, pitch, loop);
        if (clip.SampleCount == 0) return 0;
        var data = Data(clip);
        if (!loop && !LoadSound(data)) return 0;
        int slot = FreeSlot();
        if (slot < 0) return 0;
        ref var v = ref voices[slot];
        v = new Voice { Id = NextId(), Data = data, Loop = loop, Pitch = pitch, StartedAt = clock.Elapsed.TotalSeconds };
        if (loop)
        {
            var wave = clip.Wave;
            fixed (byte* p = wave)
            fixed (byte* ext = ".wav\0"u8)
                v.Music = LoadMusicStreamFromMemory((sbyte*)ext, p, wave.Length);
            if (!IsMusicValid(v.Music)) { v.Id = 0; return 0; }
            v.IsMusic = true;
            v.Music.Looping = true;
            SetMusicVolume(v.Music, volume);
            SetMusicPitch(v.Music, pitch);
            PlayMusicStream(v.Music);
        }
        else
        {
            v.Alias = FreeAlias(data);
            SetSoundVolume(v.Alias, volume);
            SetSoundPitch(v.Alias, pitch);
            PlaySound(v.Alias);
        }
        return v.Id;
    }

    public void Stop(int voice)
    {
        if (silent != null) { silent.Stop(voice); return; }
        int i = Find(voice);
        if (i >= 0) End(ref voices[i]);
    }

    public void Pause(int voice)
    {
        if (silent != null) { silent.Pause(voice); return; }
        int i = Find(voice);
        // The flag keeps a second Pause from reaching the library, and Resume acts only on a voice
        // paused here.
        if (i < 0 || voices[i].Paused) return;
        ref var v = ref voices[i];
        v.Paused = true;
        if (v.IsMusic) PauseMusicStream(v.Music); else PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (silent != null) { silent.Resume(voice); return; }
        int i = Find(voice);
        if (i < 0 || !voices[i].Paused) return;
        ref var v = ref voices[i];
        v.Paused = false;
        if (v.IsMusic) ResumeMusicStream(v.Music); else ResumeSound(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (silent != null) { silent.SetVolume(voice, volume); return; }
        int i = Find(voice);
        if (i < 0) return;
        if (voices[i].IsMusic) SetMusicVolume(voices[i].Music, volume); else SetSoundVolume(voices[i].Alias, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (silent != null) { silent.SetPitch(voice, pitch); return; }
        int i = Find(voice);
        if (i < 0) return;
        voices[i].Pitch = pitch;
        if (voices[i].IsMusic) SetMusicPitch(voices[i].Music, pitch); else SetSoundPitch(voices[i].Alias, pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (silent != null) { silent.SetLoop(voice, loop); return; }
        int i = Find(voice);
        if (i < 0) return;
        voices[i].Loop = loop;
        // A sound needs no library call: Update reads Loop once it has played out.
        if (voices[i].IsMusic) voices[i].Music.Looping = loop;
    }

    /// <summary>
    /// A paused voice counts as playing, since Find keeps it.
    /// </summary>
    public bool IsPlaying(int voice) => silent != null ? silent.IsPlaying(voice) : Find(voice) >= 0;

    public bool TryGetPosition(int voice, out float seconds)
    {
        if (silent != null) return silent.TryGetPosition(voice, out seconds);
        int i = Find(voice);
        seconds = 0;
        if (i < 0) return false;
        ref var v = ref voices[i];
        // Only music reports a position; a sound answers false even while it is heard.
        if (v.IsMusic) { seconds = GetMusicTimePlayed(v.Music); return true; }
        return false;
    }

    /// <summary>True while a music stream plays, and so needs <see cref="Update"/> a few times a second.</summary>
    public bool StreamsMusic
    {
        get
        {
            if (silent != null) return false;
            for (int i = 0; i < voices.Length; i++)
                if (voices[i].Id != 0 && voices[i].IsMusic && !voices[i].Paused) return true;
            return false;
        }
    }

    /// <summary>Once a frame: keeps music streams fed and restarts sounds set to loop.</summary>
    public void Update()
    {
        if (silent != null) return;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.Id == 0) continue;
            if (v.IsMusic)
            {
                UpdateMusicStream(v.Music);
                // Reached by music whose looping was switched off. Paused is tested first because
                // a paused stream also reports that it is not playing.
                if (!v.Paused && !IsMusicStreamPlaying(v.Music)) End(ref v);
            }
            else if (!v.Paused && !IsSoundPlaying(v.Alias))
            {
                // The restart waits for this call, so a looping sound can be quiet for up to a
                // frame between rounds.
                if (v.Loop) PlaySound(v.Alias);
                else v.Id = 0;
            }
        }
    }

    /// <summary>The live voice's slot; a one-shot that has played out is ended here.</summary>
    private int Find(int voice)
    {
        if (voice <= 0) return -1;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.Id != voice) continue;
            // A looping sound that has just run out stays live here, because Update is about to
            // restart it; a paused one stays live for Resume.
            if (!v.IsMusic && !v.Paused && !v.Loop && !IsSoundPlaying(v.Alias)) { v.Id = 0; return -1; }
            return i;
        }
        return -1;
    }

    /// <summary>
    /// The stream must be unloaded with its voice, whereas an alias is only stopped and stays in
    /// its clip's list for reuse.
    /// </summary>
    private void End(ref Voice v)
    {
        if (v.IsMusic)
        {
            StopMusicStream(v.Music);
            UnloadMusicStream(v.Music);
        }
        else StopSound(v.Alias);
        v.Id = 0;
        v.IsMusic = false;
    }

    private int FreeSlot()
    {
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].Id == 0) return i;
            // Takes back a finished one-shot at once, so several sounds started within one frame
            // need not wait for Update.
            if (!voices[i].IsMusic && !voices[i].Paused && !voices[i].Loop && !IsSoundPlaying(voices[i].Alias))
            {
                voices[i].Id = 0;
                return i;
            }
        }
        return -1;
    }

    private int NextId()
    {
        int id = nextId++;
        // Ids run from 1 to int.MaxValue - 1 and then start again at 1, so 0 stays free to mean no
        // voice.
        if (nextId == int.MaxValue) nextId = 1;
        return id;
    }

    /// <summary>An alias of the clip's sound that no live voice is using (a new one when all are busy).</summary>
    private Sound FreeAlias(ClipData data)
    {
        foreach (var a in data.Aliases)
        {
            bool busy = false;
            // Aliases are matched by their stream buffer. The voice being started already has its
            // Id, but its alias is still the default with a null buffer, so it does not make a
            // loaded alias look busy.
            for (int i = 0; i < voices.Length && !busy; i++)
                busy = voices[i].Id != 0 && !voices[i].IsMusic && voices[i].Alias.Stream.Buffer == a.Stream.Buffer;
            if (!busy) return a;
        }
        var alias = LoadSoundAlias(data.Sound);
        data.Aliases.Add(alias);
        return alias;
    }

    private ClipData Data(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var data)) clips[clip] = data = new ClipData(clip);
        return data;
    }

    /// <summary>The clip's sound on the device, made once; false when the library could not make it.</summary>
    private static bool LoadSound(ClipData data)
    {
        if (data.SoundTried) return IsSoundValid(data.Sound);
        data.SoundTried = true;
        var clip = data.Clip;
        var pcm = clip.Pcm16;
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            data.Sound = LoadSoundFromWave(wave);
        }
        // An alias of an invalid sound crashes the library: such a clip is never played.
        if (IsSoundValid(data.Sound)) return true;
        Log.Write($"Sound '{clip.Name}' could not be loaded.");
        return false;
    }

    public void Dispose()
    {
        if (silent != null) return;
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Id != 0) End(ref voices[i]);
        foreach (var d in clips.Values)
        {
            foreach (var a in d.Aliases) UnloadSoundAlias(a);
            if (IsSoundValid(d.Sound)) UnloadSound(d.Sound);
        }
        clips.Clear();
        CloseAudioDevice();
    }
}
