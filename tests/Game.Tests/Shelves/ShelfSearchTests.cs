/*
 * Opens the shelves in search mode for one item type and checks what can be selected, how the
 * slots and materials show it, and what closing restores. The hub starts the search, the room's
 * controller steps through the matches, and the manager holds the selected slot and the header
 * text. Six placed items with two watches among them give matches that are not neighbours, so a
 * step must skip slots.
 */
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.Shelves;

public class ShelfSearchTests
{
    // Catalogue 1 is a Watch, 0 a Ring: watches stand in slots 1 and 4.
    private static ShelfRig RigWithWatchesInSlotsOneAndFour() =>
        new(ShelfRig.Save(shelfCount: 1, [10, 20, 30, 40, 50, 60], k => k is 1 or 4 ? 1 : 0));

    [Fact]
    public void A_buyer_search_steps_through_the_matches_without_wrapping()
    {
        var rig = RigWithWatchesInSlotsOneAndFour();
        var controller = rig.Room.Controller;

        rig.Hub.OpenShelf(ShelfOpeningScenerio.SearchForATypeOfItemInShelf, CustomerItemTypes.Watch, null);
        var steps = new List<(int Slot, string Header)> { (rig.Manager.lastClickedItemSlotIndex, rig.Manager.GetSearchHeaderUiText()) };
        // Two steps each way, one more than there are matches to move to: 1 goes to 4 and stays
        // there, then back to 1 and stays there.
        foreach (var step in new Action[] { controller.NextItem, controller.NextItem, controller.PreviousItem, controller.PreviousItem })
        {
            step();
            steps.Add((rig.Manager.lastClickedItemSlotIndex, rig.Manager.GetSearchHeaderUiText()));
        }

        Assert.Equal([(1, "Watch\n1/2"), (4, "Watch\n2/2"), (4, "Watch\n2/2"), (1, "Watch\n1/2"), (1, "Watch\n1/2")], steps);
        Assert.True(rig.Manager.SceneObject.ActiveSelf);
        // Only slots 1 and 4 remain clickable; the items in the other slots take the shared
        // transparent material.
        Assert.Equal([true, false, true, true, false, true], rig.Manager.itemStorageHolders.Select(h => h.buttonDisabled));
        var transparent = rig.Manager.transparentMat;
        Assert.Equal([true, false, true, true, false, true],
            rig.Manager.customerItemAllDataLoaded.Select(i => i.matRend!.Material == transparent));
        // After the last step back the selection is slot 1, and the other match in slot 4 is not
        // highlighted.
        Assert.Equal([false, true, false, false, false, false], rig.Manager.itemStorageHolders.Select(h => h.IsHighlighted));
        // The watches are worth 20 and 50, so the maximum is that of slot 4, although slot 1 is
        // selected.
        Assert.Equal(50, rig.Manager.GetMaximumValueForRequredItemType(CustomerItemTypes.Watch));
    }

    [Fact]
    public void A_search_without_matches_selects_nothing_and_the_arrows_do_nothing()
    {
        var rig = RigWithWatchesInSlotsOneAndFour();

        rig.Hub.OpenShelf(ShelfOpeningScenerio.SearchForATypeOfItemInShelf, CustomerItemTypes.Gun, null);
        rig.Room.Controller.NextItem();
        rig.Room.Controller.PreviousItem();

        Assert.Equal(-1, rig.Manager.lastClickedItemSlotIndex);
        Assert.Equal("Gun\n0/0", rig.Manager.GetSearchHeaderUiText());
        Assert.All(rig.Manager.itemStorageHolders, h => Assert.True(h.buttonDisabled));
        // With no item of the type on the shelves the answer is 1000, not zero.
        Assert.Equal(1000, rig.Manager.GetMaximumValueForRequredItemType(CustomerItemTypes.Gun));
    }

    [Fact]
    public void Closing_a_search_undoes_the_filter_and_clears_the_header_counts()
    {
        var rig = RigWithWatchesInSlotsOneAndFour();
        rig.Hub.OpenShelf(ShelfOpeningScenerio.SearchForATypeOfItemInShelf, CustomerItemTypes.Watch, null);

        rig.Hub.CloseShelf();

        Assert.False(rig.Manager.SceneObject.ActiveSelf);
        Assert.Equal(-1, rig.Manager.lastClickedItemSlotIndex);
        // The stored header keeps the searched type after closing; only its counts fall to zero.
        Assert.Equal("Watch\n0/0", rig.Manager.headerTextShelfUi);
        Assert.All(rig.Manager.itemStorageHolders, h => Assert.False(h.buttonDisabled || h.IsHighlighted));
        // Assert.Same demands the item's own material instance, so an equal copy would not pass.
        Assert.All(rig.Manager.customerItemAllDataLoaded, i => Assert.Same(i.myMat, i.matRend!.Material));
    }
}
