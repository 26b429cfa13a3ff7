namespace Brushfall.Game.Finish;

/// <summary>
/// The landing of a score stage: once its stage has taken the runner, the block lights up and
/// glows on, and confetti goes off from it.
/// </summary>
public sealed class StageLanding : Component
{
    private const float GlowSeconds = 0.9f;

    public ScoreMultiplier Stage = null!;
    public MeshRenderer Block = null!;
    public ParticleEffect Confetti = null!;

    private Color _color;
    private float _lit = -1f;

    protected override void OnStart() => _color = Block.Material.Color;

    protected override void OnFrame()
    {
        if (_lit < 0f)
        {
            if (!Stage.hasTakenRunner) return;
            _lit = 0f;
            Confetti.Play();
            Block.Material.Lit = false;
        }
        _lit += Time.DeltaTime;
        var glow = 0.35f + 0.2f * MathF.Sin(_lit * MathF.Tau / GlowSeconds);
        Block.Material.Color = new Color(_color.R + (1f - _color.R) * glow, _color.G + (1f - _color.G) * glow, _color.B + (1f - _color.B) * glow);
    }
}
