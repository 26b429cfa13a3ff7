/*
 * Sends runners through colour gates and checks the paint stroke, the brush and the chime that
 * result. CourseScene supplies the race, the runners and the paint. The usual order is to start
 * the race, add paint and tick, so that a stroke is live, then to put a gate in the lane, move the
 * runner onto it and tick again. What happens depends on whether the runner has a live stroke and
 * whether its character is shown.
 */
using Brushfall.Engine.Rendering;
using Brushfall.Game.Content.Sound;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Paint;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Paint;

public class ChangeColorTests
{
    private static readonly Color Green = Color.FromBytes(20, 220, 60);
    private static readonly Color Orange = Color.FromBytes(255, 150, 20);
    /// <summary>
    /// The runner is moved by the same offset at which the gate stands, so it lands inside the
    /// gate.
    /// </summary>
    private static readonly Vector3 Below = new(0f, -2.5f, 0f);

    private readonly CourseScene _scene = new();

    private ChangeColor Gate(bool bot, Color color, float dy) =>
        _scene.Add<ChangeColor>(new GateData(CourseScene.Start(bot) + new Vector3(0f, dy, 0f), color));

    /// <summary>
    /// Matches only the start of an entry, so whatever the log adds after the sound's name does not
    /// matter.
    /// </summary>
    private int Chimes => _scene.Audio.Played.Count(p => p.StartsWith($"once {SoundBank.Gate.Name}", StringComparison.Ordinal));

    private static Color ColourOf(SceneObject trail) => trail.GetComponent<TrailLine>()!.Material.Color;

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_painting_runner_passing_a_gate_gets_its_colour_and_a_new_stroke(bool bot, bool powered)
    {
        // The race must be on before the brush meets the paint, or no stroke begins and there is
        // nothing for the gate to change.
        _scene.Race();
        var paint = _scene.AddPaint(bot, CourseScene.Start(bot).Y);
        _scene.Tick(2);
        // The stroke and its colour are kept from before the gate, because Live returns a
        // different trail afterwards.
        var old = _scene.Live(bot)!;
        var own = _scene.PaintOf(bot);
        var gate = Gate(bot, Green, Below.Y);
        _scene.Runner(bot).Tag = powered ? CourseScene.PoweredTag(bot) : CourseScene.PlainTag(bot);

        _scene.Put(bot, CourseScene.Start(bot) + Below);
        _scene.Tick();

        var fresh = _scene.Live(bot)!;
        // The old stroke stays in the scene under a new name and in its first colour; only the
        // fresh one is green.
        Assert.Equal((ObjectNames.ChangedPaint, own), (old.Name, ColourOf(old)));
        Assert.Equal(own, _scene.PaintOf(bot));
        Assert.Equal(Green, ColourOf(fresh));
        Assert.Equal(TrailAlignment.Local, fresh.GetComponent<TrailLine>()!.Alignment);
        Assert.Equal(Green, _scene.BrushColour(bot));
        // The gate and the paint volume must both hold the fresh trail, on the side of the runner
        // that passed.
        Assert.Same(fresh, bot ? gate.enemyTrail : gate.playerTrail);
        Assert.Same(fresh, bot ? paint.enemyTrail : paint.playerTrail);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_runner_that_is_not_painting_keeps_the_gate_colour_on_its_brush_only(bool bot)
    {
        // The brush came into the paint before the race, so it has no stroke.
        _scene.AddPaint(bot, CourseScene.Start(bot).Y);
        _scene.Tick(2);
        _scene.Race();
        Gate(bot, Green, Below.Y);

        _scene.Put(bot, CourseScene.Start(bot) + Below);
        _scene.Tick();

        Assert.Equal(Green, _scene.BrushColour(bot));
        Assert.Null(_scene.Live(bot));
        Assert.Empty(_scene.Named(ObjectNames.PaintBrushClone));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_runner_whose_character_is_hidden_passes_a_gate_without_a_fault_or_a_colour(bool bot)
    {
        // As a knocked-out bot is when the catch-up rule puts it down inside a gate.
        _scene.Race();
        _scene.AddPaint(bot, CourseScene.Start(bot).Y);
        _scene.Tick(2);
        Gate(bot, Green, Below.Y);
        _scene.Character(bot).SetActive(false);

        _scene.Put(bot, CourseScene.Start(bot) + Below);
        _scene.Tick();

        Assert.Empty(_scene.Log.Errors);
        // The chime does not depend on the character, so it sounds although no colour is given.
        Assert.Equal(1, Chimes);
        Assert.Empty(_scene.Named(ObjectNames.ChangedPaint));
        _scene.Character(bot).SetActive(true);
        Assert.Equal(_scene.PaintOf(bot), _scene.BrushColour(bot));
    }

    [Fact]
    public void Two_gates_in_a_row_leave_two_changed_strokes_and_one_live_in_the_second_colour()
    {
        _scene.Race();
        // The paint has to hold both gates, 3 and 7 below the start, so that the stroke is still
        // live at the second.
        _scene.AddPaint(false, CourseScene.PlayerAt.Y - 2f, height: 12f);
        _scene.Tick(2);
        Gate(false, Green, -3f);
        Gate(false, Orange, -7f);

        _scene.Put(false, CourseScene.PlayerAt + new Vector3(0f, -3f, 0f));
        _scene.Tick(2);
        _scene.Put(false, CourseScene.PlayerAt + new Vector3(0f, -7f, 0f));
        _scene.Tick(2);

        // The first gate retires the stroke in the runner's own colour, the second the green one;
        // the orange stroke stays live.
        Assert.Equal(2, _scene.Named(ObjectNames.ChangedPaint).Count);
        Assert.Equal(Orange, ColourOf(_scene.Live(bot: false)!));
        Assert.Single(_scene.Named(ObjectNames.PaintPlayer));
    }

    [Fact]
    public void Every_collider_entering_chimes_and_a_brush_alone_does_nothing_more()
    {
        _scene.Race();
        _scene.AddPaint(false, CourseScene.PlayerAt.Y);
        _scene.Tick(2);
        var brush = _scene.Player.FindInSubtree(ObjectNames.Brush)!;
        var gate = Gate(false, Green, 0f);
        // Only the brush's trigger reaches the gate.
        _scene.Player.GetComponent<Engine.Physics.CapsuleCollider>()!.Enabled = false;
        _scene.Character(false).GetChild(0).SetActive(false);
        gate.Owner.Position = brush.Position;
        // Counted just before the ticks, so that only the brush's entry is measured.
        var before = Chimes;

        _scene.Tick(2);

        // One chime over two ticks: entering sounds, staying inside does not.
        Assert.Equal(before + 1, Chimes);
        Assert.Equal(_scene.PaintOf(false), _scene.BrushColour(false));
        Assert.Equal(_scene.PaintOf(false), ColourOf(_scene.Live(bot: false)!));
    }
}
