using PawnShop.Engine.Core;
using PawnShop.Game.Core;

namespace PawnShop.Game.Scenes;

/// <summary>
/// The development build's wiring check: once the hub has handed out its references and the shop is idle,
/// it logs one error line naming every reference left unset. The game goes on either way.
/// </summary>
public sealed class WiringWatch : Component
{
    public PawnshopManager? hub;

    /// <summary>The check has run.</summary>
    public bool Checked { get; private set; }

    protected override void OnUpdate()
    {
        if (Checked || hub is not { gameState: GameState.IDLE }) return;
        Checked = true;
        if (WiringCheck.Complaint(WiringCheck.Unset(Host.Scenes.LiveObjects())) is { } complaint) Host.Log.Error(complaint);
    }
}
