/*
 * Follows which theme plays as scenes change, and how the music drops for a short tune and
 * returns. The constructor runs for each test, installs the game at level 6 and runs one second so
 * that the level's theme is already playing. Theme changes are read from the recording device,
 * loudness from the controller's music source.
 */
using Brushfall.Game.Audio;
using Brushfall.Game.Content;
using Brushfall.Game.Content.Sound;
using Brushfall.Game.Content.Themes;
using Brushfall.Game.Flow;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Audio;

public class MusicDirectorTests
{
    private readonly RecordingAudio _device = new();
    private readonly GameEngine _engine;

    public MusicDirectorTests()
    {
        _engine = TestEngine.Create(audio: _device);
        BrushfallGame.Install(_engine, new GameLaunch(6));
        _engine.RunSeconds(1f);
    }

    private AudioController Audio => AudioController.Instance!;

    /// <summary>
    /// Keeps only lines that name a theme, in the order played, so that sound effects don't disturb
    /// the comparison.
    /// </summary>
    private List<string> Music => [.. _device.Played.Where(p => p.Contains("theme", StringComparison.Ordinal))];

    [Fact]
    public void A_level_races_to_its_looks_theme_the_loader_keeps_it_and_the_menus_bring_back_the_menu_theme()
    {
        Assert.Equal(["play night theme"], Music);
        Assert.True(Audio.musicSource.IsPlaying);

        _engine.Scenes.Load(SceneNames.Level(1));
        _engine.RunFrames(2);
        // The loader adds no line of its own: three loads give only two crossfades.
        _engine.Scenes.Load(SceneNames.Loader);
        _engine.RunFrames(2);
        _engine.Scenes.Load(SceneNames.LevelSelect);
        _engine.RunFrames(2);

        Assert.Equal(["play night theme", "crossfade day theme", "crossfade menu theme"], Music);
        Assert.Same(MusicThemes.Menu, Audio.musicSource.Clip);
    }

    [Fact]
    public void The_music_makes_way_for_a_win_or_loss_tune_and_comes_back_after_it()
    {
        var director = Audio.Owner.GetComponent<MusicDirector>()!;

        // Ducking works on Gain and leaves Volume to the music setting. At 0.3 seconds Gain is
        // near 0.3, and at 3.3, well past the 2 asked for, it is back at 1.
        director.Duck(2f);
        _engine.RunSeconds(0.3f);
        Assert.InRange(Audio.musicSource.Gain, 0.25f, 0.35f);
        Assert.Equal(AudioController.OnVolume, Audio.musicSource.Volume);
        _engine.RunSeconds(3f);

        Assert.Equal(1f, Audio.musicSource.Gain);
    }

    [Fact]
    public void Every_look_that_races_at_night_is_a_look_the_levels_can_have()
    {
        // Subset takes the larger set first, so a night look missing from ThemeTable fails here.
        Assert.Subset(ThemeTable.Names.ToHashSet(), MusicThemes.NightLooks.ToHashSet());
        Assert.Same(MusicThemes.Day, MusicThemes.ForTheme(ThemeTable.DefaultName));
    }
}
