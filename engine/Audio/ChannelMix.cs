namespace Brushfall.Engine.Audio;

/// <summary>A channel as the mixer keeps it: its level, gliding to the one asked for, and its main sound.</summary>
internal sealed class ChannelMix
{
    public float Target;
    public float Current;
    public float From;
    public float Heading;
    public bool Paused;
    public bool Released;
    public MixedSound? Main;
}
