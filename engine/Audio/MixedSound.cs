namespace Brushfall.Engine.Audio;

/// <summary>One clip sounding in the mixer: where it is, how loud on each side and how it fades.</summary>
internal sealed class MixedSound
{
    public bool Active;
    public bool IsMain;
    public int Channel;
    public AudioClip Clip = null!;
    public ClipSamples? Samples;
    public int Frames;
    public int Position;
    public bool Loop;
    public float Left;
    public float Right;
    public float Fade;
    public float FadeStep;
    public long Order;

    public bool FadingOut => FadeStep < 0f;

    public void FadeOut(int frames)
    {
        if (FadingOut && -1f / FadeStep <= frames) return;
        FadeStep = -1f / Math.Max(frames, 1);
    }
}
