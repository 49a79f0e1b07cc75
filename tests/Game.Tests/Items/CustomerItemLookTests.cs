/*
 * Checks what a shop item looks like: texture by condition, mesh by structure, and the see-through
 * ghost material. ItemRig builds the scene object whose child 0 is the intact model, child 1 the
 * broken one and child 2 a zone. The tests reach these by index, so their order matters. Materials
 * are compared by reference, because the meshes are meant to share the item's own instance.
 */
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Tests.Items;

public class CustomerItemLookTests
{
    /// <summary>
    /// Polished and Excellent look the same; only Non_Polished shows the dull texture and a
    /// fraction of 0.
    /// </summary>
    [Theory]
    [InlineData(ItemCondition.Non_Polished, false, 0f)]
    [InlineData(ItemCondition.Polished, true, 1f)]
    [InlineData(ItemCondition.Excellent, true, 1f)]
    public void TheConditionPicksTheTextureOnTheIntactAndBrokenMeshes(ItemCondition condition, bool polished, float fraction)
    {
        using var rig = new ItemRig();
        var item = rig.Item;
        // Clearing the material forces the call to make a new one instead of reusing the rig's.
        item.myMat = null;
        item.itemCond = condition;

        item.CustomerItemGetsRightPolishedTex();

        Assert.Equal(polished ? item.polishedTexture : item.nonPolishedTex, item.myMat!.MainTexture);
        Assert.Equal((0.45f, 0.6f), (item.myMat.Metallic, item.myMat.Smoothness));
        Assert.Equal(fraction, item.polishedFraction);
        // The renderer sits one level below the intact model, not on the model itself.
        Assert.Same(rig.Root.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<MeshRenderer>(), item.matRend);
        Assert.Same(item.myMat, item.matRend!.Material);
        var broken = rig.Root.Transform.GetChild(1);
        // Prepend adds the broken model to its own parts, so the whole broken mesh is checked for
        // the one shared material.
        Assert.All(broken.Children.Prepend(broken), t => Assert.Same(item.myMat, t.SceneObject.GetComponent<MeshRenderer>()!.Material));
    }

    [Fact]
    public void TheOwnMaterialIsMadeOnceAndReused()
    {
        using var rig = new ItemRig();
        var first = rig.Item.myMat;

        rig.Item.itemCond = ItemCondition.Polished;
        rig.Item.CustomerItemGetsRightPolishedTex();

        Assert.Same(first, rig.Item.myMat);
        Assert.Equal(rig.Item.polishedTexture, first!.MainTexture);
    }

    [Fact]
    public void WhileFixingIsEnabledABrokenItemKeepsItsIntactLook()
    {
        using var rig = new ItemRig();
        rig.Item.itemStructure = ItemStructure.Broken;

        // Called without the argument, it acts as with fixing enabled, and the broken structure
        // does not change the mesh shown.
        rig.Item.ShowProperMesh();

        Assert.True(rig.Root.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(rig.Root.Transform.GetChild(1).SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithFixingOffTheStructurePicksTheMesh()
    {
        using var rig = new ItemRig();
        var item = rig.Item;
        var (intact, broken, zone) = (rig.Root.Transform.GetChild(0), rig.Root.Transform.GetChild(1), rig.Root.Transform.GetChild(2));
        // Moves the intact model away from its starting pose, so the broken one can match it below
        // only by taking the pose over.
        item.ChangeTransformProperty(CustomerItemOrintation.Polishing);
        item.itemStructure = ItemStructure.Broken;

        item.ShowProperMesh(isFixingEnabled: false);

        Assert.Equal((false, true), (intact.SceneObject.ActiveSelf, broken.SceneObject.ActiveSelf));
        // The broken model shows as a whole, while its separate parts stay hidden.
        Assert.All(broken.Children, p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.Equal((intact.LocalPosition, intact.LocalRotation, intact.LocalScale), (broken.LocalPosition, broken.LocalRotation, broken.LocalScale));
        Assert.Same(item.myMat, broken.SceneObject.GetComponent<MeshRenderer>()!.Material);

        // Switched on by hand so that finding it off afterwards proves the call did it.
        zone.SceneObject.SetActive(true);
        item.itemStructure = ItemStructure.NotBroken;
        item.ShowProperMesh(isFixingEnabled: false);

        Assert.Equal((true, false, false), (intact.SceneObject.ActiveSelf, broken.SceneObject.ActiveSelf, zone.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(ItemStructure.NotBroken, false)]
    [InlineData(ItemStructure.Broken, true)]
    public void TheGhostLookSwapsToTheSeeThroughMaterialAndBack(ItemStructure structure, bool brokenMeshFollows)
    {
        using var rig = new ItemRig();
        var item = rig.Item;
        item.itemStructure = structure;
        var brokenRenderer = rig.Root.Transform.GetChild(1).SceneObject.GetComponent<MeshRenderer>()!;
        // A material of its own tells an untouched renderer from one that was given either of the
        // item's materials.
        brokenRenderer.Material = new Material();
        var before = brokenRenderer.Material;

        item.MakeItemTransparent();

        Assert.True(item.transMatItem!.IsTransparent);
        Assert.Same(item.transMatItem, item.matRend!.Material);
        // An intact item leaves the hidden broken mesh alone; for a broken one both meshes turn
        // see-through.
        Assert.Same(brokenMeshFollows ? item.transMatItem : before, brokenRenderer.Material);

        item.MakeItemNonTransparent();

        Assert.Same(item.myMat, item.matRend.Material);
        // Going back restores the item's material where it was swapped, and again leaves the
        // intact item's broken mesh alone.
        Assert.Same(brokenMeshFollows ? item.myMat : before, brokenRenderer.Material);
    }
}
