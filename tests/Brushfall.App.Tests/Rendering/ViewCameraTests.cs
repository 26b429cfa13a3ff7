/*
 * Checks where a ViewCamera puts world points on the screen and how far it moves from the camera
 * object it is made from. CameraAt builds an engine with one posed camera, a test may then set
 * KeepInView or KeepAhead on it, and ViewCamera.From turns it into a view for a given
 * width-to-height ratio. The limits have to be set before From is called, because the view is read
 * straight afterwards through Project or Position. Describe reduces a projected pixel to a word,
 * so the direction tests need no exact coordinates.
 */
using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.Engine;
using Brushfall.Engine.Rendering;

namespace Brushfall.App.Tests.Rendering;

/// <summary>Game space is left-handed: from -z looking at +z, +x must land on the right of the screen.</summary>
public class ViewCameraTests
{
    /// <summary>
    /// Passed to Project and also used by Describe to find the centre, so both must work with the
    /// same size.
    /// </summary>
    private static readonly Vector2 Screen = new(1280f, 720f);

    [Theory]
    [InlineData(3f, 0f, 0f, "right")]
    [InlineData(-3f, 0f, 0f, "left")]
    [InlineData(0f, 3f, 0f, "above")]
    [InlineData(0f, -3f, 0f, "below")]
    [InlineData(0f, 0f, 0f, "centre")]
    public void A_camera_on_minus_z_looking_at_plus_z_sees_x_to_the_right(float x, float y, float z, string where)
    {
        var view = ViewCamera.From(CameraAt(new Vector3(0f, 0f, -10f), Vector3.Zero), Screen.X / Screen.Y);

        var p = view.Project(new Vector3(x, y, z), Screen)!.Value;

        Assert.Equal(where, Describe(p));
    }

    [Fact]
    public void A_camera_turned_round_sees_x_to_the_left()
    {
        // Turned half round at z = 10, the camera looks towards -z at the origin, so world +x
        // falls on its left.
        var view = ViewCamera.From(CameraAt(new Vector3(0f, 0f, 10f), new Vector3(0f, 180f, 0f)), Screen.X / Screen.Y);

        Assert.Equal("left", Describe(view.Project(new Vector3(3f, 0f, 0f), Screen)!.Value));
    }

    [Fact]
    public void A_point_behind_the_camera_has_no_place_on_screen()
    {
        var view = ViewCamera.From(CameraAt(new Vector3(0f, 0f, -10f), Vector3.Zero), Screen.X / Screen.Y);

        Assert.Null(view.Project(new Vector3(0f, 0f, -20f), Screen));
    }

    [Theory]
    [InlineData(1280f, 720f, 0f)]
    [InlineData(400f, 700f, 0f)]
    [InlineData(400f, 700f, 30f)]
    [InlineData(300f, 900f, -25f)]
    [InlineData(2560f, 720f, 30f)]
    public void A_stretch_kept_in_view_lies_inside_the_window_whatever_its_shape(float width, float height, float turn)
    {
        var screen = new Vector2(width, height);
        var camera = CameraAt(new Vector3(-1f, 2f, -8f), new Vector3(14f, turn, 0f));
        var from = new Vector3(-3f, 0f, 0f);
        var to = new Vector3(3f, 0f, 0f);
        camera.KeepInView = (from, to);

        var view = ViewCamera.From(camera, width / height);

        foreach (var end in new[] { from, to })
        {
            // The height is taken from the finished view, since the view may stand elsewhere than
            // the camera. Only X is asserted, so the stretch has to fit across the window, and a
            // null projection fails at Value.
            var p = view.Project(end with { Y = view.Position.Y - 2f }, screen)!.Value;
            Assert.InRange(p.X, 0f, width);
        }
    }

    [Fact]
    public void A_stretch_already_in_view_leaves_the_camera_where_it_stands()
    {
        var camera = CameraAt(new Vector3(-1f, 2f, -12f), new Vector3(14f, 20f, 0f));
        camera.KeepInView = (new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f));

        Assert.Equal(camera.Owner.Position, ViewCamera.From(camera, 16f / 9f).Position);
    }

    [Theory]
    [InlineData(9f, 9f)]
    [InlineData(3f, 6f)]
    [InlineData(-2f, 6f)]
    public void The_view_backs_off_from_a_subject_that_comes_nearer_than_it_keeps(float ahead, float seen)
    {
        // With 6 to keep, a subject 9 ahead changes nothing, one 3 ahead moves the view back 3,
        // and one 2 behind moves it back 8.
        var camera = CameraAt(new Vector3(0f, 2f, -10f), new Vector3(14f, 30f, 0f));
        var forward = camera.Owner.Forward;
        var subject = camera.Owner.Engine!.CreateObject("Runner");
        subject.Position = camera.Owner.Position + forward * ahead;
        camera.KeepAhead = (subject, 6f);

        var view = ViewCamera.From(camera, 16f / 9f);

        Assert.Equal(seen, Vector3.Dot(subject.Position - view.Position, forward), 3);
        // Straight back along the view, not aside.
        Assert.True(Vector3.Distance(camera.Owner.Position + forward * (ahead - seen), view.Position) < 1e-4f);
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
        // Pixel Y grows downwards, so a negative Y offset means above. The pixel (900, 360) is
        // (260, 0) from the centre (640, 360) and reads as right; an exact diagonal falls through
        // to above or below.
        var d = p - Screen * 0.5f;
        if (d.Length() < 1f) return "centre";
        if (MathF.Abs(d.X) > MathF.Abs(d.Y)) return d.X > 0 ? "right" : "left";
        return d.Y < 0 ? "above" : "below";
    }
}
