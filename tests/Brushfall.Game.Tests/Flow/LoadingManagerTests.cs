/*
 * Tests of the loader scene, which reads the stored progress, waits out a delay and fades to the
 * level it names. The constructor registers stub scenes; each test sets the progress, loads the
 * loader scene and runs the engine until the level is open. The loader's object survives the load
 * it makes, so it can finish the fade and serve later LoadScene calls through the static Instance.
 */
using Brushfall.Game.Flow;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Flow;

public class LoadingManagerTests
{
    private readonly GameEngine _engine = TestEngine.Create();
    private float _fadeDuration = 1f;
    private float _delay = 1.5f;

    /// <summary>
    /// The lambda reads both fields when the loader scene is built, not here, so a test may change
    /// them up to its call of Load.
    /// </summary>
    public LoadingManagerTests() =>
        StubBuildList.Register(_engine, loader: e => StubBuildList.AddLoader(e, _fadeDuration, _delay));

    [Theory]
    [InlineData(null, "Level1")]
    [InlineData(0, "Level1")]
    [InlineData(1, "Level1")]
    [InlineData(7, "Level7")]
    [InlineData(10, "Level10")]
    [InlineData(11, "Level1")]
    public void The_loader_opens_the_level_the_stored_progress_names(int? stored, string expected)
    {
        // A null row leaves the key unset. That case, 0 and 11 open Level1 without a notice, 11
        // being what is stored after the last level.
        if (stored is { } value) _engine.Prefs.SetInt(PrefKeys.LevelProgress, value);

        _engine.Scenes.Load(SceneNames.Loader);
        _engine.RunSeconds(4f);

        Assert.Equal(expected, _engine.Scenes.ActiveName);
        Assert.Empty(_engine.MemoryLog().Notices);
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(12)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_stored_progress_that_names_no_level_opens_Level1_with_one_notice(int stored)
    {
        // Unlike 0 and 11, these values also lead to Level1 but must leave one notice that quotes
        // the number, and no error.
        _engine.Prefs.SetInt(PrefKeys.LevelProgress, stored);

        _engine.Scenes.Load(SceneNames.Loader);
        _engine.RunSeconds(4f);

        Assert.Equal("Level1", _engine.Scenes.ActiveName);
        var line = Assert.Single(_engine.MemoryLog().Notices);
        Assert.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), line);
        Assert.Empty(_engine.MemoryLog().Errors);
    }

    [Theory]
    [InlineData(1f, 1.5f, 2.0, 2.5, 3.0, 3.5)]
    [InlineData(2f, 1.5f, 2.5, 3.5, 4.5, 5.5)]
    [InlineData(0.6f, 0f, 0.3, 0.6, 0.9, 1.2)]
    public void The_fade_covers_the_load_in_steps_of_the_fade_duration_after_the_delay(float fadeDuration, float delay, double covered, double loaded, double cleared, double hidden)
    {
        // The expected times are the delay plus half, one, one and a half and two fade durations.
        // With a fade of 2 and a delay of 1.5 that gives 2.5, 3.5, 4.5 and 5.5.
        _fadeDuration = fadeDuration;
        _delay = delay;
        _engine.Scenes.Load(SceneNames.Loader);
        _engine.RunFrames(1);
        var loader = LoadingManager.Instance!;
        var panel = loader.canvasGroup;
        // Times are counted from one frame after the loader was built.
        var start = _engine.Time.Now + TestEngine.Frame;

        var shown = _engine.RunUntil(() => panel.Owner.ActiveSelf) - start;
        // At most one frame of the fade in has run by then.
        Assert.Equal(0f, panel.Alpha, 0.1f);
        // Each RunUntil goes on from where the last one stopped, so the waits must stay in the
        // order of the fade: shown, opaque, loaded, clear, hidden.
        var full = _engine.RunUntil(() => panel.Alpha >= 1f) - start;
        var load = _engine.RunUntil(() => _engine.Scenes.ActiveName == "Level1") - start;
        // The fade out starts in the frame of the load, so one frame of it has run.
        Assert.InRange(panel.Alpha, 0.9f, 1f);
        var clear = _engine.RunUntil(() => panel.Alpha <= 0f) - start;
        var hide = _engine.RunUntil(() => !panel.Owner.ActiveSelf) - start;

        // Conditions are only seen at frame ends, so a time may be off by up to a frame and a
        // half.
        const double frame = TestEngine.Frame * 1.5;
        Assert.Equal(delay, shown, frame);
        Assert.Equal(covered, full, frame);
        Assert.Equal(loaded, load, frame);
        Assert.Equal(cleared, clear, frame);
        Assert.Equal(hidden, hide, frame);
        Assert.True(loader.Owner.SurvivesLoads);
        Assert.Same(loader, LoadingManager.Instance);
    }

    [Fact]
    public void A_newer_loader_takes_over_and_the_earlier_object_stays_without_its_component()
    {
        _engine.Prefs.SetInt(PrefKeys.LevelProgress, 3);
        _engine.Scenes.Load(SceneNames.Loader);
        _engine.RunSeconds(4f);
        // Kept because Instance moves on to the newer loader once the scene is loaded again.
        var earlier = LoadingManager.Instance!;
        _engine.Prefs.SetInt(PrefKeys.LevelProgress, 4);

        _engine.Scenes.Load(SceneNames.LoaderIndex);
        _engine.RunFrames(1);

        var newer = LoadingManager.Instance!;
        Assert.NotSame(earlier, newer);
        Assert.True(earlier.IsDestroyed);
        // Only the component goes; its object remains among the survivors of scene loads.
        Assert.False(earlier.Owner.IsDestroyed);
        Assert.Contains(earlier.Owner, _engine.SurvivorRoots);
        Assert.Null(earlier.Owner.GetComponent<LoadingManager>());
        // The progress was raised to 4 after the first loader had done its work, so reaching
        // Level4 shows that the newer one read it afresh.
        _engine.RunUntil(() => _engine.Scenes.ActiveName == "Level4", maxSeconds: 3f);
    }

    [Theory]
    [InlineData(nameof(LoadingManager.LoadScene))]
    [InlineData(nameof(LoadingManager.StartFade))]
    public void LoadScene_and_its_other_name_fade_to_the_named_scene(string operation)
    {
        _engine.Prefs.SetInt(PrefKeys.LevelProgress, 2);
        _engine.Scenes.Load(SceneNames.Loader);
        // Lets the loader's own run to Level2 end, so that the time measured next belongs to the
        // explicit call alone.
        _engine.RunSeconds(4f);

        var start = _engine.Time.Now;

        var loader = LoadingManager.Instance!;
        if (operation == nameof(LoadingManager.LoadScene)) loader.LoadScene("Level9");
        else loader.StartFade("Level9");

        // The delay of 1.5 plus one fade duration of 1: a later call waits out the delay just as
        // the first load does.
        Assert.Equal(2.5, _engine.RunUntil(() => _engine.Scenes.ActiveName == "Level9") - start, TestEngine.Frame * 1.5);
    }
}
