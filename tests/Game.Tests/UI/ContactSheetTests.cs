/*
 * Tests the contact sheet, which lays out the catalogue's item icons and each character's face in
 * each mood. The constructor loads the sheet's scene on a headless host with the shipped font and
 * runs two frames, so positions and wrapped lines are settled before a test reads them. The tests
 * then check that the cells are complete, that texts and boxes fit, and that the faces are posed
 * as their mood demands. Parts turns a picture into a comparable list for the tests that compare
 * heads.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.Items;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.UI;

/// <summary>The contact sheet's scene on a headless host, measured with the shipped font as in the window.</summary>
public sealed class ContactSheetTests : IDisposable
{
    /// <summary>
    /// Loaded once and shared, while the session and the sheet are built again for each test.
    /// </summary>
    private static readonly GameContent Content = GameContentLoader.Load(GameContentLoader.DefaultFolder);
    private readonly GameSession _session;
    private readonly ContactSheet _sheet;

    public ContactSheetTests()
    {
        // Uses the real font's widths, because wrapping and cut text depend on them, and rethrows
        // exceptions so that a failing scene fails the test.
        var host = new GameHost(new GameHostOptions
        {
            TextMeasurer = FontMeasurer.Load(FontMeasurer.FontPath(GameContentLoader.DefaultFolder)),
            RethrowExceptions = true,
        });
        _session = GameSession.Begin(host);
        var scene = new ContactSheetScene(Content);
        host.Scenes.Register(scene.Definition);
        host.Scenes.LoadScene(ContactSheetScene.Name);
        new HeadlessHost(host, GameContentLoader.DefaultFolder).RunFrames(2);
        // Guards the tests against reading a sheet whose scene never became active.
        Assert.Equal(ContactSheetScene.Name, host.Scenes.ActiveScene.Name);
        _sheet = scene.Sheet!;
    }

    public void Dispose() => _session.Dispose();

    [Fact]
    public void EveryCatalogueItemHasOneCellWithItsTitleAndItsShelfIcon()
    {
        // Counts the rows straight from the data file, leaving out the header and blank lines, so
        // an item lost while loading is noticed.
        var rows = File.ReadLines(Path.Combine(GameContentLoader.DefaultFolder, "items.csv")).Skip(1).Count(line => line.Length > 0);
        var items = Content.Items.itemInfos.Select(i => i.customerItemPrefab!.PrototypeComponent<CustomerItem>()!).ToList();

        Assert.Equal(rows, _sheet.Items.Count);
        Assert.Equal(items.Select(i => i.title), _sheet.Items.Select(c => c.Title.Text));
        // Asks for the same texture object, not an equal one, so the sheet shows the very icon the
        // shelf uses.
        Assert.All(_sheet.Items.Zip(items), pair => Assert.Same(pair.Second.itemUiImage, pair.First.Picture.Texture));
    }

    [Fact]
    public void EveryLookHasOneCellInEachMood()
    {
        // Gathers the looks of the customers with their VIP look, then the robber's looks and the
        // police officer.
        var looks = CharacterCast.Customers.SelectMany(c => c.Looks.Append(c.Vip!)).Concat(CharacterCast.Robber.Looks).Append(CharacterCast.PoliceOfficer).ToList();
        var expected = looks.SelectMany(look => Enum.GetValues<Mood>().Select(mood => (look.Name, mood))).ToHashSet();

        var shown = _sheet.Faces.Select(c => (c.Portrait.Look.Name, c.Portrait.Mood)).ToList();

        // SetEquals ignores duplicates, so the count is checked first. Ten looks in five moods
        // would need exactly fifty cells.
        Assert.Equal(expected.Count, shown.Count);
        Assert.True(expected.SetEquals(shown), $"missing: {string.Join(", ", expected.Except(shown))}");
        Assert.All(_sheet.Faces, c => Assert.Same(c.Portrait.Picture, c.Picture.Texture));
    }

    [Fact]
    public void EveryLabelShowsItsWholeText()
    {
        Assert.All(_sheet.Labels, label =>
        {
            // Wrapping may move line breaks, so both sides are cut into words and compared in
            // order. A dropped last line or a shortened word then shows up.
            var words = label.Text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
            var drawn = label.Lines.SelectMany(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            Assert.True(words.SequenceEqual(drawn), $"\"{label.SceneObject.Name}\" cuts \"{label.Text}\" to \"{string.Join("|", label.Lines)}\"");
        });
    }

    [Fact]
    public void NoPictureOrLabelOverlapsAnotherAndAllLieOnTheScreen()
    {
        // Pictures and labels go into one list, so that a label lying on a picture is caught as
        // well as two of a kind.
        var boxes = _sheet.Pictures.Select(p => (Name: Describe(p.SceneObject), Rect: RectOf(p.SceneObject)))
            .Concat(_sheet.Labels.Select(l => (Name: Describe(l.SceneObject), Rect: RectOf(l.SceneObject))))
            .ToList();
        var screen = Canvas.ReferenceRect;

        Assert.All(boxes, b => Assert.True(Inside(b.Rect, screen), $"{b.Name} at {b.Rect} leaves the screen"));
        // Starting at i + 1 compares each pair once and no box with itself.
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var overlap = boxes[i].Rect.Intersect(boxes[j].Rect);
                // Boxes clash only when the shared area is more than 0.01 both wide and high, so a
                // common edge or a rounding error passes.
                Assert.True(overlap.Width <= 0.01f || overlap.Height <= 0.01f, $"{boxes[i].Name} at {boxes[i].Rect} overlaps {boxes[j].Name} at {boxes[j].Rect}");
            }
        // Lying clear of the other boxes is not enough: an icon or title could still sit outside
        // the cell it belongs to.
        Assert.All(_sheet.Items, c =>
        {
            Assert.True(Inside(RectOf(c.Picture.SceneObject), RectOf(c.Cell)), $"the icon of {c.Item.Title} leaves its cell");
            Assert.True(Inside(RectOf(c.Title.SceneObject), RectOf(c.Cell)), $"the title of {c.Item.Title} leaves its cell");
        });
    }

    /// <summary>
    /// Taken from the enum, so a new mood gets a test case by itself and fails until Reads has an
    /// entry for it.
    /// </summary>
    public static TheoryData<Mood> Moods => [.. Enum.GetValues<Mood>()];

    /// <summary>What a face in each mood must show, whoever wears it.</summary>
    private static readonly Dictionary<Mood, Func<FacePose, bool>> Reads = new()
    {
        [Mood.Neutral] = p => p is { Smile: >= 0f, BrowKnit: 0f, Glance: 0f, MouthOpen: 0f },
        [Mood.Happy] = p => p is { Smile: > 0.5f, MouthOpen: > 0f },
        [Mood.Sad] = p => p is { Smile: < 0f, BrowKnit: < 0f },
        [Mood.Shifty] = p => MathF.Abs(p.Glance) > 0.5f && p.BrowLeftLift != p.BrowRightLift,
        [Mood.Menacing] = p => p is { BrowKnit: > 0f, Smile: < 0f },
    };

    [Theory]
    [MemberData(nameof(Moods))]
    public void EachHeadIsPosedInItsCellsMoodWithItsEyesOpen(Mood mood)
    {
        var cells = _sheet.Faces.Where(c => c.Portrait.Mood == mood).ToList();

        // Assert.All passes on an empty list, so a mood without cells has to be caught here.
        Assert.NotEmpty(cells);
        Assert.All(cells, cell =>
        {
            var face = cell.Portrait.Face;
            var head = cell.Portrait.Picture.Template.Prototype.Transform;
            // Ties the face to the picture: without this the pose could be right on a head other
            // than the one drawn.
            Assert.True(face.BrowLeft.IsChildOf(head), $"the face read for {cell.Portrait.Look.Name} is not on the head pictured");
            Assert.True(Reads[mood](face.Pose), $"{cell.Portrait.Look.Name} does not look {mood}: {face.Pose}");
            // An eye counts as shut when its lid is active and more than 0.05 high; a hidden or
            // very thin lid counts as open.
            Assert.False(face.LidLeft.SceneObject.ActiveSelf && face.LidLeft.LocalScale.Y > 0.05f, $"{cell.Portrait.Look.Name}'s eyes are shut");
        });
    }

    [Fact]
    public void EveryLooksFiveHeadsDiffer()
    {
        foreach (var row in _sheet.Faces.GroupBy(c => c.Portrait.Look.Name))
        {
            // Five moods give ten pairs per look, and two heads count as the same when mesh,
            // colour and place agree for each part.
            var pictures = row.Select(c => Parts(c.Portrait.Picture)).ToList();
            for (var i = 0; i < pictures.Count; i++)
                for (var j = i + 1; j < pictures.Count; j++)
                    Assert.False(pictures[i].SequenceEqual(pictures[j]), $"{row.Key} looks the same in two moods");
        }
    }

    [Fact]
    public void TheNeutralHeadIsTheGamesOwnPortrait()
    {
        // Builds the customer as the game does, so that the portraits compared are the game's own
        // and not made by the sheet.
        var design = CharacterCast.Customers[0];
        var customer = CharacterBuilder.BuildCustomer(new SceneObject("Customer"), design, CustomerAnimations.Create());

        for (var i = 0; i < design.Looks.Count; i++)
        {
            var game = Assert.IsType<IconTexture>(customer.lookPortraits[i]);
            var sheet = _sheet.Faces.Single(c => c.Portrait.Look == design.Looks[i] && c.Portrait.Mood == Mood.Neutral).Portrait.Picture;

            // Angles, background and size are compared apart from the parts, since two equal heads
            // could still be pictured differently.
            Assert.Equal((game.Yaw, game.Pitch, game.Background, game.Size), (sheet.Yaw, sheet.Pitch, sheet.Background, sheet.Size));
            var want = Parts(game);
            var got = Parts(sheet);
            // Zip stops at the shorter list, so a missing or extra part would go unnoticed without
            // this.
            Assert.Equal(want.Count, got.Count);
            Assert.All(want.Zip(got), pair =>
            {
                Assert.Equal(pair.First.Mesh, pair.Second.Mesh);
                Assert.Equal(pair.First.Color, pair.Second.Color);
                // Places get a small tolerance because both are results of float arithmetic, while
                // mesh and colour must match exactly.
                Assert.True(Vector3.Distance(pair.First.Place, pair.Second.Place) < 1e-4f, $"{pair.Second.Mesh} sits at {pair.Second.Place}, not {pair.First.Place}");
            });
        }
    }

    /// <summary>
    /// Reduces each part to its mesh key, its colour and the place where the point (1, 1, 1) ends
    /// up. That point reacts to turning and scaling as well as moving, whereas the origin would
    /// show movement alone. Sorting by key and then by x, y and z makes the result independent of
    /// the order in which parts were built.
    /// </summary>
    private static List<(string Mesh, Color Color, Vector3 Place)> Parts(IconTexture icon) =>
        [.. IconFraming.Frame(icon.Template.Prototype, icon.Yaw, icon.Pitch).Parts
            .Select(p => (p.Mesh.Key, p.Material.Color, Vector3.Transform(Vector3.One, p.World)))
            .OrderBy(p => p.Key).ThenBy(p => p.Item3.X).ThenBy(p => p.Item3.Y).ThenBy(p => p.Item3.Z)];

    private static Rect RectOf(SceneObject obj) => obj.GetComponent<RectTransform>()!.Rect;

    /// <summary>
    /// Allows 0.01 on each side for rounding, so a box that exactly fills its container counts as
    /// inside.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.Right <= outer.Right + 0.01f && inner.Bottom <= outer.Bottom + 0.01f;

    /// <summary>
    /// Puts the parent's name in front, so that a failure message tells boxes with the same name
    /// apart.
    /// </summary>
    private static string Describe(SceneObject obj) => obj.Parent is { } parent ? $"{parent.Name}/{obj.Name}" : obj.Name;
}
