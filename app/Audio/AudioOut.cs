using Brushfall.Engine;
using Brushfall.Engine.Audio;
using Brushfall.Game.Flow;

namespace Brushfall.App.Audio;

/// <summary>
/// The run's sound kept in a wave file (--audio-out): 16-bit stereo at 48 kHz, from the first
/// frame to five seconds after the race's end screen shows, so the landing and the win are in
/// it. With a sound device it keeps what the device played; without one (headless) it mixes
/// each frame's length of sound itself after the frame, so the same run makes the same file.
/// </summary>
internal sealed class AudioOut : IDisposable
{
    public const int Rate = 48000;
    public const float TailSeconds = 5f;

    private const int RingSeconds = 10;
    private const int BlockFrames = 1024;

    private readonly WaveWriter _file;
    private readonly DeviceOutput? _device;
    private readonly SampleRing? _ring;
    private readonly float[] _block = new float[2 * BlockFrames];
    private double _seconds;
    private double? _endsAt;

    private AudioOut(WaveWriter file, SoundMixer mixer, DeviceOutput? device)
    {
        _file = file;
        Mixer = mixer;
        _device = device;
        if (device == null) return;
        _ring = new SampleRing(2 * Rate * RingSeconds);
        device.Tap(_ring);
    }

    /// <summary>The mixer the run's sound goes through.</summary>
    public SoundMixer Mixer { get; }

    /// <summary>True once the file is complete.</summary>
    public bool Done { get; private set; }

    /// <summary>
    /// Opens <paramref name="path"/> to keep what <paramref name="device"/> plays, or, without a
    /// device, what a mixer of its own makes; null after a message on <paramref name="errors"/> when the file cannot be written.
    /// </summary>
    public static AudioOut? Open(string path, DeviceOutput? device, TextWriter errors)
    {
        try
        {
            var file = new WaveWriter(path, Rate);
            return new AudioOut(file, device?.Mixer ?? new SoundMixer(Rate, waitForClips: true), device);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"brushfall: {path}: cannot write the sound there: {ex.Message}");
            return null;
        }
    }

    /// <summary>Call after every tick of <paramref name="seconds"/>: the frame's sound goes to the file.</summary>
    public void AfterFrame(GameEngine engine, float seconds)
    {
        if (Done) return;
        _seconds += seconds;
        if (_ring != null) _ring.Drain(_file);
        else RenderUpTo((long)Math.Round(_seconds * Rate));
        if (_endsAt == null && RaceOutcome.Read(engine) != null) _endsAt = _seconds + TailSeconds;
        if (_seconds >= _endsAt) Finish();
    }

    private void RenderUpTo(long frame)
    {
        while (_file.FramesWritten < frame)
        {
            var frames = (int)Math.Min(BlockFrames, frame - _file.FramesWritten);
            var block = _block.AsSpan(0, 2 * frames);
            Mixer.Render(block);
            _file.Write(block);
        }
    }

    private void Finish()
    {
        if (Done) return;
        Done = true;
        _device?.Tap(null);
        _ring?.Drain(_file);
        _file.Dispose();
    }

    public void Dispose() => Finish();
}
