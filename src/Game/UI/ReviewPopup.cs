using PawnShop.Game.Core;

namespace PawnShop.Game.UI;

/// <summary>The review request's own answers; the main screen moves the day on after either.</summary>
public sealed class ReviewPopup : BasePawnshopBehaviour
{
    // Saying yes is handled by the main screen, which opens the store page first.
    public void OnYesButtonPressed() { }

    public void OnNoButtonPressed() => SceneObject.SetActive(false);
}
