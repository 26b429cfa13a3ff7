using Brushfall.Game.Content.Sound;
using Brushfall.Game.Flow;

namespace Brushfall.Game.Audio;

/// <summary>
/// Chooses the music for each scene and fades from one theme into the next when a scene loads:
/// the menu theme on the title and menus, and in a level the race theme its race asks for
/// (<see cref="PlayRace"/>) by the level's look. It also lowers the
/// music for a moment while a win or a loss plays its tune. The music switch is left to the
/// controller: a muted theme changes silently and plays from its start when the music comes back.
/// </summary>
public sealed class MusicDirector : Component
{
    public const float CrossfadeSeconds = 1.5f;
    private const float DuckedGain = 0.3f;
    private const float DuckFall = 4f;
    private const float DuckRise = 0.8f;

    public AudioController Audio = null!;

    private int _load = -1;
    private float _duckedFor;

    protected override bool RunsWhilePaused => true;

    // The scene being built is already the active one, so a run that opens in a level starts on its theme.
    protected override void OnCreate()
    {
        Audio = Owner.GetComponent<AudioController>()!;
        // Every theme is made once, early, while little else runs, and kept: a run's sound then
        // takes no more memory after its first minute than in it, and no level waits for its music.
        foreach (var theme in MusicThemes.All) Engine.Audio.PrepareWhenIdle(theme);
        _load = Scenes.LoadCount;
        Choose(Scenes.ActiveName);
    }

    /// <summary>A level's race, as its scene is built: the music fades into <paramref name="theme"/>.</summary>
    public void PlayRace(AudioClip theme) => Audio.musicSource.CrossfadeTo(theme, CrossfadeSeconds);

    /// <summary>Holds the music down for <paramref name="seconds"/>, under a tune that must be heard.</summary>
    public void Duck(float seconds) => _duckedFor = MathF.Max(_duckedFor, seconds);

    protected override void OnFrame()
    {
        if (_load != Scenes.LoadCount)
        {
            _load = Scenes.LoadCount;
            Choose(Scenes.ActiveName);
        }
        _duckedFor = MathF.Max(0f, _duckedFor - Time.DeltaTime);
        var music = Audio.musicSource;
        var aim = _duckedFor > 0f ? DuckedGain : 1f;
        var step = Time.DeltaTime * (aim < music.Gain ? DuckFall : DuckRise);
        var gain = aim < music.Gain ? MathF.Max(aim, music.Gain - step) : MathF.Min(aim, music.Gain + step);
        if (gain != music.Gain) music.Gain = gain;
    }

    private void Choose(string scene)
    {
        // A level's race chooses its own theme; the loader is a moment's fade between scenes, so what plays, plays on.
        if (SceneNames.LevelNumber(scene) != null || scene == SceneNames.Loader) return;
        Audio.musicSource.CrossfadeTo(MusicThemes.Menu, CrossfadeSeconds);
    }
}
