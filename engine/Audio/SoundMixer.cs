namespace Brushfall.Engine.Audio;

/// <summary>
/// The game's sound mixed in one place: every channel's clips summed into one stereo stream at
/// one rate, levels gliding so nothing clicks, and a <see cref="PeakLimiter"/> at the end. The
/// channels are driven from the game thread; <see cref="Render"/> runs on the device's thread, or
/// on the host's for a recording, and takes their calls at the start of each block, so a
/// recording rendered frame by frame has each sound start in the frame that asked for it.
/// </summary>
public sealed class SoundMixer : IAudioBackend
{
    public const int MaxSounds = 64;

    private const int Block = 256;
    private const float GlideSeconds = 0.01f;
    private const float MakeWaySeconds = 0.006f;

    /// <summary>A one-shot asked for again this soon on its channel is the same happening heard twice: it is not doubled.</summary>
    private const float EchoSeconds = 0.06f;

    private readonly object _gate = new();
    private readonly MixedSound[] _sounds = new MixedSound[MaxSounds];
    private readonly float[] _left = new float[Block];
    private readonly float[] _right = new float[Block];
    private readonly PeakLimiter _limiter;
    private readonly bool _waitForClips;
    private readonly float _glidePerFrame;
    private List<MixerCommand> _incoming = new(256);
    private List<MixerCommand> _taking = new(256);
    private ChannelMix[] _channels = new ChannelMix[32];
    private List<SoundStart>? _starts;
    private int _lastChannel;
    private long _order;
    private long _rendered;
    private float _peak;

    /// <param name="rate">Frames a second, the device's own: every clip is made at it.</param>
    /// <param name="waitForClips">
    /// A recording waits for a clip to be made, so it sounds where it was asked for; a device never
    /// waits, and a clip still being made starts once it is ready (music) or is left out (a one-shot).
    /// </param>
    public SoundMixer(int rate, bool waitForClips)
    {
        if (rate <= 0) throw new ArgumentOutOfRangeException(nameof(rate), rate, "a mixer needs frames to make");
        Rate = rate;
        _waitForClips = waitForClips;
        _limiter = new PeakLimiter(rate);
        _glidePerFrame = 1f / (GlideSeconds * rate);
        for (var i = 0; i < _sounds.Length; i++) _sounds[i] = new MixedSound();
        for (var i = 0; i < _channels.Length; i++) _channels[i] = new ChannelMix();
    }

    public int Rate { get; }

    public bool IsAvailable => true;

    /// <summary>The highest sample that came out so far, 0 to 1.</summary>
    public float Peak => Volatile.Read(ref _peak);

    /// <summary>The lowest gain the limiter had to take: 1 when the mix never reached its ceiling.</summary>
    public float DeepestLimit => _limiter.DeepestGain;

    /// <summary>Frames rendered so far.</summary>
    public long FramesRendered => Interlocked.Read(ref _rendered);

    /// <summary>Keeps every clip's first frame in the mix from now on, in <see cref="Starts"/>.</summary>
    public void LogStarts() => _starts ??= [];

    /// <summary>Each clip that began to sound since <see cref="LogStarts"/>; read it between renders.</summary>
    public IReadOnlyList<SoundStart> Starts => _starts ?? [];

    public IAudioVoice CreateVoice() => new MixerChannel(this, Interlocked.Increment(ref _lastChannel));

    public void Prepare(AudioClip clip) => clip.Prepare(Rate);

    // A recording makes each clip when it first sounds, so it never makes one it does not play.
    public void PrepareWhenIdle(AudioClip clip)
    {
        if (!_waitForClips) clip.PrepareWhenIdle(Rate);
    }

    internal void Post(in MixerCommand command)
    {
        lock (_gate) _incoming.Add(command);
    }

    /// <summary>Fills <paramref name="interleaved"/> (left and right in turn) with the next frames of the mix.</summary>
    public void Render(Span<float> interleaved)
    {
        lock (_gate) (_incoming, _taking) = (_taking, _incoming);
        foreach (var command in _taking) Apply(command);
        _taking.Clear();

        var peak = _peak;
        for (var done = 0; done < interleaved.Length / 2;)
        {
            var frames = Math.Min(Block, interleaved.Length / 2 - done);
            MixBlock(frames);
            var output = interleaved.Slice(2 * done, 2 * frames);
            _limiter.Process(_left.AsSpan(0, frames), _right.AsSpan(0, frames), output);
            foreach (var s in output) peak = MathF.Max(peak, MathF.Abs(s));
            done += frames;
            Interlocked.Add(ref _rendered, frames);
        }
        Volatile.Write(ref _peak, peak);
    }

    private void Apply(in MixerCommand c)
    {
        var channel = Channel(c.Channel);
        switch (c.Kind)
        {
            case MixerCommandKind.Play:
                channel.Target = c.Value;
                channel.Paused = false;
                channel.Main?.FadeOut(MakeWayFrames);
                channel.Main = Start(c.Channel, c.Clip!, c.Loop, 1f, c.Pan, main: true, fadeInFrames: 0);
                break;
            case MixerCommandKind.Crossfade:
                var fadeFrames = (int)(c.Value * Rate);
                if (channel.Paused && channel.Main != null) channel.Main.Active = false;
                else channel.Main?.FadeOut(fadeFrames);
                channel.Main = Start(c.Channel, c.Clip!, c.Loop, 1f, 0f, main: true, fadeInFrames: fadeFrames);
                break;
            case MixerCommandKind.Pause:
                channel.Paused = true;
                break;
            case MixerCommandKind.Resume:
                channel.Paused = false;
                break;
            case MixerCommandKind.Level:
                channel.Target = c.Value;
                break;
            case MixerCommandKind.Once:
                if (JustStarted(c.Channel, c.Clip!)) break;
                MakeRoom(c.Channel, c.Polyphony);
                Start(c.Channel, c.Clip!, loop: false, c.Value, c.Pan, main: false, fadeInFrames: 0);
                break;
            case MixerCommandKind.Release:
                foreach (var s in _sounds)
                    if (s.Active && s.Channel == c.Channel) s.FadeOut(MakeWayFrames);
                channel.Released = true;
                channel.Main = null;
                break;
        }
    }

    private int MakeWayFrames => (int)(MakeWaySeconds * Rate);

    private ChannelMix Channel(int id)
    {
        if (id >= _channels.Length)
        {
            var grown = new ChannelMix[Math.Max(id + 1, _channels.Length * 2)];
            _channels.CopyTo(grown, 0);
            for (var i = _channels.Length; i < grown.Length; i++) grown[i] = new ChannelMix();
            _channels = grown;
        }
        return _channels[id];
    }

    private bool JustStarted(int channel, AudioClip clip)
    {
        var echo = (int)(EchoSeconds * Rate);
        foreach (var s in _sounds)
            if (s.Active && !s.IsMain && s.Channel == channel && s.Clip == clip && s.Position < echo) return true;
        return false;
    }

    // The oldest one-shots of a channel fade out quickly until one more fits under its polyphony.
    private void MakeRoom(int channel, int polyphony)
    {
        while (true)
        {
            MixedSound? oldest = null;
            var sounding = 0;
            foreach (var s in _sounds)
            {
                if (!s.Active || s.IsMain || s.Channel != channel || s.FadingOut) continue;
                sounding++;
                if (oldest == null || s.Order < oldest.Order) oldest = s;
            }
            if (sounding < polyphony || oldest == null) return;
            oldest.FadeOut(MakeWayFrames);
        }
    }

    private MixedSound? Start(int channel, AudioClip clip, bool loop, float gain, float pan, bool main, int fadeInFrames)
    {
        var slot = FreeSlot();
        if (slot == null) return null;
        ClipSamples? samples = null;
        if (_waitForClips) samples = Made(clip);
        else if (clip.TryGetSamples(Rate, out var ready)) samples = ready;
        // A one-shot that is not made yet would sound late, so it is left out.
        if (samples == null && !main) return null;

        // The near side keeps its level and the far side falls away.
        var angle = (pan + 1f) * MathF.PI / 4f;
        slot.Active = true;
        slot.IsMain = main;
        slot.Channel = channel;
        slot.Clip = clip;
        slot.Samples = samples;
        slot.Frames = samples == null ? 0 : samples.Count / clip.Channels;
        slot.Position = 0;
        slot.Loop = loop;
        slot.Left = gain * MathF.Min(1f, MathF.Sqrt(2f) * MathF.Cos(angle));
        slot.Right = gain * MathF.Min(1f, MathF.Sqrt(2f) * MathF.Sin(angle));
        slot.Fade = fadeInFrames > 0 ? 0f : 1f;
        slot.FadeStep = fadeInFrames > 0 ? 1f / fadeInFrames : 0f;
        slot.Order = ++_order;
        if (samples != null) _starts?.Add(new SoundStart(_rendered, clip.Name, channel, slot.Frames, loop));
        return slot;
    }

    private ClipSamples? Made(AudioClip clip)
    {
        try
        {
            return clip.Samples(Rate);
        }
        catch (Exception)
        {
            // A clip that cannot be made stays out of the mix rather than ending the run.
            return null;
        }
    }

    // A free slot, else the oldest one-shot's; music is never cut for an effect.
    private MixedSound? FreeSlot()
    {
        MixedSound? oldest = null;
        foreach (var s in _sounds)
        {
            if (!s.Active) return s;
            if (!s.IsMain && (oldest == null || s.Order < oldest.Order)) oldest = s;
        }
        return oldest;
    }

    private void MixBlock(int frames)
    {
        Array.Clear(_left, 0, frames);
        Array.Clear(_right, 0, frames);
        var glide = _glidePerFrame * frames;
        for (var i = 0; i <= LastChannel; i++)
        {
            var ch = _channels[i];
            ch.From = ch.Current;
            ch.Heading = ch.Paused || ch.Released ? 0f : ch.Target;
            ch.Current = Glide(ch.Current, ch.Heading, glide);
        }
        foreach (var s in _sounds)
        {
            if (!s.Active) continue;
            var ch = _channels[s.Channel];
            if (s.Samples == null && !Begin(s)) continue;
            if (ch.From == 0f && ch.Current == 0f)
            {
                // A paused channel holds its place; a silent one lets time pass unheard.
                if (!ch.Paused) Skip(s, frames);
                continue;
            }
            Mix(s, ch.From, ch.Heading, ch.Paused, frames);
        }
    }

    private int LastChannel => Math.Min(_channels.Length - 1, Volatile.Read(ref _lastChannel));

    // Music asked for before it was made starts from its beginning once it is.
    private bool Begin(MixedSound s)
    {
        if (!s.Clip.TryGetSamples(Rate, out var samples)) return false;
        s.Samples = samples;
        s.Frames = samples.Count / s.Clip.Channels;
        _starts?.Add(new SoundStart(_rendered, s.Clip.Name, s.Channel, s.Frames, s.Loop));
        return true;
    }

    private static void Skip(MixedSound s, int frames)
    {
        if (s.FadingOut)
        {
            s.Active = false;
            return;
        }
        if (s.Frames == 0) return;
        var end = s.Position + frames;
        if (s.Loop) s.Position = end % s.Frames;
        else if (end >= s.Frames) s.Active = false;
        else s.Position = end;
    }

    private static float Glide(float from, float to, float most) =>
        from < to ? MathF.Min(to, from + most) : MathF.Max(to, from - most);

    // The level moves towards the channel's heading at the glide's pace, frame by frame.
    private void Mix(MixedSound s, float from, float heading, bool paused, int frames)
    {
        var samples = s.Samples!.Pcm;
        var scale = s.Samples.Scale;
        var stereo = s.Clip.Stereo;
        var level = from;
        for (var i = 0; i < frames; i++)
        {
            if (s.Position >= s.Frames)
            {
                if (!s.Loop || s.Frames == 0)
                {
                    s.Active = false;
                    return;
                }
                s.Position = 0;
            }
            if (level != heading) level = Glide(level, heading, _glidePerFrame);
            else if (paused && level == 0f) return;
            var fade = s.Fade;
            if (s.FadeStep != 0f)
            {
                fade = Math.Clamp(fade + s.FadeStep, 0f, 1f);
                s.Fade = fade;
                if (fade <= 0f)
                {
                    s.Active = false;
                    return;
                }
                if (fade >= 1f) s.FadeStep = 0f;
            }
            var g = level * fade * scale;
            if (stereo)
            {
                _left[i] += samples[2 * s.Position] * g * s.Left;
                _right[i] += samples[2 * s.Position + 1] * g * s.Right;
            }
            else
            {
                var v = samples[s.Position] * g;
                _left[i] += v * s.Left;
                _right[i] += v * s.Right;
            }
            s.Position++;
        }
    }
}
