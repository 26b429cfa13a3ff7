/*
 * Checks the player and bot that RunnerFactory builds, first as objects outside a scene and then
 * in a running one. The shape tests read the runner roots and the character templates without
 * running a frame. The other tests add both runners with AddRunners and tick the scene, where each
 * root gains a worn character after the two children it was made with. Those tests also require
 * that the scene's log holds no errors.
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
        // The names are compared in order, so adding, dropping or moving a component in the
        // factory fails here.
        Assert.Equal(components, root.Components.Select(c => c.GetType().Name));
        Assert.Equal(2, root.ChildCount);
        // The effect is fetched by index, so the order of the two children is checked as well as
        // its presence.
        Assert.NotNull(root.GetChild(1).GetComponent<ParticleEffect>());
    }

    [Theory]
    [InlineData(RunnerSide.Player, Tags.BrushPlayer, ObjectNames.BrushPoint)]
    [InlineData(RunnerSide.Bot, Tags.BrushEnemy, ObjectNames.BrushPointEnemy)]
    public void The_six_characters_each_carry_a_face_word_a_colour_and_the_sides_brush(RunnerSide side, string brushTag, string pointName)
    {
        var templates = CharacterTemplates.For(side).List;

        // The list holds six characters and then the first one again, as the same object. The
        // slice below drops that repeat, which would otherwise add a second face index of 0.
        Assert.Equal(7, templates.Length);
        Assert.Same(templates[0], templates[^1]);
        var six = templates[..6];
        Assert.Equal([0, 1, 2, 3, 4, 5], six.Select(t => CharacterNames.FaceIndex(t.Name)));
        Assert.Equal(6, six.Select(t => t.GetComponent<PlayerStats>()!.myColor).Distinct().Count());
        foreach (var character in six)
        {
            Assert.True(character.GetComponent<Rig>()!.Layers.Count >= 2);
            Assert.NotNull(character.GetComponent<Animator>()!.Controller);
            var hitbox = character.GetChild(0);
            Assert.NotNull(hitbox.GetComponent<Collider>());
            // The side's tag sits on the runner root. The hitbox is marked by its layer instead,
            // and neither tag check may hold for it.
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
            // Index 2 follows the two children made by the factory, so this is the character put
            // on at the start.
            var character = root.GetChild(2);
            Assert.True(CharacterNames.FaceIndex(character.Name) >= 0, character.Name);
            var paint = character.GetComponent<PlayerStats>()!.myColor;
            // The brush must show the colour held in the worn character's PlayerStats, so the two
            // have to change together.
            Assert.Equal(paint, character.FindInSubtree(ObjectNames.Brush)!.GetComponent<MeshRenderer>()!.Material.Color);
        }
        // The celebration must be based on the very controller that the worn character's animator
        // uses, not on that of another character.
        Assert.Same(player.GetComponent<PlayerController>()!.celebrateAnimator.BaseController,
            player.GetChild(2).GetComponent<Animator>()!.Controller);
        Assert.Empty(_scene.Log.Errors);
    }

    [Fact]
    public void In_a_race_both_runners_fall_the_bot_acts_and_an_untouched_player_hears_wow()
    {
        var (player, bot) = AddRunners();
        var text = player.GetComponent<PlayerController>()!.floatText;
        // The flags are set by hand before this test's first tick, so the engine's clock can serve
        // as race time below.
        _scene.Game.isPlayerRunning = _scene.Game.isEnemyRunning = true;
        var botMovement = bot.GetComponent<EnemyMovement>()!;
        var botActed = false;
        var wowAt = 0d;

        for (var i = 0; i < 4 * 60; i++)
        {
            _scene.Tick();
            // An action may be over before the loop ends, so one seen in any frame is kept. It
            // counts only while isFalling is false.
            botActed |= !botMovement.isFalling && (botMovement.isBracing || botMovement.isLeft || botMovement.isRight);
            // 0 stands for not seen yet, so only the first showing is timed and later frames with
            // the same word leave it alone. If the word never comes, the value stays 0 and the
            // range check around three seconds fails.
            if (wowAt == 0d && text.text.Text == "Wow!") wowAt = _scene.Engine.Time.Now;
        }

        Assert.True(player.Position.Y < -10f);
        Assert.True(bot.Position.Y < -1f);
        Assert.True(botActed);
        Assert.InRange(wowAt, 2.9, 3.1);
        Assert.Same(player, text.GetComponent<TextLabel>()!.WorldAnchor);
        Assert.Empty(_scene.Log.Errors);
    }
}
