/*
 * Selects the SoundMixer.Apply case, and whether Value means level, seconds or gain.
 */
namespace Brushfall.Engine.Audio;

internal enum MixerCommandKind
{
    Play,
    Crossfade,
    Pause,
    Resume,
    Level,
    Once,
    Release,
}
