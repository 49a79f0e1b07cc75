/*
 * Tests the polishing rules on a PolishRig: the gain in worth, the blend material, pausing, the
 * tool's movement, completion and the return to the shelf. A polish begins with PolishInitalize,
 * runs down polishValue from 1.1 to 0 while the pointer is held, and ends with PolishingClose.
 * Completion itself raises the worth, saves and announces the percent; closing puts the item back,
 * writes its record and saves again.
 */
using System.Numerics;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Tests.Polishing;

public class PolishSystemTests
{
    // At speed 11 a full polish takes one second of holding.
    private const int FullPolishFrames = 70;

    /// <summary>
    /// The gain loses its fraction: 7 * 0.2 = 1.4 adds 1 and gives 8, and 999 * 0.35 = 349.65 adds
    /// 349 and gives 1348. An item worth 0 stays at 0 but is still announced with its percent.
    /// </summary>
    [Theory]
    [InlineData(1000, 0.2f, 0.2f, 1200, 20)]
    [InlineData(7, 0.2f, 0.2f, 8, 20)]
    [InlineData(999, 0.35f, 0.35f, 1348, 35)]
    [InlineData(0, 0.2f, 0.2f, 0, 20)]
    public void CompletionRaisesTheValueByTheIntegerPartOfTheGainAndAnnouncesThePercentOnceAfterSaving(
        int worth, float min, float max, int expectedWorth, int expectedPercent)
    {
        using var rig = new PolishRig(worth, min, max);
        rig.Polish.PolishInitalize(rig.Item);

        rig.Hold(FullPolishFrames);

        Assert.Equal(expectedWorth, rig.Item.estimatedValue);
        Assert.Equal(min, rig.Item.polishValueIncreaseFraction);
        var (percent, savesBefore) = Assert.Single(rig.Announced);
        Assert.Equal(expectedPercent, percent);
        // One save was already made when the announcement came, so listeners hear of it after the
        // new worth is stored.
        Assert.Equal(1, savesBefore);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AGainDrawnFromARangeStaysInsideItAndMatchesTheAnnouncedPercent(int seed)
    {
        using var rig = new PolishRig(10000, 0.1f, 0.3f, seed);
        rig.Polish.PolishInitalize(rig.Item);

        rig.Hold(FullPolishFrames);

        // The fraction is read back from the item, and both results are worked out from it. Had
        // 0.1875 been drawn, the item would be worth 10000 + 1875 = 11875 and the announced
        // percent would be 18, not 19.
        var f = rig.Item.polishValueIncreaseFraction;
        Assert.InRange(f, 0.1f, 0.3f);
        Assert.Equal(10000 + (int)(f * 10000), rig.Item.estimatedValue);
        Assert.Equal((int)(f * 100f), Assert.Single(rig.Announced).Percent);
    }

    /// <summary>
    /// No frame runs after PolishInitalize here, so all of this must be in place as soon as the
    /// call returns.
    /// </summary>
    [Fact]
    public void StartingPutsTheItemOnTheHolderWithTheDullLookOnTheBlendMaterial()
    {
        using var rig = new PolishRig();
        var itemObject = rig.Item.SceneObject;

        rig.Polish.PolishInitalize(rig.Item);

        Assert.False(rig.Polish.polishDone);
        Assert.Equal(1.1f, rig.Polish.polishValue);
        Assert.Equal(1.1f, rig.Blending);
        Assert.Same(rig.Polish.polishingItemHolder!.Transform, itemObject.Transform.Parent);
        // The item is shown a tenth larger while it is polished; closing has to set the scale back
        // to one.
        Assert.Equal(new Vector3(1.1f), itemObject.Transform.LocalScale);
        Assert.Equal(ShaderKind.Blend, rig.Polish.polishSpecialMat.Shader);
        // The blend shader shows the second texture at 1, where the item must look dull.
        Assert.Same(rig.Item.nonPolishedTex, rig.Polish.polishSpecialMat.SecondTexture);
        Assert.Same(rig.Item.polishedTexture, rig.Polish.polishSpecialMat.MainTexture);
        Assert.Same(rig.Polish.polishSpecialMat, itemObject.GetComponentInChildren<MeshRenderer>()!.Material);
    }

    [Fact]
    public void LettingGoPausesThePolishAndTheNextHoldGoesOnFromThere()
    {
        using var rig = new PolishRig();
        rig.Polish.PolishInitalize(rig.Item);

        rig.Hold(30);
        var paused = rig.Polish.polishValue;
        rig.Release(framesAfter: 60);

        // Thirty frames take off 0.5 * 1.1 = 0.55, which leaves about 0.55 of the starting 1.1.
        Assert.InRange(paused, 0.5f, 0.6f);
        Assert.Equal(paused, rig.Polish.polishValue);
        Assert.Equal(paused, rig.Blending);
        Assert.False(rig.Polish.polishDone);
        Assert.Empty(rig.Announced);

        rig.Hold(10);
        // Ten more frames take off 10 / 60 * 1.1, about 0.183, counted from the paused value and
        // not from a new start.
        Assert.Equal(paused - 10 * (1f / 60) * 0.1f * 11f, rig.Polish.polishValue, 1e-4f);
    }

    [Fact]
    public void TheToolSinksOverTheRubbingPointWhileHeldAndGoesAsideWhenLetGo()
    {
        using var rig = new PolishRig();
        rig.Polish.PolishInitalize(rig.Item);
        var tool = rig.Polish.HandTool!.Transform;

        rig.Hold(30);
        var center = rig.Polish.centerPos!.Position;
        Assert.Equal(center.X, tool.Position.X, 1e-3f);
        // The tool trails its sinking goal by a few hundredths.
        Assert.InRange(tool.Position.Y - center.Y, rig.Polish.polishValue, rig.Polish.polishValue + 0.05f);

        // The tool glides rather than jumps, so it gets a second to reach its side place, which is
        // raised by the same polishValue.
        rig.Release(framesAfter: 60);
        var side = rig.Polish.sidePos!.Position + new Vector3(0f, rig.Polish.polishValue, 0f);
        Assert.True(Vector3.Distance(side, tool.Position) < 1e-3f);
    }

    [Fact]
    public void CompletionMarksTheItemPolishedAndFurtherHoldingChangesNothing()
    {
        using var rig = new PolishRig();
        rig.Polish.PolishInitalize(rig.Item);

        rig.Hold(FullPolishFrames);
        Assert.True(rig.Polish.sparkleParticle!.IsPlaying);
        // Two more seconds of holding after completion must not add to the worth, announce again
        // or save again.
        rig.Hold(120);

        Assert.True(rig.Polish.polishDone);
        Assert.Equal(0f, rig.Polish.polishValue);
        // At 0 the blend shows only the main texture, which is the polished one.
        Assert.Equal(0f, rig.Blending);
        Assert.Equal(ItemCondition.Polished, rig.Item.itemCond);
        Assert.Equal(1f, rig.Item.polishedFraction);
        Assert.Equal(1200, rig.Item.estimatedValue);
        Assert.Single(rig.Announced);
        Assert.Equal(1, rig.Saves);
    }

    [Fact]
    public void ClosingPutsThePolishedItemBackOnItsShelfAndUpdatesItsRecord()
    {
        using var rig = new PolishRig();
        var itemObject = rig.Item.SceneObject;
        rig.Polish.PolishInitalize(rig.Item);
        rig.Hold(FullPolishFrames);
        rig.Release();

        rig.Polish.PolishingClose();

        Assert.Same(rig.Shelves.customerItemsHolderGO!.Transform, itemObject.Transform.Parent);
        Assert.Equal(PolishRig.ShelfPlace, itemObject.Transform.LocalPosition);
        Assert.Equal(Vector3.One, itemObject.Transform.LocalScale);
        // The station's blend material was only borrowed; the item must wear its own again, now
        // with the polished texture.
        Assert.Same(rig.Item.myMat, rig.Item.matRend!.Material);
        Assert.Same(rig.Item.polishedTexture, rig.Item.myMat!.MainTexture);
        // The record is found by the shelf's last clicked slot, 0 here, and must agree with the
        // item in both condition and price.
        var record = rig.Hub.gameplayData.shelfData.customerItemDatas[0];
        Assert.Equal((ItemCondition.Polished, 1200), (record.itemCondition, record.estimatedPrice));
        Assert.Null(rig.Polish.currentPolishingCustomerItem);
        Assert.Null(rig.Polish.polishingItem);
        // One save comes from completion and one from closing.
        Assert.Equal(2, rig.Saves);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void ClosingWithNoItemLogsAndChangesNothing()
    {
        using var rig = new PolishRig();

        rig.Polish.PolishingClose();

        Assert.Equal(["No item in polish"], rig.Errors);
        Assert.Equal(0, rig.Saves);
        // The selected slot still points at a real record, so closing with nothing under polish
        // must not mark that record as polished.
        Assert.Equal(ItemCondition.Non_Polished, rig.Hub.gameplayData.shelfData.customerItemDatas[0].itemCondition);
    }

    [Fact]
    public void HoldingWithNoItemUnderPolishDoesNothing()
    {
        using var rig = new PolishRig();

        rig.Hold(FullPolishFrames);

        // With no item the station counts as done; PolishInitalize is what sets polishDone to
        // false and lets holding take effect.
        Assert.True(rig.Polish.polishDone);
        Assert.Equal(1.1f, rig.Polish.polishValue);
        Assert.Empty(rig.Announced);
    }
}
