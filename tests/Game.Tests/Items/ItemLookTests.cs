/*
 * Checks the look of the shipped items by building each item's template and measuring the result:
 * the bounds of its parts, a text signature of its renderers and the pixels of its generated
 * textures. The shipped content and the item table are loaded once and shared, while object trees
 * are built anew whenever a test asks for them. The picture and finish tests skip the catalogue
 * and ask ItemPictures, ItemModels and ItemFinishes directly. Their figures come from the helpers
 * at the end, which read pixel bytes as colours and reduce them to a mean, a spread or a
 * difference.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Tests.Items;

/// <summary>What the shipped items look like: each its own shape, its parts visible, its polish a change of the whole body.</summary>
public class ItemLookTests
{
    private static readonly GameContent Shipped = GameContentLoader.Load(GameContentLoader.DefaultFolder);

    /// <summary>
    /// Lazy, so each enumeration builds new trees. The item and the model in a pair come from the
    /// same tree, which the material identity check further down relies on.
    /// </summary>
    private static IEnumerable<(CustomerItem Item, SceneObject Model)> Items() =>
        Shipped.Items.itemInfos.Select(i => i.customerItemPrefab!.Build()).Select(t => (t.GetComponent<CustomerItem>()!, t.Find("Model")!));

    /// <summary>
    /// Joins the world-space boxes of the parts into one. Aggregate has no seed here, so a tree
    /// without parts throws instead of giving an empty box.
    /// </summary>
    private static Bounds BoundsOf(SceneObject tree)
    {
        var shot = IconFraming.Frame(tree, 0f, 0f);
        return shot.Parts.Select(p => MeshGeometry.BoundsOf(p.Mesh).Transformed(p.World)).Aggregate((a, b) => a.Encapsulate(b));
    }

    [Fact]
    public void EveryItemIsSeveralVisiblePartsOfAnItemsSizeStandingOnTheSurface()
    {
        foreach (var info in Shipped.Items.itemInfos)
        {
            var tree = info.customerItemPrefab!.Build();
            var shot = IconFraming.Frame(tree, 0f, 0f);
            Assert.True(shot.Parts.Count >= 2, $"{tree.Name} has only {shot.Parts.Count} parts");
            // Three indices make one triangle, the least that can be drawn.
            Assert.All(shot.Parts, p => Assert.True(MeshGeometry.Of(p.Mesh).Indices.Length >= 3, $"{tree.Name} has an empty part"));
            var bounds = BoundsOf(tree);
            var largest = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
            // Depth is left out on purpose of the thinness check: an item measuring 0.3 by 0.2 by
            // 0.01 passes, since its smaller face side is 0.2.
            var smallest = MathF.Min(bounds.Size.X, bounds.Size.Y);
            Assert.True(largest is >= 0.08f and <= 0.6f, $"{tree.Name} is {bounds.Size}");
            Assert.True(smallest >= 0.015f, $"{tree.Name} is too flat to see: {bounds.Size}");
            // The lowest point must lie at the tree's origin, or the item would float above or
            // sink into the surface it is placed on.
            Assert.InRange(bounds.Min.Y, -0.005f, 0.005f);
        }
    }

    [Fact]
    public void NoTwoItemsOfAKindLookTheSame()
    {
        // Describes the direct children by mesh, position, scale and texture. Rotation is not part
        // of it, so two items that differ only in how a part is turned count as alike.
        static string Signature(SceneObject model) => string.Join(";", model.Children
            .Select(p => p.GetComponent<MeshRenderer>()!)
            .Select(r => $"{r.Mesh.Key}@{r.Transform.LocalPosition}x{r.Transform.LocalScale}:{r.Material.MainTexture}"));

        foreach (var kind in Items().GroupBy(i => i.Item.itemType))
        {
            var looks = kind.Select(i => (i.Item.title, Signature(i.Model))).ToList();
            Assert.True(looks.Count == looks.Select(l => l.Item2).Distinct().Count(), $"two {kind.Key} items are built alike");
        }
        // Ids must be unique across the kinds, not just within one, because KeyOf looks a row up
        // by id alone.
        var rows = Shipped.Items.itemInfos.Select(i => i.customerItemPrefab!.PrototypeComponent<CustomerItem>()!).ToList();
        Assert.Equal(rows.Count, rows.Select(r => r.itemId).Distinct().Count());
    }

    [Fact]
    public void NoDetailWearsTheBodysOwnFinishSoPolishingChangesTheWholeBody()
    {
        foreach (var (item, model) in Items())
        {
            // The body is the model's first child and must hold the very material instance in
            // myMat, so that a change made to myMat reaches it. The children after it are the
            // details.
            var body = model.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!;
            Assert.Same(item.myMat, body.Material);
            var bodyGrain = ItemFinishes.Make(KeyOf(item)).MainTexture;
            var others = model.Children.Skip(1).Select(p => p.GetComponent<MeshRenderer>()!.Material.MainTexture);
            Assert.True(!others.Contains(bodyGrain), $"a detail of {item.title} wears its body's finish");
        }
    }

    private static readonly IReadOnlyList<ItemRow> Rows = ItemTableLoader.Read(GameContentLoader.DefaultFolder);

    /// <summary>
    /// Single throws when an id is missing from the table or stands there twice, so a mismatch
    /// between items and rows shows up here.
    /// </summary>
    private static string KeyOf(CustomerItem item) => Rows.Single(r => r.Id == item.itemId).Material;

    [Fact]
    public void PaintingsAndSleevesShowAPictureOfTheirAccent()
    {
        string[] keys = ["seascape", "meadow", "sunset"];
        var paintings = keys.Select(ItemPictures.Painting).ToList();
        var covers = keys.Select(ItemPictures.Cover).ToList();
        var all = paintings.Concat(covers).Select(p => TexturePixels.Generate(p)).ToList();

        // Compares each pair once, 15 pairs for six pictures. Paintings and covers share the list,
        // so the two pictures of one accent must differ as well.
        for (var i = 0; i < all.Count; i++)
            for (var j = i + 1; j < all.Count; j++)
                Assert.True(Difference(all[i], all[j]) > 0.08f, $"pictures {i} and {j} are nearly alike");
        foreach (var pixels in all) Assert.True(Spread(pixels) > 0.2f, "a picture is nearly one flat colour");
    }

    [Theory]
    [InlineData("painting", "gold", "seascape", "Canvas")]
    [InlineData("painting", "darkwood", "meadow", "Canvas")]
    [InlineData("record", "black", "sunset", "Sleeve")]
    [InlineData("record", "black", "meadow", "Sleeve")]
    public void TheItemCarriesThePictureOfItsAccent(string look, string material, string accent, string part)
    {
        // The row's type stays Painting for the record cases too; the look decides the model and
        // so which picture is expected.
        var tree = ItemModels.Template(new ItemRow(1, "Art", CustomerItemTypes.Painting, 100, 90, look, material, accent)).Build();
        var shown = tree.Find("Model")!.Find(part)!.GetComponent<MeshRenderer>()!.Material.MainTexture;
        Assert.Equal(look == "record" ? ItemPictures.Cover(accent) : ItemPictures.Painting(accent), shown);
    }

    /// <summary>
    /// The flag tells whether the polished finish must have specks.
    /// </summary>
    public static TheoryData<string, bool> Finishes => new()
    {
        { "gold", true }, { "silver", true }, { "brass", true }, { "ruby", true }, { "porcelain", true }, { "marble", true },
        { "wood", false }, { "leather", false }, { "stone", false }, { "terracotta", false }, { "paper", false },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void PolishedIsBrighterCleanerAndGlintsWhereTheFinishIsGlossy(string key, bool glossy)
    {
        var dull = ItemFinishes.Dull(key);
        var shiny = ItemFinishes.Polished(key);
        var dullPixels = TexturePixels.Generate(dull);
        var shinyPixels = TexturePixels.Generate(shiny);

        Assert.True(Mean(shinyPixels, ItemFinishes.Luma) > Mean(dullPixels, ItemFinishes.Luma) + 0.15f, key);
        Assert.True(Mean(shinyPixels, ItemFinishes.Saturation) >= Mean(dullPixels, ItemFinishes.Saturation) - 0.01f, key);
        // Only the matte finishes have to become more even. The glossy ones, which gain specks,
        // pass whatever their spread.
        Assert.True(Spread(shinyPixels) < Spread(dullPixels) || glossy, key);
        Assert.True(shiny.ScaleX < dull.ScaleX, key);
        Assert.Equal(glossy, shiny.Specks > 0f);
        Assert.Equal(0f, dull.Specks);
    }

    private static IEnumerable<Color> Colors(byte[] pixels)
    {
        // Four bytes make a pixel; the fourth is skipped, so the measures rest on the first three
        // alone.
        for (var i = 0; i < pixels.Length; i += 4) yield return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f);
    }

    private static float Mean(byte[] pixels, Func<Color, float> measure) => Colors(pixels).Average(measure);

    private static float Spread(byte[] pixels)
    {
        // The distance between the 5th and 95th percentile of brightness, which keeps a few
        // extreme pixels from deciding the result. With 1000 pixels it subtracts sorted entry 50
        // from entry 950.
        var lumas = Colors(pixels).Select(ItemFinishes.Luma).Order().ToList();
        return lumas[lumas.Count * 95 / 100] - lumas[lumas.Count * 5 / 100];
    }

    /// <summary>
    /// The mean gap per byte, from 0 to 1. Bytes are subtracted as ints, so a negative gap does not
    /// wrap before Abs. Zip stops at the shorter array.
    /// </summary>
    private static float Difference(byte[] a, byte[] b) => a.Zip(b, (x, y) => MathF.Abs(x - y) / 255f).Average();
}
