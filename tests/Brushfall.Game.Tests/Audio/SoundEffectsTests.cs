/*
 * Checks the one-shot effects, the brush sounds and the button and switch sounds played by
 * SoundEffects. For each test the constructor makes an engine with a recording device and scripted
 * input, has AudioRig.Ensure set up the audio, and takes the controller and SoundEffects from the
 * same owner. Volumes and gains change as frames run, so tests step the engine between an action
 * and its check.
 */
using Brushfall.Engine.Audio;
using Brushfall.Engine.Input;
using Brushfall.Game.Audio;
using Brushfall.Game.Content;
using Brushfall.Game.Content.Sound;
using Brushfall.Game.Flow;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Audio;

public class SoundEffectsTests
{
    private readonly RecordingAudio _device = new();
    private readonly ScriptedInput _input = new();
    private readonly GameEngine _engine;
    private readonly AudioController _audio;
    private readonly SoundEffects _effects;

    public SoundEffectsTests()
    {
        _engine = TestEngine.Create(audio: _device, input: _input);
        AudioRig.Ensure(_engine);
        _engine.RunFrames(1);
        _audio = AudioController.Instance!;
        _effects = _audio.Owner.GetComponent<SoundEffects>()!;
    }

    /// <summary>
    /// Both brushes use the same clip, so a channel is picked by its place among the owner's
    /// components. The player's and the rival's channels must therefore be added in the order of
    /// the RunnerSide values.
    /// </summary>
    private AudioChannel Paint(RunnerSide side) =>
        _audio.Owner.Components.OfType<AudioChannel>().Where(c => c.Clip == SoundBank.Paint).ElementAt((int)side);

    [Fact]
    public void The_effects_follow_the_effects_switch_from_the_next_frame()
    {
        _audio.MuteEffects();
        // SoundEffects takes over the switch's state when a frame runs, so without this frame the
        // first effect would still be audible.
        _engine.RunFrames(1);
        _effects.Play(EffectGroup.Stage, SoundBank.KnockOut);
        _audio.PlayEffects();
        _engine.RunFrames(1);
        _effects.Play(EffectGroup.Stage, SoundBank.SpikeHit);

        Assert.Equal(["once knock-out 0", $"once spike hit {AudioController.OnVolume}"], _device.Played.Where(p => p.StartsWith("once", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_brushs_paint_swells_while_it_paints_and_fades_when_it_stops_the_rivals_quieter()
    {
        _effects.Paint(RunnerSide.Player, 1f);
        _effects.Paint(RunnerSide.Bot, 1f);
        // The gain climbs over time: partly up after 0.05 seconds and at its full value by 0.15.
        // Fading is slower, with sound left after 0.1 seconds and none after 0.35.
        _engine.RunSeconds(0.05f);
        Assert.InRange(Paint(RunnerSide.Player).Gain, 0.3f, 0.9f);
        _engine.RunSeconds(0.1f);
        Assert.Equal(1f, Paint(RunnerSide.Player).Gain);
        Assert.Equal(SoundEffects.BotGain, Paint(RunnerSide.Bot).Gain);
        Assert.True(Paint(RunnerSide.Player).IsPlaying);

        _effects.Paint(RunnerSide.Player, 0f);
        _engine.RunSeconds(0.1f);
        Assert.InRange(Paint(RunnerSide.Player).Gain, 0.3f, 0.8f);
        _engine.RunSeconds(0.25f);
        Assert.Equal(0f, Paint(RunnerSide.Player).Gain);
    }

    /// <summary>
    /// Neither action calls Paint with 0, so the silence has to come from SoundEffects itself.
    /// </summary>
    public static TheoryData<string, Action<GameEngine>> Silencers => new()
    {
        { "a scene load", engine => engine.Scenes.Load(0) },
        { "a pause", engine => engine.Paused = true },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void A_brush_left_painting_falls_silent_after(string what, Action<GameEngine> silence)
    {
        // Gives Load(0) a scene to load; its build action adds nothing.
        _engine.Scenes.Register(new SceneDefinition("Menu", _ => { }));
        _effects.Paint(RunnerSide.Player, 1f);
        _engine.RunSeconds(0.2f);

        silence(_engine);
        _engine.RunSeconds(0.5f);

        Assert.True(Paint(RunnerSide.Player).Gain == 0f, $"the brush still paints after {what}");
    }

    [Fact]
    public void Buttons_click_and_switches_blip_up_on_and_down_off()
    {
        var button = _engine.AddWith("Button", new Button { Size = new Vector2(200f, 80f) });
        var toggle = _engine.AddWith("Switch", new Slider { Size = new Vector2(160f, 60f), WholeNumbers = true, Offset = new Vector2(0f, 200f) });
        _engine.RunFrames(1);

        button.Click();
        // The first press turns the switch on and the second turns it off, which leaves its value
        // at 0. Press and release are sent in separate frames.
        foreach (var _ in new[] { 1, 2 })
        {
            // The pointer has to lie on the switch, so this position depends on the Offset and
            // Size given above.
            _input.Next = new InputFrame { MousePosition = new Vector2(640f, 160f), MouseHeld = true, MouseWentDown = true };
            _engine.RunFrames(1);
            _input.Next = new InputFrame { MousePosition = new Vector2(640f, 160f), MouseWentUp = true };
            _engine.RunFrames(1);
        }

        Assert.Equal(0f, toggle.Value);
        Assert.Equal(["once click 1", "once switch on 1", "once switch off 1"], _device.Played.Where(p => p.StartsWith("once", StringComparison.Ordinal)));
    }
}
