using Brushfall.Game.Audio;
using Brushfall.Game.Content.Sound;
using Brushfall.Game.Flow;

namespace Brushfall.Game.Content;

/// <summary>
/// The audio controller with the game's own clips, placed by the first scene a run opens, with
/// the game's own effect channels and the music's director beside it.
/// </summary>
public static class AudioRig
{
    /// <summary>
    /// Adds "AudioController" unless one already outlived an earlier scene: the splash scene
    /// places it, and a run started straight in a level gets its music too.
    /// </summary>
    public static void Ensure(GameEngine engine)
    {
        if (engine.FindFirst<AudioController>() != null) return;
        var obj = new SceneObject(ObjectNames.AudioController);
        obj.AddComponent(new AudioController
        {
            bgm1 = MusicThemes.Menu,
            sfx1 = SoundBank.Gate,
            sfx2 = SoundBank.KnockOut,
            sfx3 = SoundBank.Finish,
        });
        obj.AddComponent<SoundEffects>();
        obj.AddComponent<MusicDirector>();
        engine.Add(obj);
    }
}
