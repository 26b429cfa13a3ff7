/*
 * Checks the music source and the three one-shot effects of AudioController in engines stepped by
 * hand. Most tests put a controller into a fresh engine with Place, advance game time with
 * RunSeconds, and then read its sources, the stored preferences or the lines kept by the recording
 * device. Preferences that stand for an earlier launch are written before Place, so that the
 * controller finds them when it starts. The last test lets BrushfallGame.Install set up the game
 * and takes the controller from Instance.
 */
using Brushfall.Game.Audio;
using Brushfall.Game.Content;
using Brushfall.Game.Content.Sound;
using Brushfall.Game.Flow;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Audio;

public class AudioControllerTests
{
    /// <summary>
    /// The three effects get different clips, so a recorded line shows which of the PlaySFX methods
    /// made it.
    /// </summary>
    private static AudioController Place(GameEngine engine) => engine.AddWith(ObjectNames.AudioController, new AudioController
    {
        bgm1 = MusicThemes.Menu,
        sfx1 = SoundBank.Gate,
        sfx2 = SoundBank.KnockOut,
        sfx3 = SoundBank.Finish,
    });

    [Fact]
    public void The_first_launch_stores_the_defaults_and_starts_the_music_after_a_moment()
    {
        var engine = TestEngine.Create();
        var audio = Place(engine);

        Assert.Equal(1, engine.Prefs.GetInt(PrefKeys.FirstLaunch));
        Assert.Equal(1, engine.Prefs.GetInt(PrefKeys.AudioBGM));
        Assert.Equal(1, engine.Prefs.GetInt(PrefKeys.AudioSFX));
        // The music starts between 0.75 and 0.85 seconds of game time: still silent here, playing
        // after a further 0.1.
        engine.RunSeconds(0.75f);
        Assert.False(audio.musicSource.IsPlaying);
        engine.RunSeconds(0.1f);
        Assert.True(audio.musicSource.IsPlaying);
        Assert.True(audio.musicSource.Loop);
        Assert.Equal(AudioController.OnVolume, audio.musicSource.Volume);
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, true)]
    public void A_later_launch_keeps_the_stored_settings_and_only_the_music_setting_acts_at_once(int music, int effects, bool playing)
    {
        var engine = TestEngine.Create();
        // With FirstLaunch at 1 the controller leaves the two settings below as they are instead
        // of storing its defaults.
        engine.Prefs.SetInt(PrefKeys.FirstLaunch, 1);
        engine.Prefs.SetInt(PrefKeys.AudioBGM, music);
        engine.Prefs.SetInt(PrefKeys.AudioSFX, effects);
        var audio = Place(engine);
        engine.RunSeconds(1f);

        Assert.Equal(music, engine.Prefs.GetInt(PrefKeys.AudioBGM));
        Assert.Equal(effects, engine.Prefs.GetInt(PrefKeys.AudioSFX));
        Assert.Equal(playing, audio.musicSource.IsPlaying);
        // The effects follow their setting only once a settings screen has run.
        Assert.Equal(1f, audio.sfxSource1.Volume);
    }

    [Fact]
    public void Instance_is_the_controller_of_the_engine_the_thread_runs_and_reading_it_makes_none()
    {
        var game = TestEngine.Create();
        var placed = Place(game);
        using var host = game.Bind();

        var empty = TestEngine.Create();
        // Ticking the second engine while the first is bound must not change which engine the
        // thread reads Instance from.
        empty.Tick(TestEngine.Frame);
        Assert.Same(placed, AudioController.Instance);
        // The inner binding hides the outer one only until it is disposed, after which Instance is
        // the placed controller again.
        using (empty.Bind())
        {
            Assert.Null(AudioController.Instance);
            Assert.Null(empty.Find(ObjectNames.AudioController));
        }
        Assert.Same(placed, AudioController.Instance);
    }

    [Fact]
    public void Muted_music_pauses_and_plays_again_at_the_on_volume()
    {
        var engine = TestEngine.Create();
        var audio = Place(engine);
        engine.RunSeconds(1f);

        // Muting both pauses the source and sets its volume to 0, so PlayMusic has to undo both to
        // be heard.
        audio.MuteMusic();
        Assert.False(audio.musicSource.IsPlaying);
        Assert.Equal(0f, audio.musicSource.Volume);
        audio.PlayMusic();
        Assert.True(audio.musicSource.IsPlaying);
        Assert.Equal(AudioController.OnVolume, audio.musicSource.Volume);
    }

    [Fact]
    public void Effects_play_once_each_over_each_other_at_their_channels_volume()
    {
        var device = new RecordingAudio();
        var engine = TestEngine.Create(audio: device);
        var audio = Place(engine);

        audio.PlaySFX1();
        audio.PlaySFX1();
        audio.MuteEffects();
        audio.PlaySFX2();
        audio.PlayEffects();
        audio.PlaySFX3();

        // Each line holds the clip and its channel's volume at the moment of play. A muted effect
        // is still played, at 0, and PlayEffects brings the channels back at 0.7, not at the 1
        // they started with.
        Assert.Equal(["once gate 1", "once gate 1", "once knock-out 0", "once finish 0.7"], device.Played);
    }

    [Fact]
    public void The_controller_outlives_scene_loads_and_a_level_opened_directly_gets_one_with_music()
    {
        var engine = TestEngine.Create();
        BrushfallGame.Install(engine, new GameLaunch(3));
        engine.RunFrames(2);
        var audio = AudioController.Instance!;
        Assert.Same(MusicThemes.Menu, audio.bgm1);

        engine.Scenes.Load("Level4");
        engine.RunSeconds(1f);

        Assert.Same(audio, AudioController.Instance);
        // Single fails on a second controller too, so loading Level4 must reuse the surviving one.
        Assert.Single(engine.SurvivorRoots, r => r.Name == ObjectNames.AudioController);
        Assert.True(audio.musicSource.IsPlaying);
    }
}
