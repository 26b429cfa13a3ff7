/*
 * Tests the player controller's frame logic: the words earned by not touching, the reaction to
 * each touch phase, the end of the run past the goal, and the freezing, boosting and celebrating.
 * One player is built per test. Many tests tick once, so that the controller has its character,
 * body and animator, then set race flags and fields by hand, tick again and read the outcome.
 */
using Brushfall.Engine.Animation;
using Brushfall.Engine.Input;
using Brushfall.Engine.Physics;
using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Tests.Player;

public class PlayerControllerTests
{
    private readonly RunnerScene _scene = new();
    private readonly PlayerController _player;

    public PlayerControllerTests() => _player = _scene.AddPlayer();

    private Body Body => _player.rb;

    private bool AnimatorBrace => _player.animator.GetBool(AnimationNames.IsBrace);

    /// <summary>Runs untouched and notes each word the floating text shows, with the whole second it came at.</summary>
    private List<(int Second, string Word)> WordsShownWithin(float seconds)
    {
        var label = _player.floatText.GetComponent<TextLabel>()!;
        var shown = new List<(int, string)>();
        // The quotient is cut to whole frames, so a part of a frame at the end is not run.
        for (var i = 0; i < (int)(seconds / RunnerScene.Frame); i++)
        {
            _scene.Tick();
            if (label.Text.Length == 0) continue;
            shown.Add(((int)_player.Engine.Time.Now, label.Text));
            // Emptying the label makes the next non-empty text a new word, so a word is not noted
            // again in each frame it stays up.
            label.Text = "";
        }
        return shown;
    }

    [Fact]
    public void The_character_is_child_two_named_as_its_template_and_drives_the_animation()
    {
        _scene.Tick();
        var character = _player.Owner.GetChild(2);

        Assert.Equal("Character0", character.Name);
        Assert.Same(character, _player.prefab);
        Assert.Same(character.GetComponent<Animator>(), _player.animator);
        Assert.Same(_player.Owner.GetComponent<Body>(), _player.rb);
    }

    [Fact]
    public void An_untouched_run_earns_the_words_at_3_6_9_15_and_again_at_63_seconds()
    {
        // The race starts in the controller's first frame, so its seconds line up with the timer's.
        _scene.Game.isPlayerRunning = true;

        // The first word returns 60 s after its first showing, at 3 + 60 = 63; the run goes one
        // second past that to catch it.
        var shown = WordsShownWithin(64f);

        Assert.Equal([(3, "Wow!"), (6, "Cool!"), (9, "Awesome!"), (15, "Superb!"), (63, "Wow!")], shown);
    }

    [Theory]
    [InlineData(false, "Wow!")]
    [InlineData(true, "")]
    public void No_word_is_shown_once_the_race_is_finished(bool finished, string expected)
    {
        _scene.Tick();
        _scene.Game.isGameFinish = finished;
        // Three is the second at which the first word is due; setting it and calling the method
        // directly tests the word choice without running the timer up to it.
        _player.coolTimer = 3;

        _player.PlayerStillAlive();

        Assert.Equal(expected, _player.floatText.text.Text);
    }

    [Fact]
    public void Waiting_for_the_start_counts_nothing_and_ignores_touches()
    {
        // During a race a Moved touch would raise the brace flag.
        _scene.Touch(TouchPhase.Moved, 10f);
        _scene.RunFor(4f);

        Assert.Equal(0f, _player.timer);
        Assert.False(_player.isBrace);
        Assert.Equal("", _player.floatText.text.Text);
    }

    [Theory]
    [InlineData(false, false, 2f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    public void A_knock_out_or_the_bot_winning_holds_the_timer_at_zero(bool dead, bool botWon, float expected)
    {
        _scene.Game.isPlayerRunning = true;
        _player.isDead = dead;
        _scene.Game.isGameFinish = botWon;

        _scene.RunFor(2f);

        Assert.Equal(expected, _player.timer, 0.02f);
    }

    // Past the goal the timer is frozen, so each phase's own effect shows.
    [Theory]
    [InlineData(TouchPhase.Began, 0f, true, false, false)]
    [InlineData(TouchPhase.Moved, 0f, true, true, true)]
    [InlineData(TouchPhase.Stationary, 2.5f, true, false, true)]
    [InlineData(TouchPhase.Ended, 2.5f, false, false, true)]
    [InlineData(TouchPhase.Cancelled, 2.5f, true, false, true)]
    public void Touch_phases_reset_the_timer_brace_and_release_the_body(
        TouchPhase phase, float timer, bool animatorBrace, bool braceField, bool kinematic)
    {
        _scene.Tick();
        _scene.Game.isPlayerRunning = true;
        _player.hasReachedGoal = true;
        // From this start, Began resets the timer and frees the body, Moved resets the timer and
        // raises the flag, Ended clears the animator's bool alone, and the other two phases change
        // nothing.
        _player.timer = 2.5f;
        _player.animator.SetBool(AnimationNames.IsBrace, true);
        Body.IsKinematic = true;
        // A vertical speed of exactly zero would end the run past the goal, so the body is given a
        // fall.
        Body.Velocity = new Vector3(0f, -1f, 0f);

        _scene.Touch(phase);
        _scene.Tick();

        Assert.Equal(timer, _player.timer);
        Assert.Equal(animatorBrace, AnimatorBrace);
        Assert.Equal(braceField, _player.isBrace);
        Assert.Equal(kinematic, Body.IsKinematic);
    }

    [Fact]
    public void Lifting_the_finger_ends_the_brace_pose_but_not_the_brace_flag()
    {
        _scene.Game.isPlayerRunning = true;
        _scene.Touch(TouchPhase.Moved, 5f);
        _scene.Tick();
        Assert.True(AnimatorBrace);

        _scene.Touch(TouchPhase.Ended);
        _scene.Tick();

        Assert.False(AnimatorBrace);
        // The flag outlives the touch, so it does not tell whether a finger is down.
        Assert.True(_player.isBrace);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-1e-6f, false)]
    [InlineData(1e-6f, false)]
    public void Past_the_goal_the_run_ends_when_the_vertical_velocity_is_exactly_zero(float vy, bool rests)
    {
        _scene.Tick();
        _scene.Game.isPlayerRunning = true;
        _player.hasReachedGoal = true;
        _player.coolTimer = 5;
        Body.IsKinematic = true;
        // X and Z are non-zero in each case, so the result hangs on the vertical part alone; even
        // a millionth off zero keeps the run going.
        Body.Velocity = new Vector3(3f, vy, 4f);

        _scene.Tick();

        Assert.Equal(rests, _player.finalStop);
        Assert.Equal(!rests, _scene.Game.isPlayerRunning);
        Assert.Equal(rests ? ["Speed: 5"] : [], _scene.Log.Lines);
        // The end of the run logs the counter before clearing it, hence 5 in the log and 0 here.
        Assert.Equal(rests ? 0 : 5, _player.coolTimer);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Once_the_bot_has_won_a_runner_short_of_the_goal_is_frozen(bool reachedGoal, bool frozen)
    {
        _scene.Tick();
        _player.hasReachedGoal = reachedGoal;
        _scene.Game.isGameFinish = true;

        _scene.Tick();
        // Freed by hand between two frames, so the last check shows the freeze being applied
        // again, not left over from the first frame.
        Body.IsKinematic = false;
        _scene.Tick();

        Assert.Equal(frozen, Body.IsKinematic);
    }

    [Fact]
    public void A_running_runner_is_kept_free_and_falls_boosted_while_a_booster_holds()
    {
        _scene.Tick();
        _scene.Game.isPlayerRunning = true;
        Body.IsKinematic = true;
        _player.usedSpeedUp = true;
        Body.Velocity = new Vector3(1f, -3f, 2f);

        _scene.Tick();

        Assert.False(Body.IsKinematic);
        // The boost overwrites only the vertical part: -3 becomes -25 while X and Z stay.
        Assert.Equal(new Vector3(1f, -25f, 2f), Body.Velocity);
    }

    [Fact]
    public void Celebrating_puts_on_the_override_and_switches_off_the_first_two_rig_layers()
    {
        _scene.Tick();
        _player.Celebrate();

        Assert.Same(_player.celebrateAnimator, _player.animator.Controller);
        var layers = _player.prefab.GetComponent<Rig>()!.Layers;
        Assert.Equal([false, false, true], layers.ConvertAll(l => l.Active));
    }

    [Fact]
    public void Stopping_the_player_makes_its_body_kinematic()
    {
        _scene.Tick();
        _player.StopPlayer();

        Assert.True(Body.IsKinematic);
    }
}
