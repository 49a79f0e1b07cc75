/*
 * Builds item models from catalogue rows and measures the result, without drawing anything.
 * ItemModels.Template turns an ItemRow into a template, and Build makes a scene tree from it.
 * IconFraming.Frame then lists the tree's parts with their world transforms, from which the tests
 * work out size and footing.
 */
using PawnShop.Engine.Rendering;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Tests.Content;

public class ItemModelsTests
{
    /// <summary>
    /// The cases come from the look keys themselves, so a newly added look is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Looks() => new(ItemModels.LookKeys);

    [Theory]
    [MemberData(nameof(Looks))]
    public void EveryLookIsAnItemSizedModelStandingOnTheSurface(string look)
    {
        var row = new ItemRow(4, "Sample", CustomerItemTypes.Antique, 200, 150, look, "gold", "ruby");
        var tree = ItemModels.Template(row).Build();

        var model = tree.Transform.GetChild(0).SceneObject;
        Assert.Equal("Model", model.Name);
        var shot = IconFraming.Frame(tree, 0f, 0f);
        Assert.NotEmpty(shot.Parts);
        Assert.All(shot.Parts, p => Assert.Equal(ShaderKind.Lit, p.Material.Shader));

        // Each part's box is moved into world space before the boxes are merged, since the parts
        // have their own positions.
        var bounds = shot.Parts.Select(p => MeshGeometry.BoundsOf(p.Mesh).Transformed(p.World)).Aggregate((a, b) => a.Encapsulate(b));
        var largest = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        Assert.InRange(largest, 0.1f, 0.5f);
        // The lowest point must lie within 0.005 of height zero, or the item would float above or
        // sink into its surface.
        Assert.InRange(bounds.Min.Y, -0.005f, 0.005f);
    }

    [Fact]
    public void TheTemplateCarriesTheRowOnItsCustomerItemAndEachBuildIsFresh()
    {
        // The row's own prices are 640 and 580, so finding 700 and 500 on the item proves that the
        // explicit prices win.
        var row = new ItemRow(7, "Pocket Watch", CustomerItemTypes.Watch, 640, 580, "watch", "silver", "leather");
        var template = ItemModels.Template(row, 700, 500);

        var first = template.Build();
        var item = first.GetComponent<CustomerItem>()!;
        Assert.Equal(("Pocket Watch", 7, CustomerItemTypes.Watch, 700, 500), (item.title, item.itemId, item.itemType, item.askingValue, item.estimatedValue));
        Assert.Equal("Pocket Watch", template.Name);
        Assert.NotSame(first, template.Build());
    }

    [Fact]
    public void NoTwoPartsShareAMaterial()
    {
        // Material and accent are both gold, the case in which sharing would be easiest. Separate
        // materials mean that a change to one part leaves the others alone.
        var row = new ItemRow(0, "Ring", CustomerItemTypes.Ring, 100, 90, "ring", "gold", "gold");
        var materials = ItemModels.Template(row).Build().GetComponentsInChildren<MeshRenderer>().Select(r => r.Material).ToList();

        Assert.Equal(materials.Count, materials.Distinct().Count());
    }

    [Fact]
    public void TheSizeColumnGrowsTheWholeItemAboutItsFoot()
    {
        Bounds Measure(int size)
        {
            var tree = ItemModels.Template(new ItemRow(0, "Vase", CustomerItemTypes.Antique, 100, 90, "vase", "porcelain", "sapphire", size)).Build();
            var shot = IconFraming.Frame(tree, 0f, 0f);
            return shot.Parts.Select(p => MeshGeometry.BoundsOf(p.Mesh).Transformed(p.World)).Aggregate((a, b) => a.Encapsulate(b));
        }

        // Size is a percentage: 150 gives 1.5 times the height and width of 100. The foot must
        // stay at zero, which scaling about the middle would break.
        var usual = Measure(100);
        var large = Measure(150);

        Assert.Equal(usual.Size.Y * 1.5f, large.Size.Y, 3);
        Assert.Equal(usual.Size.X * 1.5f, large.Size.X, 3);
        Assert.InRange(large.Min.Y, -0.005f, 0.005f);
    }
}
