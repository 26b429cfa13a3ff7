/*
 * Checks the frustum's answers against ViewCamera.Project for single points, and then against two
 * boxes at the right edge. Points go through Handedness.ToRaylib first, because the frustum works
 * in the library's coordinates and not the engine's.
 */
using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.Engine;
using Brushfall.Engine.Rendering;
using Raylib_cs;

namespace Brushfall.App.Tests.Rendering;

/// <summary>Culling must agree with where the library projects a point, or shapes at the edges of the screen pop out.</summary>
public class FrustumTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, 0f, -30f, false)]
    [InlineData(13f, 0f, 0f, false)]
    [InlineData(10f, 5.5f, 0f, true)]
    [InlineData(0f, 7f, 0f, false)]
    [InlineData(0f, -5.5f, 0f, true)]
    [InlineData(0f, 0f, 2000f, false)]
    public void A_point_is_seen_exactly_where_it_lands_on_the_screen(float x, float y, float z, bool seen)
    {
        var view = ViewCamera.From(CameraAt(new Vector3(0f, 0f, -10f)), Screen.X / Screen.Y);
        var point = new Vector3(x, y, z);
        var frustum = new Frustum(view.Ray, Screen.X / Screen.Y);

        // A null projection counts as off the screen.
        var onScreen = view.Project(point, Screen) is { } p && p.X is >= 0f and <= 1280f && p.Y is >= 0f and <= 720f;

        // Projection ignores the far limit: a point at z = 2000 straight ahead still lands
        // mid-screen, so the distance is checked apart.
        Assert.Equal(seen, onScreen && z < 900f);
        Assert.Equal(seen, frustum.Sees(Handedness.ToRaylib(point), 0f));
    }

    [Fact]
    public void A_box_that_reaches_into_the_view_is_seen_and_one_beside_it_is_not()
    {
        var view = ViewCamera.From(CameraAt(new Vector3(0f, 0f, -10f)), Screen.X / Screen.Y);
        var frustum = new Frustum(view.Ray, Screen.X / Screen.Y);

        // The point rows show that the view reaches x = 10 at this depth but not 13, so this box
        // pokes in and the next, starting at 20, doesn't.
        Assert.True(frustum.Sees(new BoundingBox(new Vector3(10f, -1f, -1f), new Vector3(30f, 1f, 1f))));
        Assert.False(frustum.Sees(new BoundingBox(new Vector3(20f, -1f, -1f), new Vector3(30f, 1f, 1f))));
    }

    private static Camera CameraAt(Vector3 position)
    {
        var obj = new GameEngine().CreateObject("Main Camera");
        obj.LocalPosition = position;
        return obj.AddComponent<Camera>();
    }
}
