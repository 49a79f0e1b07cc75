/*
 * Tests the warehouse viewer on its own, with placeholder cameras, holders and a small generated
 * catalogue. Viewer builds the scene and runs one frame; each test then calls the manager's
 * handlers and reads the pose, the item shown or the error text.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Storage;

namespace PawnShop.Game.Tests.Storage;

public class WarehouseManagerTests
{
    /// <summary>
    /// Makes as many holders as cameras, because a pose picks both by the same index. itemPrefab
    /// stays unset, which the missing-template test depends on.
    /// </summary>
    private static (GameHost Host, WarehouseManager Warehouse) Viewer(int cameras, int catalogueSize = 2)
    {
        var host = new GameHost(new GameHostOptions { Log = new Log(new MemoryLogSink()), RethrowExceptions = true });
        GamePlatform.Use(host);
        var catalogue = new ScriptableObjCollectionsData();
        for (var id = 0; id < catalogueSize; id++)
            catalogue.itemInfos.Add(new ItemInfo(ItemModels.Template(new ItemRow(id, "Item " + id, CustomerItemTypes.Ring, 10, 20, "ring", "gold", "ruby"))));
        var root = new SceneObject("Warehouse");
        var error = new SceneObject("error", root).AddComponent<Label>();
        var warehouse = root.AddComponent(new WarehouseManager
        {
            itemCollection = catalogue,
            camPositions = [.. Enumerable.Range(0, cameras).Select(i => new SceneObject("cam" + i, root))],
            holders = [.. Enumerable.Range(0, cameras).Select(i => new SceneObject("holder" + i, root))],
            characterHand = new SceneObject("hand", root),
            errorText = error,
            itemMat = new Material(),
        });
        // The manager's fields are filled before the root joins the host, and one frame runs so
        // that start-up is over before a test calls in.
        host.Add(root);
        host.RunFrame(1f / 60);
        return (host, warehouse);
    }

    [Fact]
    public void FourCamerasCyclePosesZeroToThreeAndBackAndPoseThreeZeroesTheFirstChild()
    {
        var (_, warehouse) = Viewer(cameras: 4);
        warehouse.OnFullItemReview();
        var item = warehouse.CurrentItem!.GetComponent<CustomerItem>()!;
        // Starts with the pose shown before the first press, so four presses give five entries: 0,
        // 1, 2, 3 and 0 again.
        var seen = new List<int> { warehouse.CamIndex };

        for (var i = 0; i < 4; i++)
        {
            warehouse.OnNextButtonPress();
            seen.Add(warehouse.CamIndex);
            if (warehouse.CamIndex == 3)
            {
                // In pose 3 the item's first child is collapsed to zero scale at its parent's
                // origin, so it takes up no space in that view.
                var first = warehouse.CurrentItem!.Transform.GetChild(0);
                Assert.Equal((Vector3.Zero, Vector3.Zero), (first.LocalPosition, first.LocalScale));
                Assert.Equal(Quaternion.Identity, first.LocalRotation);
            }
        }

        Assert.Equal([0, 1, 2, 3, 0], seen);
        // Going round to pose 0 must undo the zero scale left by pose 3; otherwise the item would
        // stay invisible.
        Assert.Equal(item.customerHandTransformProperty.localScale, warehouse.CurrentItem!.Transform.GetChild(0).LocalScale);
        Assert.Equal([true, false, false, false], warehouse.camPositions.Select(c => c.ActiveSelf));
        // The item has to hang under the holder of the active pose, as its parent decides where it
        // appears.
        Assert.Same(warehouse.holders[0].Transform, warehouse.CurrentItem.Transform.Parent);
    }

    [Fact]
    public void TheCatalogueWalkStopsAtTheLastItem()
    {
        var (_, warehouse) = Viewer(cameras: 3);
        // Five calls on a catalogue of two run well past the end; the index must stay at 1 and not
        // wrap to 0.
        for (var i = 0; i < 5; i++) warehouse.OnFullItemReview();

        Assert.Equal(1, warehouse.fullItemIndex);
        Assert.Equal("Item 1", warehouse.CurrentItem!.GetComponent<CustomerItem>()!.title);
    }

    [Fact]
    public void AMissingOrUnsuitableTemplateIsReportedAndNothingShows()
    {
        var (_, warehouse) = Viewer(cameras: 3);
        // No template is set yet, so this must report the problem instead of throwing, which the
        // host would pass on.
        warehouse.OnInitializ();
        Assert.Equal(WarehouseManager.NO_TEMPLATE, warehouse.errorText!.Text);

        // This template does build an object, but one without a CustomerItem, which calls for a
        // different message and must leave nothing on show.
        warehouse.itemPrefab = new Template("Bare", () => new SceneObject("Bare"));
        warehouse.OnInitializ();

        Assert.Equal(WarehouseManager.NO_CUSTOMER_ITEM, warehouse.errorText.Text);
        Assert.Null(warehouse.CurrentItem);
    }
}
