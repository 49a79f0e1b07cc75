using PawnShop.Engine.Core;
using PawnShop.Engine.UI;

namespace PawnShop.Game.Consent;

/// <summary>
/// On a data-settings page: when the page shows, the shared card takes the height that holds this page, so a
/// short page does not stand in a card made for the longest one, with empty room above its buttons.
/// </summary>
public sealed class ConsentPageFit : Component
{
    public RectTransform? card;
    public float height;

    // At once, as the page turns, so the buttons at the card's foot never move under a finger between frames.
    protected override void OnEnable()
    {
        if (card is not null) card.SizeDelta = card.SizeDelta with { Y = height };
    }
}
