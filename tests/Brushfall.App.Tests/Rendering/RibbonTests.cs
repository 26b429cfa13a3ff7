/*
 * Builds ribbons from short lists of points and checks the left and right edges that Ribbon fills
 * in for each point. A point's edges lie half the width to either side, across both the path and
 * the facing, and are lifted slightly along the facing. The cases go from a plain stroke to
 * directions that have no cross product, too few points and long strokes.
 */
using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.Engine.Rendering;

namespace Brushfall.App.Tests.Rendering;

public class RibbonTests
{
    private static readonly Vector3 Viewer = new(0f, 0f, -50f);
    /// <summary>
    /// Straight down at x 2, so the expected edges can be worked out by hand.
    /// </summary>
    private static readonly Vector3[] Falling = [new(2f, 10f, 0f), new(2f, 8f, 0f), new(2f, 6f, 0f)];

    [Theory]
    [InlineData(TrailAlignment.Local)]
    [InlineData(TrailAlignment.View)]
    public void A_falling_stroke_in_front_of_the_viewer_spans_its_width_sideways(TrailAlignment alignment)
    {
        var ribbon = new Ribbon();

        // The viewer straight out from the stroke, so a view-aligned ribbon faces it square on too.
        ribbon.Build(Falling, 1.5f, alignment, facing: Vector3.UnitZ, new Vector3(2f, 0f, -50f));

        Assert.Equal(3, ribbon.Count);
        for (var i = 0; i < ribbon.Count; i++)
        {
            // Sorted because the test does not care which edge is called left. At x 2 with width
            // 1.5 they lie at 2 - 0.75 = 1.25 and 2 + 0.75 = 2.75.
            var xs = new[] { ribbon.Left[i].X, ribbon.Right[i].X }.Order().ToArray();
            Assert.Equal(1.25f, xs[0], 3);
            Assert.Equal(2.75f, xs[1], 3);
            Assert.Equal(Falling[i].Y, ribbon.Left[i].Y, 1);
            // Lifted a little towards the viewer, never pushed into the wall behind.
            Assert.InRange(ribbon.Left[i].Z, -Ribbon.Lift - 1e-3f, -Ribbon.Lift + 1e-3f);
        }
    }

    [Fact]
    public void A_local_ribbon_lies_in_the_plane_its_facing_is_normal_to()
    {
        var ribbon = new Ribbon();
        Vector3[] across = [new(0f, 0f, 0f), new(3f, 0f, 0f), new(6f, 0f, 0f)];

        // A stroke drawn along x on a floor facing up spreads along z, not up towards the viewer.
        ribbon.Build(across, 2f, TrailAlignment.Local, facing: Vector3.UnitY, Viewer);

        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(2f, MathF.Abs(ribbon.Left[i].Z - ribbon.Right[i].Z), 3));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(ribbon.Left[i].Y, ribbon.Right[i].Y, 4));
    }

    [Fact]
    public void A_point_where_the_path_runs_along_the_facing_keeps_the_last_direction()
    {
        var ribbon = new Ribbon();
        // From the second point on the path runs along z, the same way as the facing. Their cross
        // product is zero there and normalizing it would give NaN, so the sideways direction must
        // come from the first segment.
        Vector3[] kinked = [new(0f, 0f, 0f), new(0f, -1f, 0f), new(0f, -1f, 1f), new(0f, -1f, 2f)];

        ribbon.Build(kinked, 1f, TrailAlignment.Local, facing: Vector3.UnitZ, Viewer);

        for (var i = 0; i < ribbon.Count; i++)
        {
            Assert.False(float.IsNaN(ribbon.Left[i].X) || float.IsNaN(ribbon.Right[i].X), $"point {i} is not a number");
            // Full width at each point shows that the kept direction is still of unit length.
            Assert.Equal(1f, Vector3.Distance(ribbon.Left[i], ribbon.Right[i]), 3);
        }
    }

    /// <summary>
    /// A single point has no direction to spread across, and an empty list has no point at all;
    /// both must leave Count at zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Fewer_than_two_points_draw_nothing(int points)
    {
        var ribbon = new Ribbon();

        ribbon.Build(Falling.Take(points).ToArray(), 1f, TrailAlignment.Local, Vector3.UnitZ, Viewer);

        Assert.Equal(0, ribbon.Count);
    }

    [Fact]
    public void A_long_stroke_grows_the_buffers()
    {
        var ribbon = new Ribbon();
        var points = Enumerable.Range(0, 1000).Select(i => new Vector3(0f, -i * 0.1f, 0f)).ToArray();

        ribbon.Build(points, 1f, TrailAlignment.Local, Vector3.UnitZ, Viewer);

        Assert.Equal(1000, ribbon.Count);
        // The last point is 999 steps of 0.1 down, at -99.9; its value shows that growing kept the
        // build going to the end.
        Assert.Equal(-99.9f, ribbon.Right[999].Y, 3);
    }
}
