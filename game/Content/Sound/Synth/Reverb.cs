namespace Brushfall.Game.Content.Sound.Synth;

/// <summary>
/// A room: eight damped echoes in parallel and four smearing passes in series per side, the two
/// sides a little apart so the tail is wide. Each echo and pass runs over the whole piece at once,
/// which keeps its line in the cache.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] EchoFrames = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] SmearFrames = [556, 441, 341, 225];
    private const int Spread = 23;
    private const float InputGain = 0.015f;
    private const float RingOnSeconds = 4f;

    private readonly float _scale;
    private readonly float _feedback;
    private readonly float _damping;

    /// <summary>A room whose <c>size</c> (0 to 1) sets how long the tail rings and <c>damping</c> (0 to 1) how quickly its highs die.</summary>
    public Reverb(int rate, float size, float damping)
    {
        _scale = rate / 44100f;
        _feedback = size * 0.28f + 0.7f;
        _damping = damping * 0.4f;
    }

    /// <summary>
    /// Adds the room's answer to <paramref name="dry"/> into <paramref name="into"/>, at <paramref name="wet"/>. For a
    /// looping track the room rings on past the end with nothing more coming in, and that tail lands on the start.
    /// </summary>
    public void Apply(Track dry, Track into, float wet)
    {
        var ringOn = dry.Loops ? Math.Min(dry.Frames, (int)(RingOnSeconds * dry.Rate)) : 0;
        var input = new float[dry.Frames + ringOn];
        for (var i = 0; i < dry.Frames; i++) input[i] = (dry.Left[i] + dry.Right[i]) * InputGain;
        var output = new float[input.Length];
        foreach (var (side, place) in new[] { (0, into.Left), (Spread, into.Right) })
        {
            Array.Clear(output);
            foreach (var frames in EchoFrames) Echo(input, output, Length(frames + side));
            foreach (var frames in SmearFrames) Smear(output, Length(frames + side));
            for (var i = 0; i < output.Length; i++) place[i % dry.Frames] += output[i] * wet;
        }
    }

    private int Length(int frames) => Math.Max(1, (int)(frames * _scale));

    private void Echo(float[] input, float[] output, int length)
    {
        var line = new float[length];
        var store = 0f;
        var at = 0;
        for (var i = 0; i < input.Length; i++)
        {
            var held = line[at];
            store = held * (1f - _damping) + store * _damping;
            line[at] = input[i] + store * _feedback;
            if (++at == length) at = 0;
            output[i] += held;
        }
    }

    private static void Smear(float[] signal, int length)
    {
        var line = new float[length];
        var at = 0;
        for (var i = 0; i < signal.Length; i++)
        {
            var held = line[at];
            var x = signal[i];
            line[at] = x + held * 0.5f;
            if (++at == length) at = 0;
            signal[i] = held - x;
        }
    }
}
