using Brushfall.Game.Content.Sound.Effects;
using Brushfall.Game.Content.Sound.Synth;
using Brushfall.Game.Flow;

namespace Brushfall.Game.Content.Sound;

/// <summary>
/// Every sound effect of the game, made in code the first time a mixer asks for it. Each is
/// brought to a peak of its own, so that in the mix it sits near the music's loudness.
/// </summary>
public static class SoundBank
{
    public static AudioClip Gate { get; } = Mono("gate", 0.9f, RaceEffects.Gate, 0.56f);
    /// <summary>A power booster, then a whole tone higher for each of the next two picked up close behind it.</summary>
    public static IReadOnlyList<AudioClip> PowerBoosts { get; } = Run("power boost", 1.2f, RaceEffects.PowerBoost, 0.62f);

    /// <summary>A speed booster, climbing in a run as <see cref="PowerBoosts"/> do.</summary>
    public static IReadOnlyList<AudioClip> SpeedBoosts { get; } = Run("speed boost", 0.8f, RaceEffects.SpeedBoost, 0.62f);

    public static AudioClip PowerBoost => PowerBoosts[0];
    public static AudioClip SpeedBoost => SpeedBoosts[0];
    public static AudioClip TeleportOut { get; } = Mono("teleport out", 0.7f, RaceEffects.TeleportOut, 0.56f);
    public static AudioClip TeleportIn { get; } = Mono("teleport in", 0.8f, RaceEffects.TeleportIn, 0.56f);
    public static AudioClip KnockOut { get; } = Mono("knock-out", 1.1f, RaceEffects.KnockOut, 0.75f);
    public static AudioClip SpikeHit { get; } = Mono("spike hit", 0.9f, RaceEffects.SpikeHit, 0.69f);
    public static AudioClip SpringStun { get; } = Mono("spring stun", 1.2f, RaceEffects.SpringStun, 0.6f);
    public static AudioClip KnockAside { get; } = Mono("knock aside", 0.9f, RaceEffects.KnockAside, 0.62f);

    /// <summary>The brush painting, a seamless loop; its channel fades it in and out with the stroke.</summary>
    public static AudioClip Paint { get; } = Mono("paint", 2f, RaceEffects.Paint, 0.22f);

    public static AudioClip Finish { get; } = Stereo("finish", 1.8f, RaceEffects.Finish, 0.69f);

    /// <summary>Landing on a score stage, by rank from Noob to GrandMaster, as <see cref="RankTable.Ranks"/> orders them.</summary>
    public static IReadOnlyList<AudioClip> Landings { get; } =
        [.. RankTable.Ranks.Select((rank, i) => Mono("landing " + rank, 1.2f, rate => StageEffects.Landing(rate, i), 0.69f))];

    public static AudioClip LoserLanding { get; } = Mono("loser landing", 1f, StageEffects.LoserLanding, 0.62f);

    /// <summary>The rank's reveal, by rank as <see cref="Landings"/>.</summary>
    public static IReadOnlyList<AudioClip> Reveals { get; } =
        [.. RankTable.Ranks.Select((rank, i) => Stereo("reveal " + rank, 1.8f, rate => StageEffects.Reveal(rate, i), 0.62f))];

    public static AudioClip Win { get; } = Stereo("win", 3.4f, StageEffects.Win, 0.75f);
    public static AudioClip Lose { get; } = Stereo("lose", 3f, StageEffects.Lose, 0.62f);
    public static AudioClip Click { get; } = Mono("click", 0.12f, InterfaceEffects.Click, 0.44f);
    public static AudioClip SwitchOn { get; } = Mono("switch on", 0.2f, rate => InterfaceEffects.Switch(rate, on: true), 0.44f);
    public static AudioClip SwitchOff { get; } = Mono("switch off", 0.2f, rate => InterfaceEffects.Switch(rate, on: false), 0.44f);

    /// <summary>Every effect, for making them ahead of their first play.</summary>
    public static IReadOnlyList<AudioClip> All { get; } =
    [
        Gate, .. PowerBoosts, .. SpeedBoosts, TeleportOut, TeleportIn, KnockOut, SpikeHit, SpringStun, KnockAside, Paint, Finish,
        .. Landings, LoserLanding, .. Reveals, Win, Lose, Click, SwitchOn, SwitchOff,
    ];

    /// <summary>The landing or reveal of <paramref name="rank"/>; null for no rank.</summary>
    public static AudioClip? ByRank(IReadOnlyList<AudioClip> clips, string? rank) =>
        Array.IndexOf(RankTable.Ranks, rank) is var i and >= 0 ? clips[i] : null;

    private static AudioClip[] Run(string name, float seconds, Func<int, int, Track> make, float peak) =>
        [.. Enumerable.Range(0, 3).Select(step => Mono(step == 0 ? name : $"{name} {step + 1}", seconds, rate => make(rate, 2 * step), peak))];

    private static AudioClip Mono(string name, float seconds, Func<int, Track> make, float peak) =>
        new(name, seconds, rate => make(rate).Normalize(peak).Mono());

    private static AudioClip Stereo(string name, float seconds, Func<int, Track> make, float peak) =>
        new(name, seconds, rate => make(rate).Normalize(peak).Interleaved(), stereo: true);
}
