/*
 * Checks that a knock-out shows only as a brief value in the camera's Shake: zero while the player
 * lives, above zero one frame after isDead is set and exactly zero again a second later, with the
 * camera's object where it was placed.
 */
using Brushfall.Engine.Rendering;
using Brushfall.Game.Hud;
using Brushfall.Game.Player;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Hud;

public class KnockOutShakeTests
{
    [Fact]
    public void A_knock_out_shakes_the_picture_for_a_moment_and_never_moves_the_camera()
    {
        var engine = TestEngine.Create();
        var player = new PlayerController();
        engine.CreateObject("Player").AddComponent(player);
        var holder = engine.CreateObject("Main Camera");
        holder.LocalPosition = new Vector3(22f, 2f, -10f);
        var camera = holder.AddComponent<Camera>();
        holder.AddComponent(new KnockOutShake { Player = player, Camera = camera });
        engine.RunFrames(2);
        Assert.Equal(0f, camera.Shake);

        player.isDead = true;
        engine.RunFrames(1);
        // Read now, because the shake has died away by the time it is asserted.
        var struck = camera.Shake;
        engine.RunSeconds(1f);

        Assert.True(struck > 0f, "no shake on the knock-out");
        Assert.Equal(0f, camera.Shake);
        Assert.Equal(new Vector3(22f, 2f, -10f), holder.Position);
    }
}
