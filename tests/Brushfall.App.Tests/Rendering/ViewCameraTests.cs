using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.Engine;
using Brushfall.Engine.Rendering;

namespace Brushfall.App.Tests.Rendering;

/// <summary>Game space is left-handed: from -z looking at +z, +x must land on the right of the screen.</summary>
public class ViewCameraTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    [Theory]
    [InlineData(3f, 0f, 0f, "right")]
    [InlineData(-3f, 0f, 0f, "left")]
    [InlineData(0f, 3f, 0f, "above")]
    [InlineData(0f, -3f, 0f, "below")]
    [InlineData(0f, 0f, 0f, "centre")]
    public void A_camera_on_minus_z_looking_at_plus_z_sees_x_to_the_right(float x, float y, float z, string where)
    {
        var view = ViewCamera.From(CameraAt(new Vector3(0f, 0f, -10f), Vector3.Zero));

        var p = view.Project(new Vector3(x, y, z), Screen)!.Value;

        Assert.Equal(where, Describe(p));
    }

    [Fact]
    public void A_camera_turned_round_sees_x_to_the_left()
    {
        var view = ViewCamera.From(CameraAt(new Vector3(0f, 0f, 10f), new Vector3(0f, 180f, 0f)));

        Assert.Equal("left", Describe(view.Project(new Vector3(3f, 0f, 0f), Screen)!.Value));
    }

    [Fact]
    public void A_point_behind_the_camera_has_no_place_on_screen()
    {
        var view = ViewCamera.From(CameraAt(new Vector3(0f, 0f, -10f), Vector3.Zero));

        Assert.Null(view.Project(new Vector3(0f, 0f, -20f), Screen));
    }

    private static Camera CameraAt(Vector3 position, Vector3 euler)
    {
        var engine = new GameEngine();
        var obj = engine.CreateObject("Main Camera");
        obj.LocalPosition = position;
        obj.LocalEulerAngles = euler;
        return obj.AddComponent<Camera>();
    }

    private static string Describe(Vector2 p)
    {
        var d = p - Screen * 0.5f;
        if (d.Length() < 1f) return "centre";
        if (MathF.Abs(d.X) > MathF.Abs(d.Y)) return d.X > 0 ? "right" : "left";
        return d.Y < 0 ? "above" : "below";
    }
}
