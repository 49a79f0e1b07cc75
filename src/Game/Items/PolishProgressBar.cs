using PawnShop.Engine.UI;
using PawnShop.Game.Core;

namespace PawnShop.Game.Items;

/// <summary>The bar under "Hold to polish": it fills as the held pointer polishes, so the player sees how long to hold.</summary>
public sealed class PolishProgressBar : BasePawnshopBehaviour
{
    public Image? fill;

    protected override void OnUpdate()
    {
        if (fill is not null && HubShelves.pawnShopShelfManager?.polishSystemNew is { } polish) fill.FillAmount = polish.Progress;
    }
}
