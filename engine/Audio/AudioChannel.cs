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
    private float _gain = 1f;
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
            _voice?.SetLevel(Level);
        }
    }

    /// <summary>A second level under <see cref="Volume"/>, for the game's own fades and ducking, so a switch that sets the volume every frame leaves it alone.</summary>
    public float Gain
    {
        get => _gain;
        set
        {
            _gain = Math.Clamp(value, 0f, 1f);
            _voice?.SetLevel(Level);
        }
    }

    /// <summary>Where the clip, and one-shots by default, sound from -1 (left) to 1 (right); the clip takes it when it starts.</summary>
    public float Pan { get; set; }

    /// <summary>How many one-shots may sound at once; one more and the oldest makes way, so quick repeats never pile up.</summary>
    public int Polyphony { get; set; } = 4;

    /// <summary>True while the clip sounds: started, not paused, and looping or not yet at its end.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _paused;

    private float Level => _volume * _gain;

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
        Voice.Play(Clip, Loop, Level, Pan);
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        Voice.Pause();
    }

    /// <summary>
    /// Makes <paramref name="clip"/> the channel's clip: a playing channel fades from the old one into it over
    /// <paramref name="seconds"/>, a paused one plays it when resumed, one never started plays it when started.
    /// </summary>
    public void CrossfadeTo(AudioClip? clip, float seconds)
    {
        if (clip == null || clip == Clip) return;
        Clip = clip;
        if (!_playing) return;
        _position = 0d;
        Voice.CrossfadeTo(clip, Loop, seconds);
    }

    /// <summary>Plays <paramref name="clip"/> once at this channel's volume times <paramref name="gain"/>, over anything still sounding.</summary>
    public void PlayOnce(AudioClip? clip, float gain = 1f) => PlayOnce(clip, gain, Pan);

    /// <summary>As <see cref="PlayOnce(AudioClip?, float)"/>, panned from -1 (left) to 1 (right).</summary>
    public void PlayOnce(AudioClip? clip, float gain, float pan)
    {
        if (clip != null) Voice.PlayOnce(clip, Math.Max(gain, 0f), Math.Clamp(pan, -1f, 1f), Math.Max(Polyphony, 1));
    }

    private IAudioVoice Voice
    {
        get
        {
            if (_voice != null) return _voice;
            _voice = Engine.Audio.CreateVoice();
            _voice.SetLevel(Level);
            return _voice;
        }
    }

    // A pause menu's music and clicks keep sounding, and the clip's end is counted meanwhile.
    protected internal override bool RunsWhilePaused => true;

    protected internal override void OnFrame()
    {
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
