using Brushfall.Engine.Platform;
using Brushfall.Game.Flow;

namespace Brushfall.App.Hosting;

/// <summary>
/// How many of the window's pixels the scene is drawn at: the share chosen in the settings,
/// or on Auto all of them where a graphics card draws, and under a software renderer as many
/// as keep a frame's work inside its time: half of each side when frames run over, all of them
/// again once the frames would fit at full size with room to spare, judged half a second at a time.
/// A step down that buys little (where the pixels are not what a frame waits for) is taken back
/// and not tried again for a while, so the picture is not blurred for nothing.
/// </summary>
internal sealed class RenderScaleChoice(bool software)
{
    // Three quarters is left out: under a software renderer, stretching it over the window costs
    // more than the pixels it saves; at half size each pixel is simply doubled.
    private static readonly float[] Steps = [1f, 0.5f];

    private const int FramesJudged = 30;

    // Shares of a frame's time: more misses deadlines now and then; less at the next size up leaves room.
    private const double Over = 0.9;
    private const double RoomUp = 0.7;
    private const int RoomyTurnsToStepUp = 4;

    // A smaller size must take at least this share off a frame's work to be kept; else full size
    // is held for this many turns before trying again.
    private const double Gain = 0.15;
    private const int HoldTurns = 60;

    private int _step;
    private double _work;
    private int _frames;
    private int _roomy;
    private double _loadBeforeStep;
    private int _turnsSinceStep;
    private int _held;

    /// <summary>The share of each side of the window the scene is drawn at.</summary>
    public float Factor(Preferences prefs)
    {
        var chosen = RenderScales.Read(prefs.GetInt(PrefKeys.RenderScale));
        return chosen != RenderScales.Auto ? chosen / 100f : Steps[_step];
    }

    /// <summary>Tells it how long the last frame's work took, ticking and drawing, against the time a frame has.</summary>
    public void Observe(double workSeconds, double frameSeconds)
    {
        if (!software) return;
        _work += workSeconds;
        if (++_frames < FramesJudged) return;
        var load = _work / _frames / frameSeconds;
        (_work, _frames) = (0, 0);
        if (_loadBeforeStep > 0)
        {
            // The turn a step is taken in also pays for the new target, so it is judged on the next one.
            if (++_turnsSinceStep < 2) return;
            var helped = load < _loadBeforeStep * (1 - Gain);
            _loadBeforeStep = 0;
            if (!helped)
            {
                _step--;
                _held = HoldTurns;
                return;
            }
        }
        if (_held > 0) _held--;
        if (load > Over && _step < Steps.Length - 1 && _held == 0)
        {
            _step++;
            _roomy = 0;
            _loadBeforeStep = load;
            _turnsSinceStep = 0;
            return;
        }
        // The pixels grow with the square of the scale; the rest of a frame's work is counted as if it did too.
        var up = _step > 0 ? Steps[_step - 1] / Steps[_step] : 0f;
        _roomy = _step > 0 && load * up * up < RoomUp ? _roomy + 1 : 0;
        if (_roomy < RoomyTurnsToStepUp) return;
        _step--;
        _roomy = 0;
    }
}
