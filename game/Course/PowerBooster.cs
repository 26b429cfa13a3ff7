using Brushfall.Game.Bot;
using Brushfall.Game.Player;

namespace Brushfall.Game.Course;

/// <summary>A booster that also powers the runner: traps are knocked aside instead of knocking it out.</summary>
public sealed class PowerBooster : Booster
{
    private protected override bool Powers => true;

    private protected override void ShowAura(PlayerController controller) => controller.ShowPowerAura();

    private protected override void ShowAura(EnemyController controller) => controller.ShowPowerAura();
}
