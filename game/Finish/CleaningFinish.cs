using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Finish;

/// <summary>The celebration volume past the finish: the plain (not powered) player's runner starts to celebrate.</summary>
public sealed class CleaningFinish : Component
{
    public PlayerController player = null!;

    protected override void OnVolumeEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) player.Celebrate();
    }
}
