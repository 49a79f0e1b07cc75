/*
 * Checks that reaching for a reference nobody wired fails with an exception naming the owner and
 * the field, not with a bare null error. Two tests let a state run and dig the fault out of the
 * host's wrapper; the third asks the hub directly and gets it unwrapped.
 */
using PawnShop.Engine.Core;
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.Core;

public class UnwiredReferenceTests
{
    [Fact]
    public void AComponentTheHubNeverReachedFailsNamingTheFieldWhenAStateRuns()
    {
        var rig = new HubRig();
        rig.Frames(2);
        // Added after the hand-out, so this probe hears states but holds no manager.
        var newcomer = new SceneObject("Newcomer", rig.Hub.SceneObject.Parent!).AddComponent<Probe>();
        rig.Frames();

        rig.Hub.ChangeGameState(GameState.LEVEL_INITIALIZING);
        // The host wraps what a handler throws in an InvalidOperationException, so the real fault
        // is the inner one.
        var fault = Assert.IsType<UnwiredReferenceException>(Assert.Throws<InvalidOperationException>(() => rig.Frames()).InnerException);

        Assert.Equal(typeof(Probe), fault.Owner);
        Assert.Equal("pawnshopManager", fault.Field);
        Assert.Equal("Probe.pawnshopManager was never wired", fault.Message);
        // Reading the field itself just gives null; only the guarded access used by the handlers
        // throws.
        Assert.Null(newcomer.Manager);
    }

    [Theory]
    [InlineData(GameState.LEVEL_STARTING, "accountManager")]
    [InlineData(GameState.CUSTOMER_ARRIVING, "customerManager")]
    [InlineData(GameState.CUSTOMER_ARRIVED, "shelfController")]
    public void AManagerTheHubHandedOutAsNothingFailsNamingItsField(GameState state, string field)
    {
        // This behaviour is listed and gets its hand-out, but the rig gives the hub none of these
        // managers, so it receives nulls.
        var rig = new HubRig(addMore: managers => new SceneObject("Needy", managers).AddComponent<NeedsTheManagers>());
        rig.Frames(2);

        rig.Hub.ChangeGameState(state);
        var fault = Assert.IsType<UnwiredReferenceException>(Assert.Throws<InvalidOperationException>(() => rig.Frames()).InnerException);

        Assert.Equal($"{nameof(NeedsTheManagers)}.{field}", $"{fault.Owner.Name}.{fault.Field}");
    }

    [Theory]
    [InlineData("pawnshopUIManager")]
    [InlineData("questManager")]
    [InlineData("fixingManager")]
    [InlineData("abTestingControllerForDevHalvek")]
    public void TheHubWithoutAManagerFailsNamingItWhenAskedForIt(string field)
    {
        var rig = new HubRig();
        // Delegates put off the property read until Assert.Throws runs it; read here, it would
        // throw outside the assertion.
        Func<object> ask = field switch
        {
            "pawnshopUIManager" => () => rig.Hub.UI,
            "questManager" => () => rig.Hub.Quests,
            "fixingManager" => () => rig.Hub.Fixing,
            _ => () => rig.Hub.Switches,
        };

        var fault = Assert.Throws<UnwiredReferenceException>(ask);

        Assert.Equal($"PawnshopManager.{field} was never wired", fault.Message);
    }

    /// <summary>Reaches for one of the hub's managers in each of three states.</summary>
    private sealed class NeedsTheManagers : BasePawnshopBehaviour
    {
        public override void OnLevelStarting() => HubAccount.GetCurrentBalance(AccountManager.CURRENCY.DEFAULT);
        public override void OnCustomerArriving() => HubCustomers.GetCustomerItem();
        /// <summary>
        /// The value is discarded because reading through HubShelves is what triggers the fault.
        /// </summary>
        public override void OnCustomerArrived() => _ = HubShelves.currentShelfOpeningScenerio;
    }
}
