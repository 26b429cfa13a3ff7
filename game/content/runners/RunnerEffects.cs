using Brushfall.Game.Player;

namespace Brushfall.Game.Content.Runners;

/// <summary>The effects a runner carries: auras, the knock-out stars and the player's floating text.</summary>
internal static class RunnerEffects
{
    /// <summary>Gold sparks that swarm the runner while it is powered.</summary>
    public static ParticleEffect PowerAura(SceneObject decoration) =>
        Effect(decoration, "PowerAura", new ParticleEffect
        {
            Looping = true,
            Rate = 45f,
            StartColor = Color.FromBytes(255, 206, 60),
            StartSpeed = 1.6f,
            StartLifetime = 0.5f,
            StartSize = 0.28f,
            EmitRadius = 0.9f,
        });

    /// <summary>Pale streaks left behind the falling runner while it is boosted.</summary>
    public static ParticleEffect SpeedAura(SceneObject decoration) =>
        Effect(decoration, "SpeedAura", new ParticleEffect
        {
            Looping = true,
            Rate = 70f,
            StartColor = Color.FromBytes(120, 230, 255),
            StartSpeed = 0.4f,
            StartLifetime = 0.35f,
            StartSize = 0.18f,
            EmitRadius = 0.7f,
        });

    /// <summary>Stars circling a knocked-out runner.</summary>
    public static void KnockOut(SceneObject holder) =>
        holder.AddComponent(new ParticleEffect
        {
            Looping = true,
            Rate = 30f,
            StartColor = Color.FromBytes(255, 240, 120),
            StartSpeed = 1.2f,
            StartLifetime = 0.8f,
            StartSize = 0.22f,
            EmitRadius = 0.4f,
            Spherical = false,
        });

    /// <summary>The feedback word over <paramref name="runner"/>; the front end floats it up from its animation time.</summary>
    public static FloatText FloatingText(SceneObject decoration, SceneObject runner)
    {
        var holder = decoration.AddChild(new SceneObject("FloatText"));
        holder.AddComponent(new TextLabel
        {
            WorldAnchor = runner,
            WorldOffset = new Vector3(0f, 2.2f, 0f),
            Size = new Vector2(360f, 80f),
            FontSize = 56f,
            Color = Color.FromBytes(255, 232, 60),
            Outline = Color.FromBytes(40, 20, 60),
            Order = 10,
        });
        holder.AddComponent(new Animator { Controller = new AnimatorController("FloatingText") });
        holder.AddComponent<FloatTextIndicator>();
        return holder.AddComponent<FloatText>();
    }

    private static ParticleEffect Effect(SceneObject decoration, string name, ParticleEffect effect) =>
        decoration.AddChild(new SceneObject(name)).AddComponent(effect);
}
