/*
 * Checks that the layer matrix decides which colliders meet, for volumes and solids alike, and
 * that layer numbers outside its range are refused. One ball is sent through a volume towards a
 * floor, so a single run shows both kinds of meeting.
 */
using System.Numerics;
using Brushfall.Engine.Physics;
using static Brushfall.Engine.Tests.Physics.Bodies;

namespace Brushfall.Engine.Tests.Physics;

public class LayerTests
{
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(8, 9, false)]
    [InlineData(9, 8, false)]
    [InlineData(8, 8, true)]
    [InlineData(8, 31, true)]
    public void Colliders_meet_only_where_the_matrix_lets_their_layers_meet(int ballLayer, int otherLayer, bool meet)
    {
        var world = new TestWorld();
        // Set once as (8, 9), yet the cases try the ball on either layer, so the ban must hold
        // both ways round.
        world.Engine.Physics.Layers.Set(8, 9, false);
        Volume(world, "V", Vector3.Zero, Vector3.One).Owner.Layer = otherLayer;
        Block(world, "Floor", new Vector3(0f, -1f, 0f), new Vector3(4f, 1f, 4f)).Owner.Layer = otherLayer;
        var ball = Ball(world, "Ball", new Vector3(0f, 0.5f, 0f), new Vector3(0f, -5f, 0f));
        ball.Owner.Layer = ballLayer;

        world.Steps(20);

        Assert.Equal(meet, world.Journal.Contains("Ball.OnVolumeEnter V"));
        Assert.Equal(meet, world.Journal.Contains("Ball.OnContact Floor"));
        // The floor's top is at -0.5. A ball that passes through falls 0.1 a step and ends at 0.5
        // - 2 = -1.5.
        Assert.Equal(meet, ball.Position.Y > -0.5f);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_layer_outside_0_to_31_is_refused_with_a_message(int layer)
    {
        var obj = new Brushfall.Engine.Scenes.SceneObject("Gate");

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => obj.Layer = layer);
        Assert.Contains("0 to 31", error.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => new LayerMatrix().Set(layer, 0, false));
    }
}
