using Brushfall.Game.Content.Sound;
using Brushfall.Game.Course;
using Brushfall.Game.Finish;
using Brushfall.Game.Flow;
using Brushfall.Game.Traps;

namespace Brushfall.Game.Audio;

/// <summary>
/// What a race sounds like, from its events: each happening plays its own effect through the
/// surviving <see cref="SoundEffects"/>, and each brush's paint sound follows its stroke, louder
/// the faster it sweeps. The gates ring by themselves, through the audio controller's first effect.
/// The race's music is chosen by the level's look.
/// </summary>
public sealed class RaceSounds : Component
{
    /// <summary>A brush sweeping at this speed (units a second) paints at full loudness.</summary>
    private const float LoudSweep = 16f;

    /// <summary>How long the win and loss tunes hold the music down.</summary>
    private const float TuneSeconds = 3f;

    /// <summary>A booster picked up this soon after the last climbs a step.</summary>
    private const double RunSeconds = 2.5;

    private readonly double[] _lastBoost = [double.NegativeInfinity, double.NegativeInfinity];
    private readonly int[] _boostStep = new int[2];

    /// <summary>The level's look, by which its music is chosen.</summary>
    public string? Theme;

    private SoundEffects? _effects;
    private MusicDirector? _music;

    protected override void OnCreate()
    {
        RaceEvents.Of(Engine).Raised += Hear;
        var audio = Find(ObjectNames.AudioController);
        _effects = audio?.GetComponent<SoundEffects>();
        _music = audio?.GetComponent<MusicDirector>();
        _music?.PlayRace(MusicThemes.ForTheme(Theme));
    }

    /// <summary>The effect <paramref name="e"/> plays and the group it plays in; no clip for a happening that is heard elsewhere (a gate) or not at all.</summary>
    public static (EffectGroup Group, AudioClip? Clip) SoundOf(RaceEvent e) => e.Kind switch
    {
        RaceEventKind.Boost => (EffectGroup.Pickup, e.Source is PowerBooster ? SoundBank.PowerBoost : SoundBank.SpeedBoost),
        RaceEventKind.KnockOut => (EffectGroup.Hit, e.Source switch
        {
            SpringTrap => SoundBank.SpringStun,
            BlockTrap { isSpikeTrap: true } => SoundBank.SpikeHit,
            _ => SoundBank.KnockOut,
        }),
        RaceEventKind.TrapKnockedAside => (EffectGroup.Hit, SoundBank.KnockAside),
        RaceEventKind.Teleport => (EffectGroup.Teleport, SoundBank.TeleportOut),
        RaceEventKind.Reappeared => (EffectGroup.Teleport, SoundBank.TeleportIn),
        RaceEventKind.Arrived => (EffectGroup.Stage, SoundBank.Finish),
        RaceEventKind.Landed => (EffectGroup.Stage, e.Source is ScoreMultiplier stage ? SoundBank.ByRank(SoundBank.Landings, stage.rank) : SoundBank.LoserLanding),
        RaceEventKind.RankShown => (EffectGroup.Stage, SoundBank.ByRank(SoundBank.Reveals, (e.Source as GameController)?.rank)),
        RaceEventKind.Won => (EffectGroup.Jingle, SoundBank.Win),
        RaceEventKind.Lost => (EffectGroup.Jingle, SoundBank.Lose),
        _ => (EffectGroup.Stage, (AudioClip?)null),
    };

    private void Hear(RaceEvent e)
    {
        var (group, clip) = SoundOf(e);
        if (_effects == null || clip == null) return;
        if (e.Kind == RaceEventKind.Boost) clip = Climb(e);
        if (group == EffectGroup.Jingle) _music?.Duck(TuneSeconds);
        _effects.Play(group, clip, e.Side);
    }

    // Boosters taken one after another climb, so a run of them is heard as a run.
    private AudioClip Climb(RaceEvent e)
    {
        var side = (int)e.Side;
        var steps = e.Source is PowerBooster ? SoundBank.PowerBoosts : SoundBank.SpeedBoosts;
        _boostStep[side] = e.Time - _lastBoost[side] < RunSeconds ? Math.Min(_boostStep[side] + 1, steps.Count - 1) : 0;
        _lastBoost[side] = e.Time;
        return steps[_boostStep[side]];
    }

    protected override void OnFrame()
    {
        if (_effects == null) return;
        Listen(Runner.Of(Engine, RunnerSide.Player));
        Listen(Runner.Of(Engine, RunnerSide.Bot));
    }

    private void Listen(Runner runner)
    {
        if (runner.FindRoot() == null) return;
        var painting = runner.LiveTrail != null && !runner.IsDead;
        var sweep = painting ? runner.Body.Velocity.Length() / LoudSweep : 0f;
        _effects!.Paint(runner.Side, painting ? 0.45f + 0.55f * MathF.Min(1f, sweep) : 0f);
    }
}
