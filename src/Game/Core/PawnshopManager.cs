using PawnShop.Engine.Core;

namespace PawnShop.Game.Core;

/// <summary>The one hub of the game scene: hands out its references at start, then asks for NONE.</summary>
[StartupOrder(ConstantManager.PAWNSHOP_MANAGER_ORDER)]
public sealed class PawnshopManager : BasePawnshopManager
{
    public static event Action<PawnshopManager>? OnSelfDistributionAction
    {
        add => GameSession.Current.Hub.OnSelfDistributionAction += value;
        remove => GameSession.Current.Hub.OnSelfDistributionAction -= value;
    }

    protected override void OnStart()
    {
        GameSession.Current.Hub.OnSelfDistributionAction?.Invoke(this);
        ChangeGameState(GameState.NONE);
    }
}
