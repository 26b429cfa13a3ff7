using Brushfall.Engine.Platform;

namespace Brushfall.Game.Autoplay;

/// <summary>
/// How well the scripted player plays one race. Drawn from the race's seed by a generator of
/// its own, so the game's own random draws stay as they would be without it.
/// </summary>
/// <param name="ReactionSeconds">How long a decision takes to reach the finger.</param>
/// <param name="AimError">Spread, in scene units, of where it steers against where it meant to.</param>
/// <param name="BoosterGreed">Seconds of race it would risk for a booster.</param>
/// <param name="DropError">Its misjudgement, in seconds, of how long a drop onto the stages takes.</param>
/// <param name="Patience">Seconds it hovers in the end zone before it drops anyway.</param>
public readonly record struct AutoplaySkill(float ReactionSeconds, float AimError, float BoosterGreed, float DropError, float Patience)
{
    public static AutoplaySkill FromSeed(int seed)
    {
        // Mixed, so neighbouring seeds give unrelated players.
        var random = new RandomSource(unchecked((seed * -1640531535) ^ 0x5F3759DF));
        var form = random.Range(0f, 1f);
        return new AutoplaySkill(
            ReactionSeconds: random.Range(0.12f, 0.25f) + form * 0.4f,
            AimError: random.Range(0.15f, 0.4f) + form * 1.0f,
            BoosterGreed: random.Range(0f, 2.5f),
            DropError: Gauss(random) * (0.15f + form * 0.5f),
            Patience: 0.3f + 7f * MathF.Pow(random.Range(0f, 1f), 2f));
    }

    /// <summary>A standard normal draw.</summary>
    internal static float Gauss(RandomSource random)
    {
        var u = MathF.Max(random.Range(0f, 1f), 1e-6f);
        var v = random.Range(0f, 1f);
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}
