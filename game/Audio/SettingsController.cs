using Brushfall.Game.Flow;

namespace Brushfall.Game.Audio;

/// <summary>
/// The settings screen's two switches, music and effects: a slider at exactly 1 is on,
/// anything else off. While active it applies both to the audio controller every frame
/// and stores them, so the choice outlives the run.
/// </summary>
public sealed class SettingsController : Component
{
    public Slider bgmSlider = null!;
    public Slider sfxSlider = null!;
    public AudioController audio = null!;

    /// <summary>The switches are the interface: they act while the game is paused too.</summary>
    protected override bool RunsWhilePaused => true;

    protected override void OnStart()
    {
        audio = Find(ObjectNames.AudioController)!.GetComponent<AudioController>()!;
        GetSettings();
    }

    protected override void OnFrame()
    {
        if (bgmSlider.Value == 1f) PlayAudio();
        else MuteAudio();
        if (sfxSlider.Value == 1f) PlaySFX();
        else MuteSFX();
    }

    public void GetSettings()
    {
        bgmSlider.Value = Prefs.GetInt(PrefKeys.AudioBGM) == 1 ? 1f : 0f;
        sfxSlider.Value = Prefs.GetInt(PrefKeys.AudioSFX) == 1 ? 1f : 0f;
    }

    public void PlayAudio()
    {
        audio.PlayMusic();
        Prefs.SetInt(PrefKeys.AudioBGM, 1);
    }

    public void MuteAudio()
    {
        audio.MuteMusic();
        Prefs.SetInt(PrefKeys.AudioBGM, 0);
    }

    public void PlaySFX()
    {
        audio.PlayEffects();
        Prefs.SetInt(PrefKeys.AudioSFX, 1);
    }

    public void MuteSFX()
    {
        audio.MuteEffects();
        Prefs.SetInt(PrefKeys.AudioSFX, 0);
    }
}
