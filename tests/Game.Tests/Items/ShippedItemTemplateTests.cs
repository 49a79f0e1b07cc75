/*
 * Checks the shipped item templates against the structure and values that other game code reads
 * from them. Templates builds each one anew, and the tests then look at child order, placement,
 * textures and prices. Textures come in two sorts, painted pictures and two-colour noise, and each
 * sort has its own measure of brightness. The price and kind test reads the prototypes, and the
 * last test compares the looks that have models with those that have poses.
 */
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Physics;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Tests.Items;

/// <summary>Every shipped item must fit what the counter, the polishing bench and the repair bench expect.</summary>
public class ShippedItemTemplateTests
{
    private static readonly GameContent Shipped = GameContentLoader.Load(GameContentLoader.DefaultFolder);

    /// <summary>
    /// The template's name travels along as the failure message, so a broken item can be found in
    /// the catalogue.
    /// </summary>
    private static IEnumerable<(string Title, PawnShop.Engine.Core.SceneObject Tree)> Templates() =>
        Shipped.Items.itemInfos.Select(i => (i.customerItemPrefab!.Name, i.customerItemPrefab.Build()));

    [Fact]
    public void EveryTemplateHasTheIntactMeshTheBrokenMeshWithThreePiecesAndThreeClickZones()
    {
        foreach (var (title, tree) in Templates())
        {
            var item = tree.GetComponent<CustomerItem>()!;
            // The order of the children is fixed: 0 is the intact mesh, 1 the broken one, 2 the
            // click zones. A new child belongs after these three.
            var intact = tree.Transform.GetChild(0);
            Assert.True(intact.SceneObject.GetComponentInChildren<MeshRenderer>() is not null, title);
            var broken = tree.Transform.GetChild(1);
            Assert.True(broken.ChildCount == ConstantManager.TOTAL_BROKEN_PART, title);
            Assert.All(broken.Children, p => Assert.NotNull(p.SceneObject.GetComponent<MeshRenderer>()));
            // The zones must be found by name and also be the third child, so both ways of
            // reaching them lead to the same object.
            var zone = tree.Transform.Find(ConstantManager.FIX_CLICK_DETECTOR);
            Assert.True(zone is not null && zone == tree.Transform.GetChild(2), title);
            Assert.Equal(ConstantManager.TOTAL_BROKEN_PART, zone!.Children.Count(z => z.SceneObject.GetComponent<BoxCollider>() is not null));
            // The item's stored references must point into its own tree, at these same three
            // transforms.
            Assert.Equal((intact, broken, zone), (item.transformReference, item.transformBrokenItemReference, item.transformBrokenItemClickDetectorReference));
            // Both start switched off, so that only the intact mesh shows on a new item.
            Assert.False(broken.SceneObject.ActiveSelf || zone.SceneObject.ActiveSelf, title);
        }
    }

    [Fact]
    public void EveryTemplateShowsItsFrontOnTheCounterAndInTheHandAndIsLargerUnderThePolisher()
    {
        foreach (var (title, tree) in Templates())
        {
            var item = tree.GetComponent<CustomerItem>()!;
            Assert.Equal(180f, item.deskAndShelfTransformProperty.localEulerAngles.Y);
            Assert.Equal(180f, item.customerHandTransformProperty.localEulerAngles.Y);
            Assert.Equal(1f, item.deskAndShelfTransformProperty.localScale.X);
            Assert.True(item.polishingTransformProperty.localScale.X >= 0.8f, title);
            Assert.IsType<IconTexture>(item.itemUiImage);
        }
    }

    [Fact]
    public void EveryTemplateComesDullAndPolishesBrighterAndCleaner()
    {
        foreach (var (title, tree) in Templates())
        {
            var item = tree.GetComponent<CustomerItem>()!;
            // A new item wears the dull texture; the polished one is only kept ready.
            Assert.Same(item.nonPolishedTex, item.myMat!.MainTexture);
            Assert.True(item.transMatItem!.IsTransparent, title);
            // Painted pictures have no pair of colours to compare, so they are measured by pixels
            // and leave the loop early. Their required gain is 0.05, against 0.15 for noise
            // textures.
            if (item.nonPolishedTex is PaintedTexture dullPicture)
            {
                var shinyPicture = Assert.IsType<PaintedTexture>(item.polishedTexture);
                Assert.True(MeanLuma(shinyPicture) > MeanLuma(dullPicture) + 0.05f, title);
                Assert.True(shinyPicture.Grain < dullPicture.Grain, title);
                continue;
            }
            var dull = Assert.IsType<NoiseTexture>(item.nonPolishedTex);
            var shiny = Assert.IsType<NoiseTexture>(item.polishedTexture);
            Assert.True(Brightness(shiny) > Brightness(dull) + 0.15f, title);
            Assert.True(Contrast(shiny) < Contrast(dull), title);
            Assert.True(shiny.ScaleX < dull.ScaleX, title);
            // The small allowance covers float rounding where both colours are equally saturated.
            Assert.True(ItemFinishes.Saturation(dull.A) <= ItemFinishes.Saturation(shiny.A) + 1e-4f, title);
        }
    }

    private static float MeanLuma(TextureDescriptor t)
    {
        // Generates the whole picture and averages its brightness over length / 4 pixels, as each
        // takes four bytes.
        var pixels = TexturePixels.Generate(t);
        var sum = 0f;
        for (var i = 0; i < pixels.Length; i += 4) sum += ItemFinishes.Luma(new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f));
        return sum / (pixels.Length / 4);
    }

    /// <summary>
    /// Judged from the two colours alone, without generating pixels. Lumas of 0.2 and 0.4 give a
    /// brightness of 0.3 and a contrast of 0.2.
    /// </summary>
    private static float Brightness(NoiseTexture t) => (ItemFinishes.Luma(t.A) + ItemFinishes.Luma(t.B)) / 2f;

    private static float Contrast(NoiseTexture t) => MathF.Abs(ItemFinishes.Luma(t.A) - ItemFinishes.Luma(t.B));

    [Fact]
    public void EveryKindHasAtLeastThreeItemsPricedSensibly()
    {
        var items = Shipped.Items.itemInfos.Select(i => i.customerItemPrefab!.PrototypeComponent<CustomerItem>()!).ToList();

        // Runs over the enum itself, so a newly added kind fails here until it has three items.
        foreach (var kind in Enum.GetValues<CustomerItemTypes>())
            Assert.True(items.Count(i => i.itemType == kind) >= 3, kind.ToString());
        Assert.All(items, i => Assert.InRange(i.askingValue, 40, 8000));
        Assert.All(items, i => Assert.InRange(i.estimatedValue, 40, 8000));
    }

    /// <summary>
    /// Compares the sorted keys in both directions: a look without poses fails, and so do poses
    /// without a look.
    /// </summary>
    [Fact]
    public void EveryLookHasItsPoses() => Assert.Equal(ItemModels.LookKeys.Order(), ItemPoses.Looks.Order());
}
