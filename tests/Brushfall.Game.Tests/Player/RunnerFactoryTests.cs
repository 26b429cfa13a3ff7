/*
 * Tests the runners that RunnerFactory builds and the character templates they choose from, first
 * as plain objects and then in a running scene. The structure tests read tags, layers and
 * components; the later ones add runners to the engine, tick it and watch falls, words and volume
 * entries. Volume places a trigger with a recorder, and Runner builds a runner limited to one
 * character, so that each character's geometry can be tried against a finish line and paint.
 */
using Brushfall.Engine.Animation;
using Brushfall.Engine.Particles;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Rendering;
using Brushfall.Game.Bot;
using Brushfall.Game.Content.Runners;
using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Tests.Player;

public class RunnerFactoryTests
{
    /// <summary>
    /// Notes volume entries in two parallel lists: Frames[i] is the frame in which Entered[i] came
    /// in, which lets a test compare when colliders arrived.
    /// </summary>
    private sealed class VolumeRecorder : Component
    {
        public readonly List<Collider> Entered = [];
        public readonly List<long> Frames = [];

        protected override void OnVolumeEnter(Collider other)
        {
            Entered.Add(other);
            Frames.Add(Engine.Time.FrameCount);
        }
    }

    private static readonly Vector3 PlayerStart = new(24f, 0f, 0f);
    private static readonly Vector3 BotStart = new(42f, 0f, 0f);

    private readonly RunnerScene _scene = new();

    private (SceneObject Player, SceneObject Bot) AddRunners()
    {
        var player = _scene.Engine.Add(RunnerFactory.CreatePlayer(PlayerStart));
        var bot = _scene.Engine.Add(RunnerFactory.CreateBot(BotStart));
        return (player, bot);
    }

    [Theory]
    [InlineData(false, "Player", "Player", new[] { "Body", "CapsuleCollider", "PlayerController", "PlayerMovement", "SwipeControls" })]
    [InlineData(true, "Bot", "Enemy", new[] { "Body", "CapsuleCollider", "EnemyController", "EnemyMovement" })]
    public void A_runner_root_carries_its_body_tag_and_components_over_two_children(bool bot, string name, string tag, string[] components)
    {
        var root = bot ? RunnerFactory.CreateBot(BotStart) : RunnerFactory.CreatePlayer(PlayerStart);

        Assert.Equal(name, root.Name);
        Assert.Equal(tag, root.Tag);
        Assert.Equal(bot ? BotStart : PlayerStart, root.Position);
        Assert.Equal(components, root.Components.Select(c => c.GetType().Name));
        // Only two children exist before the start; the character joins as the third, at index 2.
        Assert.Equal(2, root.ChildCount);
        Assert.NotNull(root.GetChild(1).GetComponent<ParticleEffect>());
    }

    [Theory]
    [InlineData(RunnerSide.Player, Tags.BrushPlayer, ObjectNames.BrushPoint)]
    [InlineData(RunnerSide.Bot, Tags.BrushEnemy, ObjectNames.BrushPointEnemy)]
    public void The_six_characters_each_carry_a_face_word_a_colour_and_the_sides_brush(RunnerSide side, string brushTag, string pointName)
    {
        var templates = CharacterTemplates.For(side).List;

        Assert.Equal(7, templates.Length);
        // A runner does not draw the last template, so repeating the first one at the end keeps
        // all six characters within reach.
        Assert.Same(templates[0], templates[^1]);
        var six = templates[..6];
        Assert.Equal([0, 1, 2, 3, 4, 5], six.Select(t => CharacterNames.FaceIndex(t.Name)));
        Assert.Equal(6, six.Select(t => t.GetComponent<PlayerStats>()!.myColor).Distinct().Count());
        foreach (var character in six)
        {
            // Celebrating switches off the first two rig layers, so a character needs at least
            // two.
            Assert.True(character.GetComponent<Rig>()!.Layers.Count >= 2);
            Assert.NotNull(character.GetComponent<Animator>()!.Controller);
            var hitbox = character.GetChild(0);
            Assert.NotNull(hitbox.GetComponent<Collider>());
            // The hitbox must not pass for a runner, because the runner's tag belongs to the
            // root's body alone.
            Assert.False(Tags.IsPlayer(hitbox.Tag) || Tags.IsEnemy(hitbox.Tag));
            Assert.Equal(RunnerLayers.Character, hitbox.Layer);
            var brush = character.FindInSubtree(ObjectNames.Brush)!;
            Assert.Equal(brushTag, brush.Tag);
            Assert.Equal(RunnerLayers.Brush, brush.Layer);
            Assert.True(brush.GetComponent<Collider>()!.IsTrigger);
            Assert.NotNull(character.FindInSubtree(pointName));
        }
    }

    [Fact]
    public void At_start_each_runner_wears_a_character_with_its_brush_in_its_own_colour()
    {
        var (player, bot) = AddRunners();

        _scene.Tick();

        foreach (var root in new[] { player, bot })
        {
            var character = root.GetChild(2);
            Assert.True(CharacterNames.FaceIndex(character.Name) >= 0, character.Name);
            var paint = character.GetComponent<PlayerStats>()!.myColor;
            Assert.Equal(paint, character.FindInSubtree(ObjectNames.Brush)!.GetComponent<MeshRenderer>()!.Material.Color);
        }
        Assert.Same(player.GetComponent<PlayerController>()!.celebrateAnimator.BaseController,
            player.GetChild(2).GetComponent<Animator>()!.Controller);
        Assert.Empty(_scene.Log.Errors);
    }

    [Fact]
    public void In_a_race_both_runners_fall_the_bot_acts_and_an_untouched_player_hears_wow()
    {
        var (player, bot) = AddRunners();
        var text = player.GetComponent<PlayerController>()!.floatText;
        _scene.Game.isPlayerRunning = _scene.Game.isEnemyRunning = true;
        var botMovement = bot.GetComponent<EnemyMovement>()!;
        var botActed = false;
        var wowAt = 0d;

        for (var i = 0; i < 4 * 60; i++)
        {
            _scene.Tick();
            // Once true it stays true; a frame counts only if the bot is not falling and one of
            // its other three flags is set.
            botActed |= !botMovement.isFalling && (botMovement.isBracing || botMovement.isLeft || botMovement.isRight);
            // Zero means not heard yet, so only the first showing is timed.
            if (wowAt == 0d && text.text.Text == "Wow!") wowAt = _scene.Engine.Time.Now;
        }

        Assert.True(player.Position.Y < -10f);
        Assert.True(bot.Position.Y < -1f);
        Assert.True(botActed);
        Assert.InRange(wowAt, 2.9, 3.1);
        Assert.Same(player, text.GetComponent<TextLabel>()!.WorldAnchor);
        Assert.Empty(_scene.Log.Errors);
    }

    private VolumeRecorder Volume(Vector3 center, Vector3 size)
    {
        var volume = _scene.Engine.CreateObject("Volume");
        volume.Position = center;
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = size });
        return volume.AddComponent<VolumeRecorder>();
    }

    private SceneObject Runner(RunnerSide side, int character, Vector3 at)
    {
        var root = side == RunnerSide.Player ? RunnerFactory.CreatePlayer(at) : RunnerFactory.CreateBot(at);
        // A single template leaves the choice one outcome, which pins the character; the list must
        // be set before the runner enters the engine, as it picks when it starts.
        var only = new[] { CharacterTemplates.For(side).List[character] };
        if (root.GetComponent<PlayerController>() is { } player) player.playerPrefabs = only;
        else root.GetComponent<EnemyController>()!.botPrefabs = only;
        return _scene.Engine.Add(root);
    }

    public static TheoryData<RunnerSide, int> EveryCharacter()
    {
        // Two sides by six characters give twelve cases; index 6 is left out, being the first
        // character again.
        var data = new TheoryData<RunnerSide, int>();
        foreach (var side in new[] { RunnerSide.Player, RunnerSide.Bot })
            for (var i = 0; i < 6; i++) data.Add(side, i);
        return data;
    }

    // The finish line places whatever collider crosses it first, and only the body carries the runner's tag;
    // in one step the order of entries is the engine's, so the body must be a whole step ahead, whatever
    // the runner's height at the step it meets the line.
    [Theory]
    [MemberData(nameof(EveryCharacter))]
    public void The_body_is_the_first_of_a_runner_to_cross_a_line_even_at_full_speed(RunnerSide side, int character)
    {
        // The line spans Y from -5.7 to -6.3 and X from 10 to 70, wide enough for the four runners
        // of either side.
        var line = Volume(new Vector3(40f, -6f, -1f), new Vector3(60f, 0.6f, 4f));
        var roots = new List<SceneObject>();
        // At 20 units a second a step of 0.02 s moves 0.4, so starts staggered by 0, 0.1, 0.2 and
        // 0.3 meet the line at four different points within a step.
        for (var k = 0; k < 4; k++)
            roots.Add(Runner(side, character, new Vector3((side == RunnerSide.Player ? 24.35f : 42.55f) + 3f * k, -0.1f * k, -1f)));
        _scene.Game.isPlayerRunning = _scene.Game.isEnemyRunning = true;
        _scene.Tick();
        foreach (var root in roots) root.GetComponent<Body>()!.Velocity = new Vector3(0f, -20f, 0f);

        _scene.Tick(30, 0.02f);

        foreach (var root in roots)
        {
            var frames = new List<long>();
            // Brush and hitbox sit on child objects, so an entry is traced to its runner through
            // the body its collider is attached to.
            for (var i = 0; i < line.Entered.Count; i++)
                if (line.Entered[i].AttachedBody!.Owner == root) frames.Add(line.Frames[i]);
            // Three colliders per runner enter: the body's own capsule, the hitbox and the brush.
            Assert.Equal(3, frames.Count);
            Assert.Same(root, line.Entered.First(c => c.AttachedBody!.Owner == root).Owner);
            Assert.All(frames.Skip(1), frame => Assert.True(frame > frames[0]));
        }
    }

    // A paint volume covers the lane and 0.4 either side; the brush must reach into it from anywhere in the lane.
    [Theory]
    [InlineData(RunnerSide.Player, 22.0f, 24.35f, 5.5f)]
    [InlineData(RunnerSide.Player, 26.7f, 24.35f, 5.5f)]
    [InlineData(RunnerSide.Bot, 40.3f, 42.55f, 5.3f)]
    [InlineData(RunnerSide.Bot, 44.8f, 42.55f, 5.3f)]
    public void The_brush_reaches_the_paint_from_either_edge_of_the_lane(RunnerSide side, float x, float paintX, float paintWidth)
    {
        // The player's lane runs from 22.0 to 26.7, so its paint is 4.7 + 2 × 0.4 = 5.5 wide
        // around 24.35; the bot's, 40.3 to 44.8, gives 4.5 + 0.8 = 5.3.
        var paint = Volume(new Vector3(paintX, 0f, -1f), new Vector3(paintWidth, 4f, 3f));
        var brushTag = side == RunnerSide.Player ? Tags.BrushPlayer : Tags.BrushEnemy;
        for (var character = 0; character < 6; character++)
        {
            var root = Runner(side, character, new Vector3(x, 0f, -1f));
            // A kinematic body stays at the lane edge under test instead of falling or being
            // pushed by the others at the same spot.
            root.GetComponent<Body>()!.IsKinematic = true;
        }

        _scene.Tick(2, 0.02f);

        // Other colliders of a runner can enter too, so the brush tag picks out one entry per
        // character.
        Assert.Equal(6, paint.Entered.Count(c => c.Tag == brushTag));
    }
}
