namespace Brushfall.Game.Audio;

/// <summary>
/// Plays one of the audio controller's effects (1 chime, 2 knock-out bonk, 3 fanfare) when
/// a copy of its effect template starts, so a burst sounds without the component that spawns it knowing.
/// </summary>
public sealed class EffectSound : Component
{
    public int Effect = 1;

    protected override void OnStart()
    {
        // A scene without sound stays silent.
        if (AudioController.Instance is not { } audio) return;
        switch (Effect)
        {
            case 1: audio.PlaySFX1(); break;
            case 2: audio.PlaySFX2(); break;
            case 3: audio.PlaySFX3(); break;
        }
    }
}
