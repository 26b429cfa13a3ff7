using Brushfall.Game.Flow;

namespace Brushfall.Game.Content.Course;

/// <summary>
/// The templates the course objects spawn from: the paint trail and the one-shot effects.
/// Every effect copy plays as it is created and removes itself once it has played.
/// </summary>
internal sealed class CourseEffects
{
    public SceneObject PaintBrush { get; } = Trail();

    /// <summary>Gold sparks where a power booster was taken.</summary>
    public SceneObject PowerBurst { get; } = Burst("PowerBurst", CourseColors.Power, count: 40, speed: 6f, lifetime: 0.6f, size: 0.26f);

    /// <summary>Cyan sparks where a speed booster was taken.</summary>
    public SceneObject SpeedBurst { get; } = Burst("SpeedBurst", CourseColors.Speed, count: 40, speed: 6f, lifetime: 0.6f, size: 0.26f);

    /// <summary>The knock-out burst; the trap gives it the runner's colour.</summary>
    public SceneObject KnockOutBurst { get; } = Burst("KnockOutBurst", Color.White, count: 60, speed: 7f, lifetime: 0.8f, size: 0.34f);

    /// <summary>Grey chips flying off a trap that a powered runner knocked aside.</summary>
    public SceneObject KnockAside { get; } = Burst("KnockAside", Color.FromBytes(210, 210, 220), count: 24, speed: 5f, lifetime: 0.5f, size: 0.22f);

    /// <summary>The puff a teleporting runner vanishes and reappears in.</summary>
    public SceneObject Poof { get; } = Smoke();

    /// <summary>The splat left under a knocked-out runner; the trap colours it and removes it.</summary>
    public SceneObject PaintSplat { get; } = Splat();

    private static SceneObject Trail()
    {
        var trail = new SceneObject(ObjectNames.PaintBrush);
        // A stroke as wide as a roller's, kept for good.
        trail.AddComponent(new TrailLine { Width = 1.5f, Lifetime = 0f, MinVertexDistance = 0.1f, Alignment = TrailAlignment.Local });
        return trail;
    }

    private static SceneObject Burst(string name, Color color, int count, float speed, float lifetime, float size)
    {
        var burst = new SceneObject(name);
        burst.AddComponent(OneShot(color, count, speed, lifetime, size));
        return burst;
    }

    private static SceneObject Smoke()
    {
        var poof = new SceneObject("Poof");
        var smoke = poof.AddComponent(OneShot(Color.FromBytes(236, 226, 255), count: 30, speed: 2.4f, lifetime: 0.7f, size: 0.6f));
        smoke.EmitRadius = 0.7f;
        return poof;
    }

    private static SceneObject Splat()
    {
        var splat = new SceneObject("PaintSplat");
        splat.AddComponent(new SpriteRenderer { Sprite = new Sprite("splat"), Size = new Vector2(2.6f, 2.6f) });
        return splat;
    }

    private static ParticleEffect OneShot(Color color, int count, float speed, float lifetime, float size) => new()
    {
        PlayOnCreate = true,
        DestroyWhenDone = true,
        Duration = 0.05f,
        Burst = count,
        Capacity = count,
        StartColor = color,
        StartSpeed = speed,
        StartLifetime = lifetime,
        StartSize = size,
    };
}
