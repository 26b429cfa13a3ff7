namespace Brushfall.Game.Content.Sound.Synth;

/// <summary>
/// A stereo buffer that notes are added into. A looping track wraps what rings past its end
/// round to its start, so the loop has no seam.
/// </summary>
internal sealed class Track
{
    public Track(int rate, float seconds, bool loops = false)
    {
        Rate = rate;
        Frames = Math.Max(1, (int)MathF.Round(seconds * rate));
        Loops = loops;
        Left = new float[Frames];
        Right = new float[Frames];
    }

    public int Rate { get; }
    public int Frames { get; }
    public bool Loops { get; }
    public float[] Left { get; }
    public float[] Right { get; }

    /// <summary>What every frame added is scaled by: the level of the part being written.</summary>
    public float Gain { get; set; } = 1f;

    /// <summary>One side, the two summed, that takes a share of everything added: the send to a room, which hears in mono.</summary>
    public float[]? Send { get; set; }

    public float SendLevel { get; set; }

    public int FrameAt(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Adds one frame placed by <paramref name="pan"/>.</summary>
    public void Add(int frame, float value, Pan pan) => Add(frame, value * pan.Left, value * pan.Right);

    public void Add(int frame, float left, float right)
    {
        if (Loops)
        {
            // Notes start inside the piece and ring less than its length, so one wrap is enough.
            if (frame >= Frames) frame -= Frames;
            else if (frame < 0) frame += Frames;
            if ((uint)frame >= (uint)Frames) return;
        }
        else if ((uint)frame >= (uint)Frames) return;
        Left[frame] += left * Gain;
        Right[frame] += right * Gain;
        if (Send == null || SendLevel == 0f) return;
        Send[frame] += (left + right) * Gain * SendLevel;
    }

    /// <summary>True when a frame this far in would be kept.</summary>
    public bool Holds(int frame) => Loops || (frame >= 0 && frame < Frames);

    public float Peak()
    {
        var peak = 0f;
        for (var i = 0; i < Frames; i++) peak = MathF.Max(peak, MathF.Max(MathF.Abs(Left[i]), MathF.Abs(Right[i])));
        return peak;
    }

    /// <summary>Scales the track so its loudest sample is <paramref name="peak"/>.</summary>
    public Track Normalize(float peak)
    {
        var loudest = Peak();
        if (loudest <= 0f) return this;
        var gain = peak / loudest;
        for (var i = 0; i < Frames; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
        return this;
    }

    /// <summary>Left and right in turn, as a stereo clip holds them.</summary>
    public ClipSamples Interleaved() => ClipSamples.Pack(Left, Right);

    /// <summary>The middle of the two sides, as a mono clip holds it.</summary>
    public ClipSamples Mono()
    {
        var samples = new float[Frames];
        for (var i = 0; i < Frames; i++) samples[i] = 0.5f * (Left[i] + Right[i]);
        return ClipSamples.Pack(samples);
    }
}
