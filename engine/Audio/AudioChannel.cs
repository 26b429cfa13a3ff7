using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Audio;

/// <summary>
/// A sound channel on an object: a clip, loop and volume, played, paused or played
/// once over itself. Whether it is playing is kept here, so headless runs agree with
/// the window.
/// </summary>
public sealed class AudioChannel : Component
{
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _playing;
    private bool _paused;
    private double _position;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _voice?.SetVolume(_volume);
        }
    }

    /// <summary>True while the clip sounds: started, not paused, and looping or not yet at its end.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _paused;

    /// <summary>Starts the clip; a paused channel resumes where it stopped.</summary>
    public void Play()
    {
        if (Clip == null) return;
        if (_paused)
        {
            _paused = false;
            Voice.Resume();
            return;
        }
        _playing = true;
        _position = 0d;
        Voice.Play(Clip, Loop, _volume);
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        Voice.Pause();
    }

    /// <summary>Plays <paramref name="clip"/> once at this channel's volume, over anything still sounding.</summary>
    public void PlayOnce(AudioClip? clip)
    {
        if (clip != null) Voice.PlayOnce(clip, _volume);
    }

    private IAudioVoice Voice => _voice ??= Engine.Audio.CreateVoice();

    // The stream is fed from the frame hook, and a pause menu's music and clicks must keep sounding.
    protected internal override bool RunsWhilePaused => true;

    protected internal override void OnFrame()
    {
        _voice?.Update();
        if (!_playing || _paused || Clip == null) return;
        _position += Time.DeltaTime;
        if (!Loop && _position >= Clip.Duration) _playing = false;
    }

    protected internal override void OnCloned() => _voice = null;

    protected internal override void OnDestroyed()
    {
        _voice?.Dispose();
        _voice = null;
    }
}
