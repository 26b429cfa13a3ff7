using Brushfall.Game.Content.Course;
using Brushfall.Game.Finish;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Player;

namespace Brushfall.Game.Content;

/// <summary>
/// The end zone of a level: the finish line's volume with its confetti and sliding finish
/// box, the celebration volume, a stretch of paint where the player hovers or drops, the
/// row of five score stages sliding back and forth under the player's lane, and the loser
/// stage that catches a runner who drops past them.
/// </summary>
public static class FinishAreaBuilder
{
    public const float StageHeight = 1.5f;
    private const float StageDepth = 3f;
    private const float Sweep = 2.6f;

    /// <summary>A runner's radius and the brush's reach beyond it.</summary>
    private const float EndReach = 1f;

    /// <summary>Stages from left to right: the better the rank, the narrower the stage.</summary>
    private static readonly (string Rank, float Width, Color Color)[] Stages =
    [
        (RankTable.Noob, 1.6f, Color.FromBytes(176, 190, 197)),
        (RankTable.Expert, 1.3f, Color.FromBytes(129, 199, 132)),
        (RankTable.Pro, 1.1f, Color.FromBytes(79, 195, 247)),
        (RankTable.Master, 0.95f, Color.FromBytes(186, 104, 200)),
        (RankTable.GrandMaster, 0.8f, Color.FromBytes(255, 213, 79)),
    ];

    private static readonly Color EndPaint = Color.FromBytes(255, 236, 170);

    /// <summary>The detached objects of the end zone for <paramref name="player"/>'s runner, and the five stages.</summary>
    public static (IReadOnlyList<SceneObject> Roots, SceneObject[] Stages) Build(FinishData finish, SceneObject player, SceneObject paintBrush)
    {
        var controller = player.GetComponent<PlayerController>()!;
        var lane = CourseLayout.PlayerLane;
        var z = CourseLayout.RunnerZ;
        var stageTop = finish.StageRowY;
        var roots = new List<SceneObject>();

        var confetti = new List<ParticleEffect>
        {
            Confetti(roots, new Vector3(lane.CenterX, finish.LineY, z - 0.5f)),
            Confetti(roots, new Vector3(CourseLayout.BotLane.CenterX, finish.LineY, z - 0.5f)),
            Confetti(roots, new Vector3(CourseLayout.CenterX, finish.LineY + 3f, z - 1f)),
        };
        var box = Props.Box("FinishBox", new Vector3(CourseLayout.CenterX, finish.LineY + 1.2f, z + 0.5f), new Vector3(1.6f), Color.FromBytes(255, 206, 64));
        var boxTarget = new SceneObject("FinishBoxTarget") { LocalPosition = new Vector3(CourseLayout.CenterX, finish.LineY + 1.2f, z - 3f) };
        // Wrapped as a present, with a ribbon each way round.
        box.AddChild(Props.Box("Ribbon", Vector3.Zero, new Vector3(0.4f, 1.64f, 1.64f), Color.FromBytes(235, 70, 80)));
        box.AddChild(Props.Box("Ribbon", Vector3.Zero, new Vector3(1.64f, 0.4f, 1.64f), Color.FromBytes(235, 70, 80)));
        roots.Add(box);
        roots.Add(boxTarget);

        var line = BodyVolume("FinishLine", new Vector3(CourseLayout.CenterX, finish.LineY, z), new Vector3(27f, 0.6f, 4f));
        line.AddComponent(new FinishLine { confetti = confetti, mesh = box, target = boxTarget, player = controller, _player = player });
        roots.Add(line);
        var celebration = BodyVolume("CelebrationVolume", new Vector3(lane.CenterX, finish.LineY - 2f, z), new Vector3(lane.Width + 2f, 1f, 4f));
        celebration.AddComponent(new CleaningFinish { player = controller });
        roots.Add(celebration);

        var paintTop = finish.LineY - 1f;
        var paintBottom = stageTop + 1.2f;
        roots.Add(PaintVolumes.Create(new PaintVolumeData(
            new Vector3(lane.CenterX, (paintTop + paintBottom) * 0.5f, z), new Vector3(lane.Width + 0.8f, paintTop - paintBottom, 3f), EndPaint), paintBrush));

        var (zone, stages) = StageRow(stageTop, controller);
        roots.Add(zone);
        roots.AddRange(LoserStage(stageTop));
        return (roots, stages);
    }

    private static (SceneObject Zone, SceneObject[] Stages) StageRow(float stageTop, PlayerController player)
    {
        var lane = CourseLayout.PlayerLane;
        var z = CourseLayout.RunnerZ;
        var zone = new SceneObject("EndZone") { LocalPosition = new Vector3(lane.CenterX, 0f, 0f) };
        zone.AddComponent(new StageSweep { minX = lane.CenterX - Sweep, maxX = lane.CenterX + Sweep, player = player });
        var volumes = zone.AddChild(new SceneObject("ScoreStages"));
        var blocks = zone.AddChild(new SceneObject("StageBlocks"));
        var stages = new SceneObject[Stages.Length];
        var x = -Stages.Sum(s => s.Width) * 0.5f;
        for (var i = 0; i < Stages.Length; i++)
        {
            var (rank, width, color) = Stages[i];
            var middle = x + width * 0.5f;
            x += width;
            var block = blocks.AddChild(Props.SolidBox("Block" + rank, new Vector3(middle, stageTop - StageHeight * 0.5f, z),
                new Vector3(width - 0.04f, StageHeight, StageDepth), color));
            UiKit.WorldText(block, rank, new Vector3(0f, StageHeight * 0.5f - 0.35f, -StageDepth * 0.5f), new Vector2(160f, 40f), 26f, order: 2);
            var target = blocks.AddChild(new SceneObject("BlockTarget" + rank) { LocalPosition = block.LocalPosition + new Vector3(0f, 0f, -1.5f) });
            var point = blocks.AddChild(new SceneObject("StagePoint" + rank) { LocalPosition = new Vector3(middle, stageTop + 1f, z) });

            // Reaches up past where a resting runner holds its brush, and at the row's ends out past
            // where a runner resting on the end block holds it, so no resting place is without a rank.
            var (left, right) = (i == 0 ? EndReach : 0f, i == Stages.Length - 1 ? EndReach : 0f);
            var stage = volumes.AddChild(new SceneObject("Stage" + rank)
            {
                LocalPosition = new Vector3(middle + (right - left) * 0.5f, stageTop + 0.5f, z),
                Layer = CourseLayers.BrushesOnly,
            });
            stage.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(width + left + right, 1.2f, StageDepth) });
            stage.AddComponent(new ScoreMultiplier { rank = rank, mesh = block, target = target, stagePoint = point });
            stages[i] = stage;
        }
        return (zone, stages);
    }

    private static IEnumerable<SceneObject> LoserStage(float stageTop)
    {
        var lane = CourseLayout.PlayerLane;
        var z = CourseLayout.RunnerZ;
        var podiumTop = stageTop - 6f;
        var podium = Props.SolidBox("LoserPodium", new Vector3(lane.CenterX, podiumTop - 0.5f, z), new Vector3(2f, 1f, StageDepth), Color.FromBytes(120, 110, 130));
        var target = new SceneObject("LoserPoint") { LocalPosition = new Vector3(lane.CenterX, podiumTop + 1f, z) };
        var catcher = new SceneObject("LoserStage") { LocalPosition = new Vector3(lane.CenterX, stageTop - 3.5f, z) };
        catcher.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(lane.Width + 2f * Sweep + 2f, 2f, 4f) });
        catcher.AddComponent(new PlayerStage { target = target });
        return [podium, target, catcher];
    }

    /// <summary>A trigger on the layer that only runner bodies meet.</summary>
    private static SceneObject BodyVolume(string name, Vector3 at, Vector3 size)
    {
        var volume = new SceneObject(name) { LocalPosition = at, Layer = CourseLayers.BodiesOnly };
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = size });
        return volume;
    }

    private static ParticleEffect Confetti(List<SceneObject> roots, Vector3 at)
    {
        var holder = new SceneObject("Confetti") { LocalPosition = at };
        roots.Add(holder);
        return holder.AddComponent(ConfettiBurst.Make());
    }
}
