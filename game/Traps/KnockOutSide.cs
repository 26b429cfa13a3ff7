using Brushfall.Game.Flow;

namespace Brushfall.Game.Traps;

/// <summary>What differs between a trap's knock-out of the player's runner and of the bot.</summary>
/// <param name="Runner">Who is knocked out.</param>
/// <param name="Respawn">Where it is put back (only the position counts).</param>
/// <param name="Hop">A velocity given to the frozen body, which it takes up when it is let go.</param>
/// <param name="Trail">The live stroke the trap retires at the burst, asked for then; null for a trap that leaves strokes alone.</param>
internal readonly record struct KnockOutSide(Runner Runner, SceneObject Respawn, Vector3? Hop = null, Func<SceneObject?>? Trail = null);
