namespace Brushfall.Game.Content.Sound.Synth;

/// <summary>
/// A room: eight damped echoes in parallel and four smearing passes in series per side, the two
/// sides a little apart so the tail is wide. It runs over the piece a block at a time, each echo
/// and pass over the whole block, which keeps its line in the cache and needs no copy of the piece.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] EchoFrames = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] SmearFrames = [556, 441, 341, 225];
    private const int Spread = 23;
    private const float InputGain = 0.015f;
    private const float RingOnSeconds = 4f;
    private const int Block = 8192;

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
    /// Adds the room's answer to <paramref name="send"/> (both sides summed, a frame each) into <paramref name="into"/>,
    /// at <paramref name="wet"/>. For a looping track the room rings on past the end with nothing more coming in, and
    /// that tail lands on the start.
    /// </summary>
    public void Apply(float[] send, Track into, float wet)
    {
        if (send.Length != into.Frames) throw new ArgumentException($"the send has {send.Length} frames, the track {into.Frames}", nameof(send));
        var frames = into.Frames;
        var total = frames + (into.Loops ? Math.Min(frames, (int)(RingOnSeconds * into.Rate)) : 0);
        Side[] sides = [new(this, 0, into.Left), new(this, Spread, into.Right)];
        var input = new float[Block];
        var output = new float[Block];
        for (var start = 0; start < total; start += Block)
        {
            var count = Math.Min(Block, total - start);
            for (var i = 0; i < count; i++) input[i] = start + i < frames ? send[start + i] * InputGain : 0f;
            foreach (var side in sides)
            {
                Array.Clear(output);
                side.Run(input.AsSpan(0, count), output.AsSpan(0, count));
                for (var i = 0; i < count; i++) side.Place[(start + i) % frames] += output[i] * wet;
            }
        }
    }

    private int Length(int frames) => Math.Max(1, (int)(frames * _scale));

    /// <summary>One side's echoes and passes, which carry their lines from one block to the next.</summary>
    private sealed class Side(Reverb room, int offset, float[] place)
    {
        private readonly Echo[] _echoes = [.. EchoFrames.Select(f => new Echo(room.Length(f + offset), room._feedback, room._damping))];
        private readonly Smear[] _smears = [.. SmearFrames.Select(f => new Smear(room.Length(f + offset)))];

        public float[] Place { get; } = place;

        public void Run(ReadOnlySpan<float> input, Span<float> output)
        {
            foreach (var echo in _echoes) echo.Run(input, output);
            foreach (var smear in _smears) smear.Run(output);
        }
    }

    private sealed class Echo(int length, float feedback, float damping)
    {
        private readonly float[] _line = new float[length];
        private float _store;
        private int _at;

        public void Run(ReadOnlySpan<float> input, Span<float> output)
        {
            var store = _store;
            var at = _at;
            for (var i = 0; i < input.Length; i++)
            {
                var held = _line[at];
                store = held * (1f - damping) + store * damping;
                _line[at] = input[i] + store * feedback;
                if (++at == _line.Length) at = 0;
                output[i] += held;
            }
            _store = store;
            _at = at;
        }
    }

    private sealed class Smear(int length)
    {
        private readonly float[] _line = new float[length];
        private int _at;

        public void Run(Span<float> signal)
        {
            var at = _at;
            for (var i = 0; i < signal.Length; i++)
            {
                var held = _line[at];
                var x = signal[i];
                _line[at] = x + held * 0.5f;
                if (++at == _line.Length) at = 0;
                signal[i] = held - x;
            }
            _at = at;
        }
    }
}
