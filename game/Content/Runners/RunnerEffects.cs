using Brushfall.Game.Player;

namespace Brushfall.Game.Content.Runners;

/// <summary>The effects a runner carries: auras, the knock-out stars, the player's floating text and marker.</summary>
internal static class RunnerEffects
{
    /// <summary>Gold sparks that swarm the runner while it is powered.</summary>
    public static ParticleEffect PowerAura(SceneObject decoration) =>
        Effect(decoration, "PowerAura", Stream(Color.FromBytes(255, 206, 60), rate: 45f, speed: 1.6f, lifetime: 0.5f, size: 0.28f, radius: 0.9f));

    /// <summary>Pale streaks left behind the falling runner while it is boosted.</summary>
    public static ParticleEffect SpeedAura(SceneObject decoration)
    {
        var streaks = Stream(Color.FromBytes(120, 230, 255), rate: 70f, speed: 0.4f, lifetime: 0.35f, size: 0.18f, radius: 0.7f);
        streaks.Stretch = 4f;
        return Effect(decoration, "SpeedAura", streaks);
    }

    /// <summary>Stars rising over a knocked-out runner.</summary>
    public static void KnockOut(SceneObject holder)
    {
        var stars = Stream(Color.FromBytes(255, 240, 120), rate: 30f, speed: 1.2f, lifetime: 0.8f, size: 0.22f, radius: 0.4f);
        stars.Spherical = false;
        holder.AddComponent(stars);
    }

    /// <summary>
    /// The feedback word over <paramref name="runner"/>; the front end floats it up from its
    /// animation time, and keeps it on the screen however near the edge the runner is.
    /// </summary>
    public static FloatText FloatingText(SceneObject decoration, SceneObject runner)
    {
        var holder = decoration.AddChild(new SceneObject("FloatText"));
        holder.AddComponent(new TextLabel
        {
            WorldAnchor = runner,
            WorldOffset = new Vector3(0f, 2.4f, 0f),
            Size = new Vector2(360f, 80f),
            FontSize = 56f,
            Color = Color.FromBytes(255, 232, 60),
            Outline = Color.FromBytes(40, 20, 60),
            Order = 10,
            OffScreen = OffScreen.Kept,
        });
        holder.AddComponent(new Animator { Controller = new AnimatorController("FloatingText") });
        holder.AddComponent<FloatTextIndicator>();
        return holder.AddComponent<FloatText>();
    }

    /// <summary>"YOU" on a tag over the player's runner, so two runners in one outfit are never confused; it goes with <paramref name="hud"/>.</summary>
    public static void Marker(SceneObject hud, SceneObject runner)
    {
        var holder = hud.AddChild(new SceneObject("YouMarker"));
        var offset = new Vector3(0f, 1.65f, 0f);
        holder.AddComponent(new Image
        {
            Sprite = new Sprite("marker"), Color = Color.FromBytes(255, 138, 61),
            WorldAnchor = runner, WorldOffset = offset, Size = new Vector2(96f, 64f), Order = 8,
        });
        holder.AddComponent(new TextLabel
        {
            Text = "YOU", WorldAnchor = runner, WorldOffset = offset, Offset = new Vector2(0f, -9f),
            Size = new Vector2(96f, 40f), FontSize = 30f, Color = Color.White, Outline = Color.FromBytes(40, 20, 60), Order = 9,
        });
    }

    private static ParticleEffect Effect(SceneObject decoration, string name, ParticleEffect effect) =>
        decoration.AddChild(new SceneObject(name)).AddComponent(effect);

    private static ParticleEffect Stream(Color color, float rate, float speed, float lifetime, float size, float radius) => new()
    {
        Looping = true,
        Rate = rate,
        StartColor = color,
        StartSpeed = speed,
        StartLifetime = lifetime,
        StartSize = size,
        EmitRadius = radius,
    };
}
