using System.Numerics;
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Input;
using Brushfall.Engine;
using Brushfall.Engine.Audio;
using Brushfall.Engine.Input;
using Brushfall.Engine.Platform;
using Brushfall.Engine.Ui;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.App.Tests.Input;

/// <summary>A gamepad worked frame by frame through the window's own input path (latch and touch emulator) into a real game.</summary>
public class GamepadTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    private readonly ScriptedPad _pad = new();
    private GameEngine _engine = null!;

    [Fact]
    public void Every_screen_is_worked_with_the_d_pad_and_A_and_B_and_the_focus_shows_on_the_chosen_button()
    {
        Open(level: null);

        // The title: the first arrow shows where the focus is, the next moves it.
        Press(PadButtons.Down);
        Assert.Equal("BtnStart", Focused());
        AssertRingOn("BtnStart");
        Press(PadButtons.Down);
        Assert.Equal("BtnLevels", Focused());
        AssertRingOn("BtnLevels");
        Press(PadButtons.South);
        Frames(2);
        Assert.Equal(SceneNames.LevelSelect, _engine.Scenes.ActiveName);

        // The level select starts on the level the title would open; A plays the card chosen.
        Assert.Equal("Card1", Focused());
        Press(PadButtons.Right);
        AssertRingOn("Card2");
        Press(PadButtons.South);
        RunUntil(() => _engine.Scenes.ActiveName == "Level2");

        // In the race A is the finger, so it starts the race and presses nothing else; Start pauses.
        _pad.Reading = new PadReading(Vector2.Zero, PadButtons.South);
        Frames(60);
        _pad.Reading = default;
        Assert.True(GameManager.instance.isPlayerRunning);
        Press(PadButtons.Start);
        Assert.True(GameManager.instance.isGamePaused);
        Press(PadButtons.Down);
        Assert.Equal("BtnResume", Focused());
        for (var i = 0; i < 3; i++) Press(PadButtons.Down);
        Press(PadButtons.South);
        Assert.True(_engine.FindFirst<SettingsPanel>()!.Panel.ActiveSelf);

        // The settings take the focus to their first switch, which A flips; B closes them, back to the menu's
        // Settings button, and B again resumes.
        Assert.Equal("MusicSwitch", Focused());
        AssertRingOn("MusicSwitch");
        Press(PadButtons.South);
        Assert.Equal(0f, _engine.Find("MusicSwitch")!.GetComponent<Slider>()!.Value);
        Press(PadButtons.East);
        Assert.False(_engine.FindFirst<SettingsPanel>()!.Panel.ActiveSelf);
        Assert.True(GameManager.instance.isGamePaused);
        Assert.Equal(("BtnSettings", "PausePanel"), (Focused(), _engine.Focus.Focused!.Owner.Parent!.Name));
        Press(PadButtons.East);
        Assert.False(GameManager.instance.isGamePaused);
        Assert.Null(_engine.Find("PausePanel"));

        // The end screens: A goes the screen's way on.
        var loads = _engine.Scenes.LoadCount;
        _engine.FindFirst<GameController>()!.Lose();
        Press(PadButtons.South);
        Frames(1);
        Assert.Equal((loads + 1, "Level2"), (_engine.Scenes.LoadCount, _engine.Scenes.ActiveName));
        Frames(2);
        _engine.FindFirst<GameController>()!.Win();
        Press(PadButtons.South);
        Frames(1);
        Assert.Equal(SceneNames.Loader, _engine.Scenes.ActiveName);

        // The campaign's end: B goes on to the level select as A would.
        _engine.Scenes.Load(SceneNames.CampaignComplete);
        Frames(2);
        Press(PadButtons.East);
        Frames(1);
        Assert.Equal(SceneNames.LevelSelect, _engine.Scenes.ActiveName);
    }

    [Fact]
    public void A_held_falls_as_a_held_finger_and_the_stick_steers_the_runner()
    {
        var alone = Fall(default);
        var held = Fall(new PadReading(Vector2.Zero, PadButtons.South));
        var steered = Fall(new PadReading(new Vector2(0.9f, 0f), PadButtons.South));
        var leftward = Fall(new PadReading(new Vector2(-0.5f, 0f), PadButtons.None));

        Assert.True(held.Y < alone.Y - 5f, $"held at {held.Y}, alone at {alone.Y}");
        Assert.True(steered.X > held.X + 1f, $"steered to {steered.X}, held at {held.X}");
        Assert.True(leftward.X < alone.X - 0.5f, $"steered to {leftward.X}, alone at {alone.X}");
    }

    // Where the runner is after four seconds of a race started at once, the pad held as given.
    private Vector3 Fall(PadReading reading)
    {
        Open(level: 1, start: true);
        _pad.Reading = reading;
        Frames(240);
        return Runner.Of(_engine, RunnerSide.Player).Root.Position;
    }

    private void Open(int? level, bool start = false)
    {
        _engine = GameBootstrap.Create(new LaunchOptions { Level = level, Seed = 1, Start = start },
            new EngineOptions { Input = _pad, Audio = new SilentAudioBackend(), Log = new MemoryLog() }, keepData: false);
        _engine.Prefs.SetInt(PrefKeys.LevelUnlocked, 3);
        _engine.Prefs.SetInt(PrefKeys.LevelProgress, 1);
        Frames(2);
    }

    private void Press(PadButtons button)
    {
        _pad.Reading = new PadReading(Vector2.Zero, button);
        Frames(2);
        _pad.Reading = default;
        Frames(1);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) _engine.Tick(1f / 60f);
    }

    private void RunUntil(Func<bool> done)
    {
        for (var i = 0; i < 600 && !done(); i++) _engine.Tick(1f / 60f);
        Assert.True(done());
    }

    private string? Focused() => _engine.Focus.Focused?.Owner.Name;

    private void AssertRingOn(string name)
    {
        var ring = _engine.Find("FocusRing")!.GetComponent<Image>()!;
        var button = _engine.Find(name)!.GetComponent<UiElement>()!;
        Assert.Equal(button.ScreenRect(Screen).Center, ring.ScreenRect(Screen).Center);
        Assert.True(ring.ScreenRect(Screen).Size.X > button.ScreenRect(Screen).Size.X);
        // The ring is a plate behind the control: words on it must be drawn over it, not hidden under it.
        var labels = _engine.Components<TextLabel>();
        var under = new List<string>();
        for (var i = 0; i < labels.Count; i++)
            if (labels[i] is { WorldAnchor: null, Text.Length: > 0, EffectiveAlpha: > 0.05f } label && label.Order < ring.Order &&
                Overlap(label.ScreenRect(Screen), ring.ScreenRect(Screen)))
                under.Add($"{label.Owner.Name} \"{label.Text}\"");
        Assert.Empty(under);
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.Position.X < b.Position.X + b.Size.X && b.Position.X < a.Position.X + a.Size.X &&
        a.Position.Y < b.Position.Y + b.Size.Y && b.Position.Y < a.Position.Y + a.Size.Y;

    /// <summary>A pad read at each frame, through the latch as the window's input reads it.</summary>
    private sealed class ScriptedPad : IInputSource
    {
        private readonly InputLatch _latch = new();

        public PadReading Reading;

        public InputFrame Sample()
        {
            _latch.Record(Vector2.Zero, false, 0, 0, Reading);
            return _latch.Take(Screen);
        }
    }
}
