using Brushfall.Game.Content.Sound;
using Brushfall.Game.Flow;

namespace Brushfall.Game.Audio;

/// <summary>
/// The effects beyond the audio controller's three, on channels of their own beside the
/// controller's, so they outlive scene loads too: a channel per <see cref="EffectGroup"/>, each
/// capped in voices, and a paint loop per runner that swells while its brush paints and fades
/// when it stops. All follow the effects switch, which sets the controller's effect channels.
/// Buttons and switches sound here wherever they are.
/// </summary>
public sealed class SoundEffects : Component
{
    /// <summary>The rival's sounds: quieter, and from its side of the screen.</summary>
    public const float BotGain = 0.5f;
    public const float BotPan = 0.55f;
    public const float PlayerPan = -0.15f;

    private const float PaintRise = 12f;
    private const float PaintFall = 4f;

    private static readonly int[] Polyphony = [3, 2, 2, 2, 1, 3];

    public AudioController Audio = null!;

    private readonly AudioChannel[] _groups = new AudioChannel[Polyphony.Length];
    private AudioChannel _playerPaint = null!;
    private AudioChannel _botPaint = null!;
    private float _playerPaintAim;
    private float _botPaintAim;
    private int _load = -1;

    /// <summary>The switches are the interface: they sound while the game is paused too.</summary>
    protected override bool RunsWhilePaused => true;

    protected override void OnCreate()
    {
        Audio = Owner.GetComponent<AudioController>()!;
        // Gates in a row ring over each other, but never more than three at once.
        Audio.sfxSource1.Polyphony = 3;
        for (var g = 0; g < _groups.Length; g++) _groups[g] = Owner.AddComponent(new AudioChannel { Polyphony = Polyphony[g] });
        _playerPaint = Owner.AddComponent(new AudioChannel { Clip = SoundBank.Paint, Loop = true, Gain = 0f });
        _botPaint = Owner.AddComponent(new AudioChannel { Clip = SoundBank.Paint, Loop = true, Gain = 0f });
        Engine.Pointer.Clicked += _ => Play(EffectGroup.Interface, SoundBank.Click);
        Engine.Pointer.Switched += s => Play(EffectGroup.Interface, s.Value == s.Max ? SoundBank.SwitchOn : SoundBank.SwitchOff);
        foreach (var clip in SoundBank.All) Engine.Audio.Prepare(clip);
    }

    /// <summary>Plays <paramref name="clip"/> once on its group's channel, for the player's runner or, quieter and to the side, the rival's.</summary>
    public void Play(EffectGroup group, AudioClip? clip, RunnerSide side = RunnerSide.Player)
    {
        var bot = side == RunnerSide.Bot;
        _groups[(int)group].PlayOnce(clip, bot ? BotGain : 1f, bot ? BotPan : group is EffectGroup.Pickup or EffectGroup.Hit or EffectGroup.Teleport ? PlayerPan : 0f);
    }

    /// <summary>How loud the brush of <paramref name="side"/> paints now, 0 when it does not; the sound glides there.</summary>
    public void Paint(RunnerSide side, float loudness)
    {
        if (side == RunnerSide.Player) _playerPaintAim = loudness;
        else _botPaintAim = loudness * BotGain;
    }

    protected override void OnFrame()
    {
        // A brush left painting when its scene went is silent in the next; a paused race paints nothing.
        if (_load != Scenes.LoadCount)
        {
            _load = Scenes.LoadCount;
            _playerPaintAim = _botPaintAim = 0f;
        }
        var paused = Engine.Paused;
        var volume = Audio.sfxSource1.Volume;
        foreach (var channel in _groups) Follow(channel, volume);
        Follow(_playerPaint, volume);
        Follow(_botPaint, volume);
        Glide(_playerPaint, paused ? 0f : _playerPaintAim, PlayerPan);
        Glide(_botPaint, paused ? 0f : _botPaintAim, BotPan);
    }

    private static void Follow(AudioChannel channel, float volume)
    {
        if (channel.Volume != volume) channel.Volume = volume;
    }

    // The loop runs on unheard between strokes, so a stroke picks it up at once.
    private void Glide(AudioChannel paint, float aim, float pan)
    {
        if (aim > 0f && !paint.IsPlaying)
        {
            paint.Pan = pan;
            paint.Play();
        }
        var step = Time.DeltaTime * (aim > paint.Gain ? PaintRise : PaintFall);
        var gain = aim > paint.Gain ? MathF.Min(aim, paint.Gain + step) : MathF.Max(aim, paint.Gain - step);
        if (gain != paint.Gain) paint.Gain = gain;
    }
}
