using System.Runtime.InteropServices;
using Brushfall.Engine.Audio;
using Brushfall.Engine.Platform;
using Raylib_cs;

namespace Brushfall.App.Audio;

/// <summary>
/// Plays the game's clips on the sound device. Each clip becomes one device sound,
/// loaded once, that voices play aliases of, so channels never cut each other off;
/// loops stream from the clip as a wave file in memory, so they repeat without a gap.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<AudioClip, (nint Data, int Size)> _waves = [];
    private readonly List<RaylibVoice> _voices = [];
    private bool _closed;

    private RaylibAudioBackend()
    {
    }

    /// <summary>The device if there is one, else silence after one notice.</summary>
    public static IAudioBackend Open(ILog log)
    {
        // The device libraries report their own failure at length; one line of ours is enough.
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (ready) return new RaylibAudioBackend();
        log.Notice("audio: no sound device, running silent");
        return new SilentAudioBackend();
    }

    public bool IsAvailable => !_closed;

    internal bool IsClosed => _closed;

    public IAudioVoice CreateVoice()
    {
        var voice = new RaylibVoice(this);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Holds or releases every voice at once, as the window's pause does.</summary>
    public void SetSuspended(bool suspended)
    {
        foreach (var voice in _voices) voice.SetSuspended(suspended);
    }

    /// <summary>The device sound of <paramref name="clip"/>; null for an empty clip or a closed device.</summary>
    internal Sound? SoundOf(AudioClip clip)
    {
        if (!IsPlayable(clip)) return null;
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = Pcm16.FromFloats(clip.Samples);
        fixed (short* data = pcm)
        {
            sound = Raylib.LoadSoundFromWave(new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            });
        }
        _sounds[clip] = sound;
        return sound;
    }

    /// <summary>A looping stream of <paramref name="clip"/>; the wave data it reads stays with the backend.</summary>
    internal Music? LoopOf(AudioClip clip)
    {
        if (!IsPlayable(clip)) return null;
        if (!_waves.TryGetValue(clip, out var wave))
        {
            var bytes = WaveFile.Encode(Pcm16.FromFloats(clip.Samples), clip.SampleRate);
            var data = (nint)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
            wave = (data, bytes.Length);
            _waves[clip] = wave;
        }
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wave.Data, wave.Size);
        music.Looping = true;
        return music;
    }

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);

    private bool IsPlayable(AudioClip clip) => !_closed && clip.Samples.Length > 0 && clip.SampleRate > 0;

    public void Dispose()
    {
        if (_closed) return;
        foreach (var voice in _voices.ToArray()) voice.Dispose();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        foreach (var (data, _) in _waves.Values) NativeMemory.Free((void*)data);
        _waves.Clear();
        _closed = true;
        Raylib.CloseAudioDevice();
    }
}
