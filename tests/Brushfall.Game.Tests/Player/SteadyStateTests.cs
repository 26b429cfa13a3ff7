/*
 * Runs a factory-built player and bot through one scripted input pattern twice over: Race first as
 * a warm-up, then repeated under SteadyAllocation.Least, whose result must be zero. The warm-up
 * has to come first so that one-time allocations fall outside the measurement.
 */
using Brushfall.Engine.Input;
using Brushfall.Game.Content.Runners;
using Brushfall.Game.Player;

namespace Brushfall.Game.Tests.Player;

public class SteadyStateTests
{
    private static readonly TouchPhase[] Gestures = [TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended];

    [Fact]
    public void Racing_frames_allocate_nothing_once_warmed_up()
    {
        var scene = new RunnerScene();
        var player = scene.Engine.Add(RunnerFactory.CreatePlayer(new Vector3(24f, 0f, -1f)));
        scene.Engine.Add(RunnerFactory.CreateBot(new Vector3(42f, 0f, -1f)));
        scene.Game.isPlayerRunning = scene.Game.isEnemyRunning = true;
        player.GetComponent<PlayerMovement>()!.isWall = true;
        var text = player.GetComponent<PlayerController>()!.floatText.GetComponent<TextLabel>()!;
        Race(scene);

        var allocated = SteadyAllocation.Least(3, () => Race(scene));

        Assert.Equal(0, allocated);
        // Guards against a hollow zero: the label must have shown its feedback word during the
        // measured work.
        Assert.Equal("Cool!", text.Text);
    }

    // Every touch phase for two seconds, then seven seconds untouched for the feedback words;
    // several bot cycles meanwhile.
    private static void Race(RunnerScene scene)
    {
        for (var frame = 0; frame < 540; frame++)
        {
            // Each gesture lasts ten frames, so the four repeat every 40; frame 25 gives 25 / 10 %
            // 4 = 2, Stationary.
            if (frame < 120) scene.Touch(Gestures[frame / 10 % Gestures.Length], dx: 4f);
            else scene.Release();
            scene.Tick();
        }
    }
}
