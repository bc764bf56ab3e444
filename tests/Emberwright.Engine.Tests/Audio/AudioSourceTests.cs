/*
 * Drives an AudioSource through simulated frames and checks which voices the backend holds, how
 * loud they are and where playback stands. The constructor builds a Runtime over a hand-moved
 * clock and a silent backend, and the sources are created without naming it. Run then moves the
 * clock and the runtime together, so no test waits for real time. Positions are compared as narrow
 * ranges because time advances in whole frames.
 */
namespace Emberwright.Engine.Tests;

public class AudioSourceTests
{
    /// <summary>
    /// One simulated frame in seconds; 0.3 s of play is 18 of them.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly ManualClock clock = new();
    private readonly SilentAudioBackend audio = new();
    private readonly Runtime runtime;

    public AudioSourceTests() => runtime = new Runtime(new RuntimeServices { Clock = clock, Audio = audio });

    /// <summary>
    /// The samples are all zero because only their count matters: 0.5 s at the default rate of 1000
    /// gives 500 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int rate = 1000) => new(name, new float[(int)(seconds * rate)], rate);

    private AudioSource Source() => new GameObject("speaker").AddComponent<AudioSource>();

    private void Run(float seconds)
    {
        // Rounding keeps float error from dropping a frame: a quotient just under 18 must still
        // give 18 steps.
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++)
        {
            // The clock moves first so that the frame that follows sees the elapsed time.
            clock.Advance(Frame);
            runtime.Frame();
        }
    }

    [Fact]
    public void Plays_are_recorded_and_a_clip_that_does_not_loop_ends_after_its_length()
    {
        var source = Source();
        source.Clip = Clip("hit", 0.5f);
        source.Volume = 0.8f;
        source.Pitch = 1.1f;
        source.Play();
        Assert.Equal(new PlayedSound("hit", 0.8f, 1.1f, false), Assert.Single(audio.Played));
        Assert.Same(audio, Runtime.Current.Audio);

        Run(0.3f);
        Assert.True(source.IsPlaying);
        // Time is the position in the clip, so pitch scales it: 0.3 s at 1.1 is about 0.33 s.
        Assert.InRange(source.Time, 0.3f, 0.36f);
        Run(0.2f); // 0.5 s at pitch 1.1 is past the clip's 0.5 s of sound
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, audio.ActiveVoiceCount);
    }

    [Fact]
    public void A_source_that_went_quiet_follows_its_next_plays_again()
    {
        // Quiet sources are not stepped; a play must bring them back.
        var source = Source();
        source.Clip = Clip("hit", 0.2f);
        // Frames pass before anything plays, so even the first round starts from a source that has
        // been idle.
        Run(0.1f);
        foreach (var shot in new[] { false, true, false })
        {
            if (shot) source.PlayOneShot(Clip("tick", 0.2f)); else source.Play();
            Run(0.1f);
            Assert.True(source.IsPlaying);
            // The position is checked only for Play, which sounds the source's own clip. Six
            // frames of 1/60 s put it near 0.1 s.
            if (!shot) Assert.InRange(source.Time, 0.09f, 0.12f);
            Run(0.2f);
            Assert.False(source.IsPlaying);
            Assert.Equal(0, audio.ActiveVoiceCount);
            // A further silent second lets the source go quiet again before the next round.
            Run(1f);
        }
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_position_wraps()
    {
        var source = Source();
        source.Clip = Clip("music", 1f);
        source.Loop = true;
        source.Play();
        Run(2.5f);
        Assert.True(source.IsPlaying);
        // 2.5 s is two full passes of the 1 s clip plus half of a third.
        Assert.InRange(source.Time, 0.45f, 0.55f);

        // turning the loop off lets the current pass run out
        source.Loop = false;
        // From 0.5 s, another 0.6 s would reach 1.1 s, past the end of the clip.
        Run(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_of_one_clip_overlap_and_end_on_their_own()
    {
        var source = Source();
        var ping = Clip("ping", 0.4f);
        source.PlayOneShot(ping);
        Run(0.2f);
        source.PlayOneShot(ping, 0.5f);
        Assert.Equal(2, audio.ActiveVoiceCount);
        Assert.Equal(2, audio.PlayCount("ping"));
        Assert.Equal(0.5f, audio.Played[1].Volume);
        Assert.True(source.IsPlaying);

        // At 0.45 s the first shot is over, having ended at 0.4 s, while the second, begun at 0.2
        // s, lasts until 0.6 s.
        Run(0.25f); // the first has ended, the second still sounds
        Assert.Equal(1, audio.ActiveVoiceCount);
        Assert.True(source.IsPlaying);
        Run(0.25f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_stop_rewinds()
    {
        var source = Source();
        source.Clip = Clip("track", 5f);
        source.Play();
        Run(1f);
        source.Pause();
        Assert.False(source.IsPlaying);
        Run(2f);
        // The two paused seconds add nothing; had they counted, the position would be near 3 s.
        Assert.InRange(source.Time, 0.98f, 1.02f);

        source.UnPause();
        Run(1f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 1.98f, 2.02f);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, audio.ActiveVoiceCount);
    }

    [Fact]
    public void Volume_and_mute_reach_every_voice_and_the_time_scale_does_not_slow_sound()
    {
        var source = Source();
        var clip = Clip("hum", 2f);
        source.Clip = clip;
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(clip, 0.5f);
        // Scaled time stands still from here on, yet the last assertion expects a full second of
        // progress.
        Time.Scale = 0f;

        source.Mute = true;
        // The backend numbers voices from 1 in the order they were started: 1 is the clip, 2 the
        // one-shot.
        Assert.Equal(new[] { 0f, 0f }, new[] { audio.VolumeOf(1), audio.VolumeOf(2) });
        source.Mute = false;
        source.Volume = 1f;
        // Each voice gets the source volume times its own scale: 1 × 1 for the clip and 1 × 0.5
        // for the one-shot.
        Assert.Equal(new[] { 1f, 0.5f }, new[] { audio.VolumeOf(1), audio.VolumeOf(2) });

        Run(1f);
        Assert.InRange(source.Time, 0.98f, 1.02f);
    }

    [Fact]
    public void Disabling_or_destroying_the_object_silences_it()
    {
        var source = Source();
        source.Clip = Clip("loop", 1f);
        source.Loop = true;
        source.Play();
        source.GameObject.SetActive(false);
        // No frame runs between the switch and this check, so the voice has to be released within
        // SetActive itself. The same holds for Destroy below.
        Assert.Equal(0, audio.ActiveVoiceCount);

        source.GameObject.SetActive(true);
        source.Play();
        GameObject.Destroy(source.GameObject);
        Assert.Equal(0, audio.ActiveVoiceCount);
    }

    [Fact]
    public void Without_positions_from_the_backend_the_source_counts_real_time_at_its_pitch()
    {
        var blind = new BlindBackend();
        // This second runtime is built before the GameObject, which takes no runtime argument and
        // has to end up playing through the blind backend.
        var rt = new Runtime(new RuntimeServices { Clock = clock, Audio = blind });
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = Clip("loop", 1f);
        source.Loop = true;
        source.Pitch = 2f;
        source.Play();
        for (int i = 0; i < 45; i++) { clock.Advance(Frame); rt.Frame(); }
        // 0.75 s at pitch 2 is 1.5 s into a 1 s loop
        Assert.InRange(source.Time, 0.45f, 0.55f);
        Assert.True(source.IsPlaying);
    }

    /// <summary>A device that plays but cannot say where it is, like many sound APIs.</summary>
    private sealed class BlindBackend : IAudioBackend
    {
        /// <summary>
        /// Voices count up from 1, which makes IsPlaying true for each one handed out, even after
        /// Stop.
        /// </summary>
        private int next = 1;
        public int Play(AudioClip clip, float volume, float pitch, bool loop) => next++;
        public void Stop(int voice) { }
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void SetVolume(int voice, float volume) { }
        public void SetPitch(int voice, float pitch) { }
        public void SetLoop(int voice, bool loop) { }
        public bool IsPlaying(int voice) => voice > 0;
        /// <summary>
        /// Returning false tells the source that the zero is no position, so it has to keep its own
        /// count.
        /// </summary>
        public bool TryGetPosition(int voice, out float seconds) { seconds = 0; return false; }
    }
}
