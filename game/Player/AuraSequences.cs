namespace Brushfall.Game.Player;

/// <summary>The aura handling both runner controllers share: one aura sequence at a time.</summary>
public static class AuraSequences
{
    private const float AuraSeconds = 3f;

    /// <summary>Stops the aura sequence in <paramref name="cor"/>, if any, and starts <paramref name="sequence"/> by name.</summary>
    public static SequenceHandle Restart(Component owner, SequenceHandle? cor, string sequence)
    {
        // Stopping the sequence leaves its effect playing; only the sequence's own last step stops it.
        if (cor is { } running) owner.StopSequence(running);
        return owner.StartSequence(sequence);
    }

    /// <summary>Plays <paramref name="effect"/> for the three seconds an aura lasts, then stops it.</summary>
    public static IEnumerator<Wait> Play(ParticleEffect effect)
    {
        effect.Play();
        yield return Wait.For(AuraSeconds);
        effect.Stop();
    }
}
