/*
 * Checks how a runner's brush starts, extends and retires its paint trail as it enters and leaves
 * paint volumes, and how the player's brake flag goes along. The tests set the race flags, add
 * volumes, move a runner by hand and tick the scene so that the volume events arrive before they
 * look. A live trail is found by its name; one that has ended stays in the scene under another.
 */
using Brushfall.Engine.Rendering;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Paint;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Paint;

public class SwipeTrailTests
{
    /// <summary>
    /// Far enough up to take the brush clear of volumes placed at the runner's start.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 30f, 0f);

    private readonly CourseScene _scene = new();

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, true, false)]
    public void No_brush_starts_a_trail_while_the_player_is_out_of_the_race(bool playerRunning, bool enemyRunning, bool bot)
    {
        _scene.Game.isPlayerRunning = playerRunning;
        _scene.Game.isEnemyRunning = enemyRunning;

        _scene.PaintBothLanes();
        _scene.Tick(3);

        Assert.Null(_scene.Live(bot));
        Assert.Empty(_scene.Named(ObjectNames.PaintBrushClone));
        // The entry is logged even so, which shows that the brush did reach the paint and the
        // flags alone held the trail back.
        Assert.Contains("Trigger Enter", _scene.Log.Lines);
    }

    [Theory]
    [InlineData(false, "OldPaint")]
    [InlineData(true, "OldPaintEnemy")]
    public void A_brush_in_paint_draws_a_trail_in_its_colour_that_follows_it_and_stays_when_it_leaves(bool bot, string retired)
    {
        _scene.Race();
        _scene.AddPaint(bot, CourseScene.Start(bot).Y);
        _scene.Tick(2);

        var trail = _scene.Live(bot)!;
        var line = trail.GetComponent<TrailLine>()!;
        Assert.Equal((TrailAlignment.Local, _scene.PaintOf(bot)), (line.Alignment, line.Material.Color));
        Assert.Equal(_scene.PaintOf(bot), _scene.BrushColour(bot));
        _scene.Put(bot, CourseScene.Start(bot) + new Vector3(0f, -1.5f, 0f));
        _scene.Tick(2);
        Assert.Equal(_scene.BrushPoint(bot), trail.Position);
        if (!bot) Assert.True(_scene.Movement.isWall);

        _scene.Put(bot, CourseScene.Start(bot) + Away);
        _scene.Tick(2);

        // Leaving renames the trail instead of removing it, so the lookup by live name finds
        // nothing.
        Assert.Equal(retired, trail.Name);
        Assert.Null(_scene.Live(bot));
        Assert.False(_scene.Movement.isWall);
        Assert.Contains("Trigger exit", _scene.Log.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_volume_entered_while_painting_keeps_the_one_trail_and_leaving_the_first_leaves_a_gap(bool bot)
    {
        // Two overlapping volumes, the brush at first only in the upper one.
        var start = CourseScene.Start(bot);
        _scene.AddPaint(bot, start.Y + 3f);
        _scene.AddPaint(bot, start.Y - 3f);
        // Relative to the start the volumes are centred at +3 and -3: a runner at +4 has its brush
        // in the upper one, at 0 in both, and at -3 in the lower one alone.
        _scene.Put(bot, start + new Vector3(0f, 4f, 0f));
        _scene.Race();
        _scene.Tick(2);
        var first = _scene.Live(bot)!;

        _scene.Put(bot, start);
        _scene.Tick(2);
        Assert.Single(_scene.Named(CourseScene.LiveName(bot)));
        // Leaving the upper volume ends the trail although the brush is still in the lower one;
        // nothing new starts, because no volume is newly entered.
        _scene.Put(bot, start + new Vector3(0f, -3f, 0f));
        _scene.Tick(2);

        Assert.NotEqual(CourseScene.LiveName(bot), first.Name);
        Assert.Null(_scene.Live(bot));
    }

    [Fact]
    public void Leaving_while_the_player_is_out_of_the_race_leaves_the_brake_on_and_the_trail_live()
    {
        _scene.Race();
        _scene.PaintBothLanes();
        _scene.Tick(2);
        var trail = _scene.Live(bot: false);

        // The flag drops before the move, so the exit arrives with the player out of the race and
        // ends neither brake nor trail.
        _scene.Game.isPlayerRunning = false;
        _scene.Put(false, CourseScene.PlayerAt + Away);
        _scene.Tick(2);

        Assert.True(_scene.Movement.isWall);
        Assert.Same(trail, _scene.Live(bot: false));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_knocked_out_runner_neither_drags_its_trail_nor_brakes(bool bot)
    {
        _scene.Race();
        _scene.AddPaint(bot, CourseScene.Start(bot).Y);
        _scene.Tick(2);
        var trail = _scene.Live(bot)!;
        var at = trail.Position;
        if (bot) _scene.BotControl.isDead = true;
        else _scene.PlayerControl.isDead = true;
        // Cleared by hand because the player's entry set it; that it stays false shows a
        // knocked-out runner not braking again while still in paint.
        _scene.Movement.isWall = false;

        _scene.Put(bot, CourseScene.Start(bot) + new Vector3(0f, -1.5f, 0f));
        _scene.Tick(2);

        Assert.Equal(at, trail.Position);
        Assert.False(_scene.Movement.isWall);
    }

    [Fact]
    public void A_volume_trail_is_in_the_runners_own_colour_again_after_a_gate()
    {
        _scene.Race();
        var gateColour = Color.FromBytes(10, 200, 30);
        _scene.PaintBothLanes();
        _scene.Tick(2);
        _scene.Add<ChangeColor>(new GateData(CourseScene.PlayerAt + new Vector3(0f, -2f, 0f), gateColour));
        _scene.Put(false, CourseScene.PlayerAt + new Vector3(0f, -1.5f, 0f));
        _scene.Tick(2);
        Assert.Equal(gateColour, _scene.Live(bot: false)!.GetComponent<TrailLine>()!.Material.Color);

        // Going out and back in retires the gate-coloured trail and starts a new one, which takes
        // the runner's own colour and resets the brush as well.
        _scene.Put(false, CourseScene.PlayerAt + Away);
        _scene.Tick(2);
        _scene.Put(false, CourseScene.PlayerAt);
        _scene.Tick(2);

        Assert.Equal(_scene.PaintOf(false), _scene.Live(bot: false)!.GetComponent<TrailLine>()!.Material.Color);
        Assert.Equal(_scene.PaintOf(false), _scene.BrushColour(false));
    }
}
