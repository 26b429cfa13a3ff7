using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>The screen after the last level: confetti goes off now and then, and the button (Enter, Esc, a pad's A or B) goes on to the level select.</summary>
public sealed class CampaignComplete : Component
{
    private const float BurstSeconds = 1.6f;

    public ParticleEffect[] Confetti = [];

    /// <summary>The button that goes on to the level select.</summary>
    public Button Button = null!;

    private float _untilBurst;
    private int _next;

    protected override void OnFrame()
    {
        _untilBurst -= Time.DeltaTime;
        if (_untilBurst > 0f || Confetti.Length == 0) return;
        _untilBurst = BurstSeconds;
        Confetti[_next].Play();
        _next = (_next + 1) % Confetti.Length;
    }

    public void Continue() => Scenes.Load(SceneNames.LevelSelect);
}
