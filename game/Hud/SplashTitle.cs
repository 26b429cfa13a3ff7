namespace Brushfall.Game.Hud;

/// <summary>
/// The splash animation: the title's letters drop in one after another, a paint
/// stroke sweeps under them, the subtitle fades in, and the end event fires once.
/// </summary>
public sealed class SplashTitle : Component
{
    private const float DropSeconds = 0.45f;
    private const float DropHeight = 420f;

    public TextLabel[] Letters = [];

    /// <summary>Where each letter lands, from the screen's centre line.</summary>
    public float[] LetterX = [];
    public Image Stroke = null!;
    public TextLabel Subtitle = null!;
    public float StrokeWidth = 620f;
    public float Length = 2f;

    /// <summary>The end event, raised once when the animation has played.</summary>
    public Action? OnComplete;

    private float _elapsed;
    private bool _done;

    protected override void OnStart() => Pose();

    protected override void OnFrame()
    {
        if (_done) return;
        _elapsed += Time.DeltaTime;
        Pose();
        if (_elapsed < Length) return;
        _done = true;
        OnComplete?.Invoke();
    }

    private void Pose()
    {
        var stagger = Length * 0.045f;
        for (var i = 0; i < Letters.Length; i++)
        {
            var drop = EaseOutBack(Math.Clamp((_elapsed - i * stagger) / DropSeconds, 0f, 1f));
            // Once landed, the letters ride a small wave, like wet paint.
            var wave = MathF.Sin(_elapsed * 7f - i * 0.7f) * 6f * Math.Clamp(_elapsed - Length * 0.6f, 0f, 1f);
            Letters[i].Offset = new Vector2(LetterX[i], -60f - (1f - drop) * DropHeight + wave);
        }
        var sweep = Math.Clamp((_elapsed - Length * 0.5f) / (Length * 0.3f), 0f, 1f);
        Stroke.Size = Stroke.Size with { X = StrokeWidth * sweep };
        var shown = Math.Clamp((_elapsed - Length * 0.7f) / (Length * 0.25f), 0f, 1f);
        Subtitle.Color = Subtitle.Color.WithAlpha(shown);
        Subtitle.Outline = Subtitle.Outline.WithAlpha(shown);
    }

    private static float EaseOutBack(float t)
    {
        const float c = 1.70158f;
        var u = t - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }
}
