/*
 * Keeps one playback channel on raylib: a main sound, either a streamed loop or an alias of a
 * loaded sound, and a pool of one-shot aliases that play over it. Play loads through the backend
 * only when the clip or its looping changes, and Live tells whether there is a main sound to act
 * on. Two flags hold sound back independently, _paused for this voice and _suspended for the
 * backend's voices together, and the main sound resumes only when both are clear. A loop also
 * needs regular Update calls to keep its stream fed.
 */
using Brushfall.Engine.Audio;
using Raylib_cs;

namespace Brushfall.App.Audio;

/// <summary>One channel on the device: a main sound (a stream when it loops) and one-shot sounds over it.</summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioBackend _backend;
    private readonly List<(AudioClip Clip, Sound Alias)> _shots = [];
    private AudioClip? _clip;
    private bool _loop;
    /// <summary>
    /// Only the handle that matches _loop is current; the other may be one already released, so
    /// _loop must be checked before either is used.
    /// </summary>
    private Sound _sound;
    private Music _music;
    private bool _paused;
    private bool _suspended;

    internal RaylibVoice(RaylibAudioBackend backend) => _backend = backend;

    private bool Live => _clip != null && !_backend.IsClosed;

    /// <summary>Whether the main sound is sounding on the device right now.</summary>
    internal bool IsSounding => Live && (_loop ? Raylib.IsMusicStreamPlaying(_music) : Raylib.IsSoundPlaying(_sound));

    public void Play(AudioClip clip, bool loop, float volume)
    {
        // The same clip played the same way keeps its handle and restarts below. If a new clip
        // cannot be loaded, the old one is already released and _clip is null, so the voice has no
        // main sound until a later Play succeeds.
        if (_clip != clip || _loop != loop)
        {
            ReleaseMain();
            if (!Load(clip, loop)) return;
        }
        _paused = false;
        SetVolume(volume);
        if (_loop)
        {
            Raylib.StopMusicStream(_music);
            if (!_suspended) Raylib.PlayMusicStream(_music);
        }
        else
        {
            Raylib.StopSound(_sound);
            if (!_suspended) Raylib.PlaySound(_sound);
        }
    }

    public void Pause()
    {
        _paused = true;
        if (Live) Hold(true);
    }

    public void Resume()
    {
        _paused = false;
        if (Live && !_suspended) Hold(false);
    }

    public void SetVolume(float volume)
    {
        if (!Live) return;
        if (_loop) Raylib.SetMusicVolume(_music, volume);
        else Raylib.SetSoundVolume(_sound, volume);
    }

    public void PlayOnce(AudioClip clip, float volume)
    {
        // A one-shot asked for during a suspension is dropped, not kept for later.
        if (_suspended || _backend.SoundOf(clip) is not { } sound) return;
        var shot = FreeShot(clip, sound);
        Raylib.SetSoundVolume(shot, volume);
        Raylib.PlaySound(shot);
    }

    /// <summary>Feeds a loop's stream; the device asks for more every few frames.</summary>
    public void Update()
    {
        if (Live && _loop && !_paused && !_suspended) Raylib.UpdateMusicStream(_music);
    }

    internal void SetSuspended(bool suspended)
    {
        if (_suspended == suspended || _backend.IsClosed) return;
        _suspended = suspended;
        foreach (var (_, alias) in _shots)
        {
            if (suspended) Raylib.PauseSound(alias);
            else Raylib.ResumeSound(alias);
        }
        // A main sound paused by Pause stays held when the suspension ends, until Resume or Play.
        if (Live && !_paused) Hold(suspended);
    }

    private bool Load(AudioClip clip, bool loop)
    {
        if (loop)
        {
            if (_backend.LoopOf(clip) is not { } music) return false;
            _music = music;
        }
        else
        {
            if (_backend.SoundOf(clip) is not { } sound) return false;
            _sound = Raylib.LoadSoundAlias(sound);
        }
        _clip = clip;
        _loop = loop;
        return true;
    }

    private void Hold(bool hold)
    {
        if (_loop && hold) Raylib.PauseMusicStream(_music);
        else if (_loop) Raylib.ResumeMusicStream(_music);
        else if (hold) Raylib.PauseSound(_sound);
        else Raylib.ResumeSound(_sound);
    }

    private Sound FreeShot(AudioClip clip, Sound sound)
    {
        // A finished alias of the same clip is reused first: three overlapping shots leave three
        // aliases, and a fourth played after one ends adds none.
        foreach (var (shotClip, alias) in _shots)
            if (shotClip == clip && !Raylib.IsSoundPlaying(alias)) return alias;
        var fresh = Raylib.LoadSoundAlias(sound);
        _shots.Add((clip, fresh));
        return fresh;
    }

    private void ReleaseMain()
    {
        if (Live)
        {
            if (_loop) Raylib.UnloadMusicStream(_music);
            else Raylib.UnloadSoundAlias(_sound);
        }
        _clip = null;
    }

    public void Dispose()
    {
        ReleaseMain();
        // The aliases must go before the sounds they share samples with; the backend's Dispose
        // therefore calls this before it unloads those sounds and marks itself closed.
        if (!_backend.IsClosed)
            foreach (var (_, alias) in _shots) Raylib.UnloadSoundAlias(alias);
        _shots.Clear();
        _backend.Forget(this);
    }
}
