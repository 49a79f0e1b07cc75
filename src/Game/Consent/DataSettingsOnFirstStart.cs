using PawnShop.Game.Core;

namespace PawnShop.Game.Consent;

/// <summary>Opens the data-settings screen on its welcome page when the shop first becomes idle and the player has never answered it.</summary>
public sealed class DataSettingsOnFirstStart : BasePawnshopBehaviour
{
    public GDPRController? dataSettings;

    public override void OnIdle()
    {
        base.OnIdle();
        if (dataSettings is { ConsentStatus: GDPRController.NeverAnswered }) dataSettings.StartGDPRFromWelcome();
    }
}
