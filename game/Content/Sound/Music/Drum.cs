/*
 * Selects which hit DrumKit makes; values without a case there become the crash.
 */
namespace Brushfall.Game.Content.Sound.Music;

internal enum Drum
{
    Kick,
    Snare,
    Clap,
    ClosedHat,
    OpenHat,
    Shaker,
    Brush,
    Rim,
    Crash,
}
