using Brushfall.Game.Flow;

namespace Brushfall.Game.Audio;

/// <summary>
/// The music and the three sound effects, each on a channel of its own, on an object that
/// outlives scene loads. The first launch stores the default audio settings; the music
/// starts a moment after creation when its setting is on.
/// </summary>
public sealed class AudioController : Component
{
    public const float OnVolume = 0.7f;
    private const float MusicDelay = 0.8f;

    public AudioChannel musicSource = null!;
    public AudioChannel sfxSource1 = null!;
    public AudioChannel sfxSource2 = null!;
    public AudioChannel sfxSource3 = null!;
    public AudioClip? bgm1;
    public AudioClip? sfx1;
    public AudioClip? sfx2;
    public AudioClip? sfx3;

    /// <summary>
    /// The controller of the running engine: the first active one in its loaded scenes (every
    /// scene build places one), or null with none. Reading it never creates anything.
    /// </summary>
    public static AudioController? Instance => GameEngine.Current?.FindFirst<AudioController>();

    protected override void OnCreate()
    {
        SurviveLoads();
        musicSource = Owner.AddComponent(new AudioChannel { Clip = bgm1, Loop = true });
        sfxSource1 = Owner.AddComponent(new AudioChannel { Clip = sfx1 });
        sfxSource2 = Owner.AddComponent(new AudioChannel { Clip = sfx2 });
        sfxSource3 = Owner.AddComponent(new AudioChannel { Clip = sfx3 });
        if (Prefs.GetInt(PrefKeys.FirstLaunch) == 0)
        {
            Prefs.SetInt(PrefKeys.AudioBGM, 1);
            Prefs.SetInt(PrefKeys.AudioSFX, 1);
            Prefs.SetInt(PrefKeys.FirstLaunch, 1);
        }
        if (Prefs.GetInt(PrefKeys.AudioBGM) == 1) Schedule(nameof(PlayMusic), MusicDelay);
    }

    public void PlayMusic()
    {
        musicSource.Volume = OnVolume;
        if (!musicSource.IsPlaying) musicSource.Play();
    }

    public void PlaySFX1() => sfxSource1.PlayOnce(sfx1);

    public void PlaySFX2() => sfxSource2.PlayOnce(sfx2);

    public void PlaySFX3() => sfxSource3.PlayOnce(sfx3);

    public void MuteMusic()
    {
        musicSource.Volume = 0f;
        musicSource.Pause();
    }

    public void PlayEffects() => SetEffectVolume(OnVolume);

    public void MuteEffects() => SetEffectVolume(0f);

    private void SetEffectVolume(float volume)
    {
        sfxSource1.Volume = volume;
        sfxSource2.Volume = volume;
        sfxSource3.Volume = volume;
    }
}
