using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Brushfall.Engine.Audio;
using Brushfall.Engine.Platform;
using Raylib_cs;

namespace Brushfall.App.Audio;

/// <summary>
/// The sound device playing the game's <see cref="SoundMixer"/>: one stream at the device's own
/// rate, which the device's thread fills by calling the mixer whenever it wants more. A device that
/// never waits (a null device) would have that thread mix as fast as it can, so a
/// <see cref="ClockPacer"/> has it sleep whenever it has got more than a moment ahead of the clock.
/// </summary>
internal sealed unsafe partial class DeviceOutput : IDisposable
{
    private const int FallbackRate = 48000;

    // The device calls back into a static function; this is who it plays.
    private static DeviceOutput? _playing;
    private static int? _deviceRate;

    private readonly AudioStream _stream;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly ClockPacer _pacer;
    private SampleRing? _tap;
    private bool _closed;

    private DeviceOutput(SoundMixer mixer, AudioStream stream)
    {
        Mixer = mixer;
        _stream = stream;
        _pacer = new ClockPacer(mixer.Rate);
    }

    public SoundMixer Mixer { get; }

    /// <summary>The device's thread, as the system numbers it, once it has called; 0 before.</summary>
    public int ThreadId { get; private set; }

    /// <summary>
    /// The device at its own rate, or at <paramref name="rate"/> when one is asked for (a recording
    /// wants 48 kHz; the device then converts if it runs at another). Null after one log line when
    /// there is no device.
    /// </summary>
    public static DeviceOutput? Open(ILog log, int? rate = null)
    {
        AlsaMessages.Silence();
        _deviceRate = null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&ReadDeviceRate);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogCallback(null);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Notice("audio: no sound device, running silent");
            return null;
        }
        var mixer = new SoundMixer(rate ?? _deviceRate ?? FallbackRate, waitForClips: false);
        var stream = Raylib.LoadAudioStream((uint)mixer.Rate, 32, 2);
        var output = new DeviceOutput(mixer, stream);
        _playing = output;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return output;
    }

    /// <summary>From now on every mixed sample is also kept in <paramref name="tap"/>.</summary>
    public void Tap(SampleRing? tap) => Volatile.Write(ref _tap, tap);

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        // Unloading waits for a fill in progress, so nothing calls into a closed output.
        _playing = null;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    private void Play(Span<float> interleaved)
    {
        if (ThreadId == 0) ThreadId = CurrentThreadId();
        Mixer.Render(interleaved);
        Volatile.Read(ref _tap)?.Write(interleaved);
        var sleep = _pacer.Made(interleaved.Length / 2, _clock.Elapsed.TotalSeconds);
        if (sleep > TimeSpan.Zero) Thread.Sleep(sleep);
    }

    // Nothing may be thrown back into the device's own code: that would end the game. A fault
    // in the mix leaves the device silent from then on instead.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (_playing is { } output) output.Play(samples);
            else samples.Clear();
        }
        catch (Exception)
        {
            _playing = null;
            samples.Clear();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ReadDeviceRate(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var line = Logging.GetLogMessage((nint)text, (nint)args);
            if (RateLine().Match(line) is { Success: true } m && int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var rate) && rate > 0)
                _deviceRate ??= rate;
        }
        catch (Exception)
        {
            // A report that cannot be read leaves the rate to the fallback.
        }
    }

    // The device reports "Sample rate: <ours> -> <the hardware's>" as it opens.
    [GeneratedRegex(@"Sample rate:\s+(\d+)")]
    private static partial Regex RateLine();

    private static int CurrentThreadId()
    {
        try
        {
            return OperatingSystem.IsLinux() ? GetTid() : Environment.CurrentManagedThreadId;
        }
        catch (EntryPointNotFoundException)
        {
            return Environment.CurrentManagedThreadId;
        }
    }

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();
}
