/*
 * Checks which brush of a character PlayerStats paints in myColor when it starts, and that
 * ChangeBrushMat paints it again later. Each test builds an object tree by hand; Start adds the
 * component, puts the tree into the engine and ticks once so that the search runs.
 */
using Brushfall.Engine.Rendering;
using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Tests.Player;

public class PlayerStatsTests
{
    private static readonly Color Paint = new(0.9f, 0.2f, 0.1f);
    /// <summary>
    /// The colour a renderer's first material has before painting.
    /// </summary>
    private static readonly Color Unpainted = Color.White;

    private readonly RunnerScene _scene = new();

    private static MeshRenderer Brush(SceneObject parent, bool active = true)
    {
        var brush = parent.AddChild(new SceneObject(ObjectNames.Brush));
        brush.SetActive(active);
        var renderer = brush.AddComponent<MeshRenderer>();
        // Added behind the renderer's own first material, so a test can tell whether painting
        // spreads past it.
        renderer.Materials.Add(new Material(Color.Black));
        return renderer;
    }

    private PlayerStats Start(SceneObject character)
    {
        var stats = character.AddComponent(new PlayerStats { myColor = Paint });
        _scene.Engine.Add(character);
        _scene.Tick();
        return stats;
    }

    [Fact]
    public void The_character_itself_comes_before_its_children()
    {
        // The root bears the brush name too, so root and child both match the search.
        var character = new SceneObject(ObjectNames.Brush);
        var own = character.AddComponent<MeshRenderer>();
        var child = Brush(character);

        Start(character);

        Assert.Equal(Paint, own.Material.Color);
        Assert.Equal(Unpainted, child.Material.Color);
    }

    [Fact]
    public void The_first_active_brush_depth_first_gets_the_colour_and_only_its_first_material()
    {
        var character = new SceneObject("Character");
        var arm = character.AddChild(new SceneObject("Arm"));
        var hidden = Brush(arm, active: false);
        var deep = Brush(arm.AddChild(new SceneObject("Hand")));
        // Nearer the root than the brush under the hand, but reached after the whole arm branch,
        // so it loses; the hidden one comes first and is passed over.
        var later = Brush(character);

        Start(character);

        Assert.Equal(Unpainted, hidden.Material.Color);
        Assert.Equal(Paint, deep.Materials[0].Color);
        Assert.Equal(Color.Black, deep.Materials[1].Color);
        Assert.Equal(Unpainted, later.Material.Color);
    }

    [Fact]
    public void An_inactive_brush_is_not_found_and_keeps_its_colour()
    {
        var character = new SceneObject("Character");
        var hidden = Brush(character, active: false);

        Start(character);

        Assert.Equal(Unpainted, hidden.Material.Color);
        // Finding no brush is reported as one logged error.
        Assert.Single(_scene.Log.Errors);
    }

    [Fact]
    public void Repainting_puts_the_own_colour_back_after_a_gate_changed_it()
    {
        var character = new SceneObject("Character");
        var brush = Brush(character);
        var stats = Start(character);
        // Does by hand what a gate does to the brush.
        brush.Material.Color = Color.Black;

        stats.ChangeBrushMat();

        Assert.Equal(Paint, brush.Material.Color);
    }
}
