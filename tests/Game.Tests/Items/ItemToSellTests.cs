/*
 * Checks how a storage item picks its material and raises its estimated value by its condition.
 * Two tests call the item's methods directly on a small tree made by Shown, with no host running.
 * The last one adds items to a real host and runs a frame, so the item has to build its visual
 * from a template by itself. All items start at a value of 100, which lets the expected bonus be
 * read as a percentage.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Tests.Items;

public class ItemToSellTests
{
    /// <summary>
    /// Each material is a separate instance, because the tests tell them apart by reference.
    /// </summary>
    private static ItemToSell Storage(ItemToSell.ItemCondition condition) => new()
    {
        EstValue = 100, itemCond = condition, polishedMat = new Material(), nonPolishedMat = new Material(), transMatItem = new Material(ShaderKind.Transparent),
    };

    /// <summary>A storage item whose look is already in place, as after it started.</summary>
    private static (ItemToSell Item, MeshRenderer Look) Shown(ItemToSell.ItemCondition condition)
    {
        // The renderer sits on a child and is there before the item is added. Nothing hands it
        // over, so the item must find it below its own root.
        var root = new SceneObject("Storage Item");
        var look = new SceneObject("Visual", root).AddComponent(new MeshRenderer());
        return (root.AddComponent(Storage(condition)), look);
    }

    [Fact]
    public void AnExcellentItemTakesThePolishBonusOnceButTheDirectRaiseEveryTime()
    {
        var (item, look) = Shown(ItemToSell.ItemCondition.Excellent);

        // The first call raises 100 to 120 and sets polished; the second must leave the value
        // alone.
        item.polishedOrNonPolishedMaterial();
        item.polishedOrNonPolishedMaterial();
        Assert.Equal((120, true), (item.EstValue, item.polished));
        Assert.Same(item.polishedMat, look.Material);

        // This method has no such guard. The result fits a fifth added each time with the fraction
        // dropped: 120 becomes 144, then 172.8 is kept as 172.
        item.EstValueAddDueToPolish();
        item.EstValueAddDueToPolish();
        Assert.Equal(172, item.EstValue);
    }

    [Theory]
    [InlineData(ItemToSell.ItemCondition.Bad)]
    [InlineData(ItemToSell.ItemCondition.Good)]
    public void OtherConditionsShowTheDullMaterialWithoutBonus(ItemToSell.ItemCondition condition)
    {
        var (item, look) = Shown(condition);

        item.polishedOrNonPolishedMaterial();

        Assert.Equal((100, false), (item.EstValue, item.polished));
        Assert.Same(item.nonPolishedMat, look.Material);
    }

    [Fact]
    public void OnStartItBuildsItsVisualAndShowsTheMaterialOfItsCondition()
    {
        var folder = Directory.CreateTempSubdirectory("storage-").FullName;
        try
        {
            var sink = new MemoryLogSink();
            var host = new GameHost(new GameHostOptions { Log = new Log(sink), DataFolder = folder, RethrowExceptions = true });
            GamePlatform.Use(host);
            // The renderer lies one level below the template's root, so looking at the root alone
            // would not find it.
            var visual = new Template("Cube", () =>
            {
                var cube = new SceneObject("Cube");
                new SceneObject("Mesh", cube).AddComponent(new MeshRenderer());
                return cube;
            });
            var root = new SceneObject("Storage Item");
            var item = root.AddComponent(Storage(ItemToSell.ItemCondition.Excellent));
            // Set before the frame runs, since the visual is built when the item starts.
            item.visual = visual;
            var empty = new SceneObject("Empty Slot");
            // Gets no visual, so it must log an error instead of throwing, which the host would
            // pass on to the test.
            empty.AddComponent(Storage(ItemToSell.ItemCondition.Good));
            host.Add(root);
            host.Add(empty);

            host.RunFrame(1f / 60);

            Assert.Same(item.polishedMat, item.matRend!.Material);
            Assert.Equal(120, item.EstValue);
            item.MakeItemTransparent();
            Assert.Same(item.transMatItem, item.matRend.Material);
            // Exactly one error, carrying the object's name, also proves that the item with a
            // visual started without one.
            Assert.Equal(["Empty Slot"], sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
