using PawnShop.Game.Core;

namespace PawnShop.Game.Ads;

/// <summary>Sits on the flying object and hears the end of its flight.</summary>
public sealed class TakarPori : BasePawnshopBehaviour
{
    public FlyingRVScript? flyingRVScript;

    /// <summary>Animation event at the end of a flight nobody tapped.</summary>
    public void OnEndOfAnimation() => flyingRVScript?.StartNewCoolDown();
}
