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
    public const float StageDepth = 3f;
    private const float Sweep = 2.6f;

    /// <summary>A runner's radius and the brush's reach beyond it.</summary>
    private const float EndReach = 1f;

    /// <summary>Half the width of a runner's brush.</summary>
    private const float BrushHalfWidth = 0.23f;

    /// <summary>The height of each of the two rows the stages' names stand in on the blocks' faces.</summary>
    private const float LabelRowHeight = 0.6f;

    /// <summary>Where a brush touches two stages' volumes, so it is never in none.</summary>
    private const float TieBand = 0.04f;

    /// <summary>Stages from left to right: the better the rank, the narrower the stage.</summary>
    private static readonly (string Rank, float Width, Color Color)[] Stages =
    [
        (RankTable.Noob, 1.6f, Color.FromBytes(176, 190, 197)),
        (RankTable.Expert, 1.3f, Color.FromBytes(129, 199, 132)),
        (RankTable.Pro, 1.1f, Color.FromBytes(79, 195, 247)),
        (RankTable.Master, 0.95f, Color.FromBytes(186, 104, 200)),
        (RankTable.GrandMaster, 0.8f, Color.FromBytes(255, 213, 79)),
    ];

    /// <summary>Half the row's width, and how far from the lane's middle the sliding row can reach at either side.</summary>
    public static readonly float RowHalfWidth = Stages.Sum(s => s.Width) * 0.5f;
    public static readonly float RowReach = Sweep + RowHalfWidth;

    private static readonly Color EndPaint = Color.FromBytes(255, 236, 170);

    /// <summary>The detached objects of the end zone for <paramref name="player"/>'s runner, the five stages and the row that slides them.</summary>
    public static (IReadOnlyList<SceneObject> Roots, SceneObject[] Stages, SceneObject Row) Build(FinishData finish, SceneObject player, SceneObject paintBrush)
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
        return (roots, stages, zone);
    }

    private static (SceneObject Zone, SceneObject[] Stages) StageRow(float stageTop, PlayerController player)
    {
        var lane = CourseLayout.PlayerLane;
        var z = CourseLayout.RunnerZ;
        var zone = new SceneObject("EndZone") { LocalPosition = new Vector3(lane.CenterX, 0f, 0f) };
        var volumes = zone.AddChild(new SceneObject("ScoreStages"));
        var blocks = zone.AddChild(new SceneObject("StageBlocks"));
        zone.AddComponent(new StageSweep { MinX = lane.CenterX - Sweep, MaxX = lane.CenterX + Sweep, Player = player, Stages = volumes });
        var stages = new SceneObject[Stages.Length];
        var names = new SceneObject[Stages.Length];
        var x = -Stages.Sum(s => s.Width) * 0.5f;
        for (var i = 0; i < Stages.Length; i++)
        {
            var (rank, width, color) = Stages[i];
            var middle = x + width * 0.5f;
            x += width;
            var block = blocks.AddChild(Props.SolidBox("Block" + rank, new Vector3(middle, stageTop - StageHeight * 0.5f, z),
                new Vector3(width - 0.04f, StageHeight, StageDepth), color));
            names[i] = Label(block, i);
            var target = blocks.AddChild(new SceneObject("BlockTarget" + rank) { LocalPosition = block.LocalPosition + new Vector3(0f, 0f, -1.5f) });
            // On the block, so a runner put there stands where the block has glided to.
            var point = block.AddChild(new SceneObject("StagePoint" + rank) { LocalPosition = new Vector3(0f, StageHeight * 0.5f + 1f, 0f) });

            var stage = volumes.AddChild(new SceneObject("Stage" + rank) { Layer = CourseLayers.BrushesOnly });
            var (from, to) = BrushReach(i, middle - width * 0.5f, middle + width * 0.5f);
            stage.LocalPosition = new Vector3((from + to) * 0.5f, stageTop + 0.5f, z);
            stage.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(to - from, 1.2f, StageDepth) });
            var score = stage.AddComponent(new ScoreMultiplier { rank = rank, mesh = block, target = target, stagePoint = point });
            var burst = block.AddChild(new SceneObject("LandingConfetti") { LocalPosition = new Vector3(0f, StageHeight * 0.5f + 0.3f, -StageDepth * 0.5f) });
            block.AddComponent(new StageLanding { Stage = score, Block = block.GetComponent<MeshRenderer>()!, Confetti = burst.AddComponent(ConfettiBurst.Make(50)) });
            stages[i] = stage;
        }
        zone.AddComponent(new StageNames { Names = names });
        return (zone, stages);
    }

    /// <summary>
    /// The volume of stage <paramref name="i"/> between its block's sides <paramref name="left"/> and
    /// <paramref name="right"/>, for a row that the sweep shifts to where the runner holds its brush:
    /// it holds the brush just when the body is over the block. Only where the body is a hair left of
    /// a stage's right side does the brush touch both, and then the left one, first in order, takes it.
    /// At the row's ends it reaches on out past where a runner resting on the end block holds it, so
    /// no resting place is without a rank.
    /// </summary>
    private static (float From, float To) BrushReach(int i, float left, float right)
    {
        var from = left + BrushHalfWidth - TieBand - (i == 0 ? EndReach : 0f);
        var to = right - BrushHalfWidth + (i == Stages.Length - 1 ? EndReach : 0f);
        return (from, to);
    }

    /// <summary>
    /// The rank on the block's face, in two staggered rows so neighbours' names never meet: each
    /// name may take its own block's width and half of each neighbour's, where the next name in
    /// its row cannot reach, and no more than its row's height.
    /// </summary>
    private static SceneObject Label(SceneObject block, int i)
    {
        var (rank, width, _) = Stages[i];
        var neighbour = MathF.Min(i > 0 ? Stages[i - 1].Width : float.MaxValue, i < Stages.Length - 1 ? Stages[i + 1].Width : float.MaxValue);
        var y = StageHeight * 0.5f - LabelRowHeight * (i % 2 + 0.5f) - 0.08f;
        var name = block.AddChild(new SceneObject("StageName") { LocalPosition = new Vector3(0f, y, -StageDepth * 0.5f - 0.02f) });
        var label = UiKit.WorldText(name, rank, Vector3.Zero, new Vector2(220f, 40f), 26f, order: 2);
        label.WorldRoom = new Vector2((width + neighbour) * 0.92f, LabelRowHeight * 0.92f);
        return name;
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
