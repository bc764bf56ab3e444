/*
 * Tests music and sound effects against SilentAudioBackend, which records what is played so that
 * starts can be counted. Music runs through one source whose clip is swapped, and MuteMusic
 * decides whether it pauses, resumes or starts. Effects go through SfxManager, which takes sources
 * in turn from AudioSourcePoolManager. ClearPlayed is called before counting, so that sounds from
 * the start-up or an earlier step are left out.
 */
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Settings;

public class SoundAndMusicTests
{
    [Fact]
    public void Muted_music_stays_silent_until_unmuted_with_play_and_a_mute_keeps_the_place()
    {
        using var host = Workshop.Start();
        var audio = (SilentAudioBackend)host.Audio;
        var music = AudioManager.instance!.musicAudioSource!;
        AudioManager.MuteMusic(true, false);
        // Stopping the track and clearing the record gives a silent start, so a play counted later
        // can come only from the calls below.
        music.Stop();
        audio.ClearPlayed();
        AudioManager.PlayMainClip();
        Assert.Equal(0f, music.Volume);
        Assert.False(music.IsPlaying);
        Assert.Equal(0, audio.PlayCount(Sounds.MainMusic));
        Assert.Equal(1, SaveManager.GetInt(AudioManager.MusicMutedKey));

        // Here the second argument asks for play, which starts the track that was stopped. The
        // later unmute passes false and still has to resume, because that track was only paused.
        AudioManager.MuteMusic(false, true);
        Assert.True(music.IsPlaying);
        Assert.Equal(AudioManager.MUSIC_VOLUME, music.Volume);
        host.Step(2);
        float at = music.Time;
        AudioManager.MuteMusic(true, true);
        host.Step(2);
        Assert.True(music.IsPaused);
        AudioManager.MuteMusic(false, false);
        Assert.True(music.IsPlaying);
        // Two seconds pass while muted, so a track that ran on silently would be about 2 seconds
        // ahead of the noted place.
        Assert.Equal(at, music.Time, 1);
        Assert.Equal(1, audio.PlayCount(Sounds.MainMusic)); // resumed, not restarted
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Music_turned_off_before_a_restart_comes_back_on_with_the_M_key_or_the_switch(bool bySwitch)
    {
        using var host = Workshop.Start();
        host.Key(Hotkeys.MusicKey);
        Assert.True(AudioManager.musicMuted);

        host.Restart();
        host.RunUntilScene("main");
        host.Step(1);
        // The backend and the music source are fetched after the restart, so the checks look at
        // the ones now in use.
        var audio = (SilentAudioBackend)host.Audio;
        audio.ClearPlayed();
        var music = AudioManager.instance!.musicAudioSource!;
        Assert.False(music.IsPlaying);
        Assert.Equal(0, audio.PlayCount(Sounds.MainMusic));

        if (bySwitch)
        {
            host.Click("Canvas/MenuIcons/SettingsButton");
            host.Step(0.6);
            host.Click("Canvas/MenuPanel/MainPanel/Settings/Content/MusicPanel");
        }
        else host.Key(Hotkeys.MusicKey);
        host.Step(1);
        Assert.False(AudioManager.musicMuted);
        Assert.True(music.IsPlaying);
        Assert.Equal(Sounds.MainMusic, music.Clip!.Name);
        Assert.Equal(AudioManager.MUSIC_VOLUME, music.Volume);
        // One start exactly: unmuting must begin the track, as nothing was paused in this run, but
        // must not begin it twice.
        Assert.Equal(1, audio.PlayCount(Sounds.MainMusic));
    }

    [Fact]
    public void The_mini_games_have_their_own_track_and_the_workshop_takes_its_own_back()
    {
        using var host = Workshop.Start();
        var music = AudioManager.instance!.musicAudioSource!;
        AudioManager.PlayMinigameClip();
        Assert.Equal(Sounds.MinigameMusic, music.Clip!.Name);
        Assert.True(music.IsPlaying && music.Loop);
        // The same source serves both tracks, so going back must replace the clip as well as keep
        // it playing at normal volume.
        AudioManager.PlayMainClip();
        Assert.Equal(Sounds.MainMusic, music.Clip!.Name);
        Assert.True(music.IsPlaying);
        Assert.Equal(AudioManager.MUSIC_VOLUME, music.Volume);
    }

    [Fact]
    public void Effects_rotate_through_25_sources_and_muted_effects_take_none()
    {
        using var host = Workshop.Start();
        SfxManager.PlayGUITouch(); // the scene's player and pool come with its first effect
        var pool = AudioSourcePoolManager.Instance!;
        Assert.Equal(AudioSourcePoolManager.POOL_SIZE, pool.GameObject.ChildCount);
        // Names count from 0, so number 24 is the last of 25 sources.
        Assert.NotNull(pool.GameObject.Find("audio pool 24"));

        AudioManager.MuteSound(true);
        // The index moves on with each source taken, so an unchanged index shows that the muted
        // effects used none.
        int index = pool.index;
        SfxManager.PlayHammerHit();
        SfxManager.PlayErrorSound();
        Assert.Equal(index, pool.index);

        AudioManager.MuteSound(false);
        SfxManager.PlayOpenCashSound();
        // The index points at the source taken last, here the one playing the cash sound.
        var first = pool.Source(pool.index);
        Assert.Equal("sell", first.Clip!.Name);
        Assert.InRange(first.Pitch, 0.6f, 0.7f);
        // With the cash sound these 24 make 25, one for each source, so the first must still hold
        // its clip.
        for (int i = 0; i < 24; i++) SfxManager.PlayGUITouch();
        Assert.Equal("sell", first.Clip!.Name);
        SfxManager.PlayErrorSound(); // the 26th takes the first one's source and cuts it off
        Assert.Equal("error", first.Clip!.Name);
        // The reused source had a pitch of 0.6 to 0.7, which must be reset or the error sound
        // would come out too low.
        Assert.Equal(1f, first.Pitch);
    }

    [Theory]
    [InlineData(nameof(SfxManager.PlayGUITouch), "ui", 0.95f, 1.05f)]
    [InlineData(nameof(SfxManager.PlaySliderTouch), "slider", 0.9f, 1.1f)]
    [InlineData(nameof(SfxManager.PlayHammerHit), "tap", 1f, 1f)]
    [InlineData(nameof(SfxManager.PlayScoreSound), "score", 0.8f, 1.2f)]
    [InlineData(nameof(SfxManager.PlayForgingSound), "forging", 0.9f, 1.1f)]
    [InlineData(nameof(SfxManager.PlaySizzleSound), "sizzle", 1.1f, 1.3f)]
    [InlineData(nameof(SfxManager.PlayErrorSound), "error", 1f, 1f)]
    [InlineData(nameof(SfxManager.PlayMagicItemSound), "magic", 1f, 1f)]
    [InlineData(nameof(SfxManager.PlayHmmSound), "hmm", 0.6f, 0.7f)]
    [InlineData(nameof(SfxManager.PlayOpenCashSound), "sell", 0.6f, 0.7f)]
    [InlineData(nameof(SfxManager.PlayDumpSound), "drop", 1f, 1f)]
    [InlineData(nameof(SfxManager.PlayDump2Sound), "drop2", 1f, 1f)]
    [InlineData(nameof(SfxManager.PlayStepSound), "step", 1f, 1f)]
    public void Every_effect_plays_its_clip_with_its_pitch_spread(string effect, string clip, float low, float high)
    {
        using var host = Workshop.Start();
        var audio = (SilentAudioBackend)host.Audio;
        var play = typeof(SfxManager).GetMethod(effect)!;
        // The pitch can differ from one play to the next, so 40 rounds test the spread. Clearing
        // before each round lets Assert.Single demand exactly one sound per call.
        for (int i = 0; i < 40; i++)
        {
            audio.ClearPlayed();
            play.Invoke(null, null);
            var played = Assert.Single(audio.Played);
            // Only the beginning of the name is compared, so a clip name may carry something after
            // it.
            Assert.StartsWith(clip, played.Clip);
            Assert.InRange(played.Pitch, low, high);
        }
    }

    [Fact]
    public void A_scene_without_an_effect_player_gets_one_with_its_pool_on_the_first_effect()
    {
        // Starts the game without the Workshop helper, and the next check makes sure that no
        // effect player exists before the first effect asks for one.
        using var host = EmberwrightGame.StartHeadless();
        host.Frames(1);
        Assert.Null(SfxManager.Instance);
        SfxManager.PlayGUITouch();
        Assert.NotNull(SfxManager.Instance);
        Assert.Equal(1, ((SilentAudioBackend)host.Audio).PlayCount("ui"));
    }
}
