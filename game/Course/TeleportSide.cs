using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.Game.Course;

/// <summary>What differs between a platform's teleport of the player's runner and of the bot.</summary>
/// <param name="Runner">Who is teleported.</param>
/// <param name="Point">Where it is put (only the position counts).</param>
/// <param name="Camera">The follow camera held still and moved along, for the player's runner; null for the bot.</param>
/// <param name="Delay">From the entry until the runner vanishes from where it entered.</param>
/// <param name="Hidden">From then until the poof where it reappears.</param>
/// <param name="Reappear">From the poof until it shows and races on.</param>
/// <param name="Settle">From then until the sequence ends.</param>
internal readonly record struct TeleportSide(Runner Runner, SceneObject Point, CameraController? Camera, float Delay, float Hidden, float Reappear, float Settle);
