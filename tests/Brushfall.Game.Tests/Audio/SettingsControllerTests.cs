/*
 * Checks that the settings screen, the stored preferences and the AudioController agree. Open
 * stores the settings, adds the controller and then the screen with its two sliders, and runs one
 * frame so that the screen has applied them. Tests then move a slider, run a frame and look at the
 * sources and preferences. The last test builds its own engine, because it needs a preferences
 * file on disk.
 */
using Brushfall.Game.Audio;
using Brushfall.Game.Content.Sound;
using Brushfall.Game.Flow;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Audio;

public class SettingsControllerTests
{
    private readonly GameEngine _engine = TestEngine.Create();
    private AudioController _audio = null!;

    /// <summary>
    /// The preferences must be stored before the controller is added, and FirstLaunch must be 1, or
    /// the controller would store its defaults over the values under test.
    /// </summary>
    private SettingsController Open(int music, int effects)
    {
        _engine.Prefs.SetInt(PrefKeys.FirstLaunch, 1);
        _engine.Prefs.SetInt(PrefKeys.AudioBGM, music);
        _engine.Prefs.SetInt(PrefKeys.AudioSFX, effects);
        _audio = _engine.AddWith(ObjectNames.AudioController, new AudioController { bgm1 = MusicThemes.Menu });
        var screen = new SceneObject("Settings");
        // The sliders are added while the argument is evaluated, so they are on the object before
        // the SettingsController that uses them.
        var settings = screen.AddComponent(new SettingsController
        {
            bgmSlider = screen.AddComponent(new Slider()),
            sfxSlider = screen.AddComponent(new Slider()),
        });
        _engine.Add(screen);
        _engine.RunFrames(1);
        return settings;
    }

    /// <summary>
    /// Only exactly 1 counts as on. A stored 2, -1 or 7 shows as 0 on the slider, and the
    /// preference is rewritten to 0 as well.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1f, 1f)]
    [InlineData(0, 1, 0f, 1f)]
    [InlineData(2, 0, 0f, 0f)]
    [InlineData(-1, 7, 0f, 0f)]
    public void The_switches_show_the_stored_settings_and_anything_but_one_reads_off_and_is_stored_as_off(int music, int effects, float bgm, float sfx)
    {
        var settings = Open(music, effects);

        Assert.Equal(bgm, settings.bgmSlider.Value);
        Assert.Equal(sfx, settings.sfxSlider.Value);
        Assert.Equal((int)bgm, _engine.Prefs.GetInt(PrefKeys.AudioBGM));
        Assert.Equal((int)sfx, _engine.Prefs.GetInt(PrefKeys.AudioSFX));
    }

    [Fact]
    public void Moving_the_music_switch_off_pauses_and_stores_it_in_the_same_frame_and_exactly_one_turns_it_back_on()
    {
        var settings = Open(1, 1);
        _engine.RunSeconds(1f);
        Assert.True(_audio.musicSource.IsPlaying);

        // A value just short of 1 must count as off, so there is no rounding up.
        settings.bgmSlider.Value = 0.99f;
        _engine.RunFrames(1);
        Assert.False(_audio.musicSource.IsPlaying);
        Assert.Equal(0, _engine.Prefs.GetInt(PrefKeys.AudioBGM));

        settings.bgmSlider.Value = 1f;
        _engine.RunFrames(1);
        Assert.True(_audio.musicSource.IsPlaying);
        Assert.Equal(AudioController.OnVolume, _audio.musicSource.Volume);
        Assert.Equal(1, _engine.Prefs.GetInt(PrefKeys.AudioBGM));
    }

    [Fact]
    public void The_effects_switch_sets_every_effect_channel_on_or_muted()
    {
        var settings = Open(1, 1);
        // Confirms that the channels start audible, so the zeros below can only come from moving
        // the switch.
        Assert.Equal(AudioController.OnVolume, _audio.sfxSource3.Volume);

        settings.sfxSlider.Value = 0f;
        _engine.RunFrames(1);

        Assert.Equal([0f, 0f, 0f], new[] { _audio.sfxSource1.Volume, _audio.sfxSource2.Volume, _audio.sfxSource3.Volume });
        Assert.Equal(0, _engine.Prefs.GetInt(PrefKeys.AudioSFX));
    }

    [Fact]
    public void Applying_the_same_settings_every_frame_leaves_the_preferences_file_alone()
    {
        using var folder = new TempFolder();
        var engine = TestEngine.Create(dataDir: folder.Path);
        engine.Prefs.SetInt(PrefKeys.FirstLaunch, 1);
        engine.Prefs.SetInt(PrefKeys.AudioBGM, 1);
        engine.Prefs.SetInt(PrefKeys.AudioSFX, 1);
        engine.AddWith(ObjectNames.AudioController, new AudioController());
        var screen = new SceneObject("Settings");
        screen.AddComponent(new SettingsController { bgmSlider = screen.AddComponent(new Slider()), sfxSlider = screen.AddComponent(new Slider()) });
        engine.Add(screen);
        // Lets the screen apply its settings and any first write happen before the file's time is
        // taken.
        engine.RunFrames(2);
        var file = folder.File("prefs.json");
        var written = File.GetLastWriteTimeUtc(file);
        // Setting the time back an hour makes any later write show, even one too soon after the
        // first to change the file's time noticeably.
        File.SetLastWriteTimeUtc(file, written.AddHours(-1));

        engine.RunFrames(120);

        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(file));
    }
}
