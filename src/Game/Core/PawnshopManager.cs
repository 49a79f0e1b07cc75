using PawnShop.Engine.Core;

namespace PawnShop.Game.Core;

/// <summary>The one hub of the game scene: hands out its references at start, then asks for NONE.</summary>
[StartupOrder(ConstantManager.PAWNSHOP_MANAGER_ORDER)]
public sealed class PawnshopManager : BasePawnshopManager
{
    public static event Action<PawnshopManager>? OnSelfDistributionAction
    {
        add => Events.OnSelfDistributionAction += value;
        remove => Events.OnSelfDistributionAction -= value;
    }

    protected override void OnStart()
    {
        Events.OnSelfDistributionAction?.Invoke(this);
        ChangeGameState(GameState.NONE);
    }
}
