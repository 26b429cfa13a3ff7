using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.Engine;
using Brushfall.Engine.Rendering;

namespace Brushfall.App.Tests.Rendering;

/// <summary>The sky is a full-screen pass, worth leaving out only where the wall hides every pixel of it.</summary>
public class BackdropTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    // A wall like the course's: 46 wide, 340 tall, its face at z = 0.
    private static readonly Matrix4x4 Wall = IntoUnitBox(new Vector3(33f, -145f, 1f), new Vector3(46f, 340f, 2f));

    [Theory]
    [InlineData("looking at the wall from the lane", 33f, -50f, -13f, 14f, true)]
    [InlineData("looking over the top of the wall", 33f, 30f, -13f, -20f, false)]
    [InlineData("standing off to the side", 80f, -50f, -13f, 14f, false)]
    [InlineData("behind the wall, looking away from it", 33f, -50f, 20f, 14f, false)]
    public void The_sky_is_hidden_only_where_the_wall_fills_the_view(string where, float x, float y, float z, float tilt, bool hidden)
    {
        var obj = new GameEngine().CreateObject("Main Camera");
        obj.LocalPosition = new Vector3(x, y, z);
        obj.LocalEulerAngles = new Vector3(tilt, 0f, 0f);
        var view = ViewCamera.From(obj.AddComponent<Camera>(), Screen.X / Screen.Y);

        Assert.True(hidden == Backdrop.Hidden(view, Screen, [Wall]), where);
    }

    private static Matrix4x4 IntoUnitBox(Vector3 centre, Vector3 size)
    {
        Matrix4x4.Invert(Matrix4x4.CreateScale(size) * Handedness.Mirrored(Matrix4x4.CreateTranslation(centre)), out var into);
        return into;
    }
}
