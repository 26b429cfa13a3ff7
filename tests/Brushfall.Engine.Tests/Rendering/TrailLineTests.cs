/*
 * Moves an object with a Body and checks which points its TrailLine records and drops. Gravity is
 * off, so the speed stays constant and the expected positions follow from speed and time.
 */
using System.Numerics;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Rendering;

namespace Brushfall.Engine.Tests.Rendering;

public class TrailLineTests
{
    [Fact]
    public void A_trail_records_its_object_path_leaving_out_points_closer_than_its_spacing()
    {
        var world = new TestWorld();
        var brush = world.Add("Paint", new Vector3(0f, 10f, 0f));
        var trail = brush.AddComponent(new TrailLine { MinVertexDistance = 0.5f });
        brush.AddComponent(new Body { UseGravity = false, Velocity = new Vector3(0f, -10f, 0f) });

        world.Steps(25);

        Assert.Equal(new Vector3(0f, 10f, 0f), trail.Points[0]);
        // The brush falls about 5 units in 25 steps, 0.2 a step, so the spacing of 0.5 is passed
        // at every third step, 0.6 apart: about 8 points after the first.
        Assert.InRange(trail.Points.Count, 8, 11);
        Assert.All(trail.Points.Zip(trail.Points.Skip(1)), p => Assert.True(Vector3.Distance(p.First, p.Second) >= 0.5f));
        // The last point may lag behind the brush by up to one spacing, hence the tolerance.
        Assert.Equal(5f, trail.Points[^1].Y, 0.6f);
    }

    [Fact]
    public void A_trail_with_a_lifetime_drops_its_oldest_points()
    {
        var world = new TestWorld();
        var brush = world.Add("Streak");
        var trail = brush.AddComponent(new TrailLine { Lifetime = 0.5f, MinVertexDistance = 0.01f });
        brush.AddComponent(new Body { UseGravity = false, Velocity = new Vector3(5f, 0f, 0f) });

        world.Frames(120);

        // In 0.5 seconds at speed 5 the brush covers 2.5 units, so the oldest point should trail
        // it by about that much. Without a lifetime it would still be at the start.
        Assert.True(trail.Points[0].X > 7f, $"oldest point at {trail.Points[0]}");
    }
}
