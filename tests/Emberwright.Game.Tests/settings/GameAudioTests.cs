using Emberwright.Engine;

namespace Emberwright.Game.Tests.Settings;

public class GameAudioTests
{
    [Fact]
    public void The_workshop_tune_loops_and_effects_play_their_clips_over_each_other()
    {
        using var host = EmberwrightGame.StartHeadless();
        host.RunUntilScene(EmberwrightGame.MainSceneName);
        host.Step(0.5);
        var audio = (SilentAudioBackend)host.Audio;
        Assert.Contains(audio.Played, p => p.Clip == Sounds.MainMusic && p.Loop);

        for (int i = 0; i < 30; i++) host.Click("ForgeButton");
        Assert.Equal(30, audio.PlayCount("tap")); // every strike rings, the finished one once

        SfxManager.PlayGUITouch();
        SfxManager.PlayGUITouch();
        Assert.Equal(2, audio.PlayCount("ui"));
        Assert.True(audio.ActiveVoiceCount >= 3); // the tune and two overlapping clicks

        // Back in the workshop after a scene change, the tune goes on rather than restarting.
        int tunes = audio.PlayCount(Sounds.MainMusic);
        Engine.Scenes.Load(EmberwrightGame.MainSceneName);
        host.Step(0.5);
        Assert.Equal(tunes, audio.PlayCount(Sounds.MainMusic));
    }
}
