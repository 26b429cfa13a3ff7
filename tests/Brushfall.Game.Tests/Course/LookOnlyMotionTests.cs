/*
 * Loads a level, starts its race and checks that objects with a spinning look keep their own
 * rotation for three seconds, so that the spin stays a matter of drawing.
 */
using Brushfall.Engine.Rendering;
using Brushfall.Game.Content;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Course;

public class LookOnlyMotionTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(10)]
    public void No_spinning_pickup_or_gate_turns_its_object_in_a_race(int level)
    {
        var engine = TestEngine.Create();
        BrushfallGame.Install(engine, new GameLaunch(level, StartRace: true));
        engine.RunFrames(2);
        var spinning = engine.SceneRoots.SelectMany(Tree).Where(o => o.Components.Any(c => c is ISpinningLook)).ToList();
        // ConvertAll reads the rotations now; a lazy Select would read them after the run and
        // match itself.
        var placed = spinning.ConvertAll(o => o.Rotation);

        engine.RunSeconds(3f);

        // Without this, a level with no spinning objects would pass by comparing two empty lists.
        Assert.NotEmpty(spinning);
        Assert.Equal(placed, spinning.ConvertAll(o => o.Rotation));
    }

    private static IEnumerable<SceneObject> Tree(SceneObject node) => node.Children.SelectMany(Tree).Prepend(node);
}
