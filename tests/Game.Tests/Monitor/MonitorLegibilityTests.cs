/*
 * Runs a seller's deal in a test rig and checks that the shop monitor is in view, legible and
 * tidy. Box corners and letter heights are projected through the main camera into a 540x960
 * window, while baselines, wrapping and colour contrast are computed from the labels and panels
 * themselves. Tests that depend on the room first call ScreenRightPositioning for each index of
 * refTransforms, because that call moves and tints the one monitor that the later lookups find.
 * The private members at the end do the geometry and colour arithmetic.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.Items;
using PawnShop.Game.Monitor;
using PawnShop.Game.Tests.Customers;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.Monitor;

/// <summary>The shop computer as the player sees it during a seller's deal, in a 540x960 window.</summary>
public sealed class MonitorLegibilityTests : IDisposable
{
    private static readonly Vector2 Window = new(540, 960);
    // The deal panel's small labels, in window pixels: the smallest text the player reads there.
    private static readonly float SmallLabel = UiStyle.SmallText * Window.X / Canvas.ReferenceResolution.X;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own rig
    /// and Dispose ends it. A test may therefore overwrite the customer's item or leave the monitor
    /// in the last interior without affecting another.
    /// </summary>
    private readonly DealRig _rig = new(DealRig.OrdinarySeller);

    private ScreenPcPositioningInDiffEnvs Placing => _rig.Game.Find<ScreenPcPositioningInDiffEnvs>()!;
    private Camera Camera => _rig.Game.FindObject("Main Camera")!.GetComponent<Camera>()!;
    private Transform Glass => _rig.Game.FindObject("Monitor Screen")!.Transform;
    private ScreenAttributes Screen => _rig.Game.Find<ScreenAttributes>()!;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void TheWholeMonitorIsOnScreenInEveryInterior()
    {
        // Pins the number of interiors, so the loop below cannot pass by running over an empty
        // list.
        Assert.Equal(4, Placing.refTransforms.Count);
        for (var room = 0; room < Placing.refTransforms.Count; room++)
        {
            Placing.ScreenRightPositioning(room);
            foreach (var part in new[] { "Monitor Case", "Monitor Screen", "Monitor Foot" })
                foreach (var corner in Corners(_rig.Game.FindObject(part)!.Transform))
                {
                    // The coordinates alone are not enough, as a corner behind the camera can
                    // still project to a point inside the window. The parts are convex boxes, so
                    // eight corners in front and inside mean the whole box is.
                    var (point, inFront) = Camera.WorldToScreenPoint(corner, Window);
                    Assert.True(inFront && point.X >= 0 && point.X <= Window.X && point.Y >= 0 && point.Y <= Window.Y, $"{part} of interior {room} at {point}");
                }
        }
    }

    [Fact]
    public void EveryFactOnTheScreenReadsAtLeastAsBigAsTheDealPanelsSmallLabels()
    {
        Screen.MonitorDisplay(MonitorMode.ItemOnfoNormal, Item);
        var shown = TextsOf("itemInfoPanel").Concat(TextsOf("thiefItemInfoPanel")).ToList();
        // TextsOf drops labels without text, so a display call that filled in nothing would leave
        // too few labels here instead of passing unmeasured.
        Assert.True(shown.Count >= 10);
        for (var room = 0; room < Placing.refTransforms.Count; room++)
        {
            Placing.ScreenRightPositioning(room);
            foreach (var label in shown)
                Assert.True(ProjectedHeight(label) >= SmallLabel, $"\"{label.Text}\" in interior {room}: {ProjectedHeight(label):0.0} px");
        }
    }

    [Fact]
    public void EachCaptionStandsOnTheBaselineOfItsValue()
    {
        foreach (var value in new[] { "monitorItemTypeText", "monitorItemConditionText", "monitorItemEstimationPriceText", "monitorThiefItemEstimationPriceText" })
        {
            var caption = Label(value + "Caption");
            var shown = Label(value);
            // Compares where the letters stand, not the rects, since two labels can differ in font
            // size or vertical alignment and still line up.
            Assert.Equal(Baseline(caption), Baseline(shown), 0.01f);
            Assert.True(caption.Rect.Right < shown.Rect.X, value);
        }
        Assert.Equal(Label("monitorItemTypeTextCaption").Rect.X, Label("monitorItemEstimationPriceTextCaption").Rect.X);
    }

    [Fact]
    public void EveryShippedItemsFactsFitTheirRowsWithoutShrinking()
    {
        // The running deal's own item is overwritten with each shipped item's facts, and the
        // catalogue prototypes are only read. Estimates go in at ten times their value, so a 400
        // is tried as 4000 and the price row must have room for one more digit.
        var item = Item;
        var catalogue = _rig.Hub.itemAssetList.itemInfos.Select(i => i.customerItemPrefab!.PrototypeComponent<CustomerItem>()!).ToList();
        foreach (var shipped in catalogue)
            foreach (var condition in Enum.GetValues<ItemCondition>())
            {
                (item.title, item.itemType, item.itemCond, item.estimatedValue) = (shipped.title, shipped.itemType, condition, shipped.estimatedValue * 10);
                Screen.MonitorDisplay(MonitorMode.ItemOnfoNormal, item);
                foreach (var label in TextsOf("itemInfoPanel").Concat(TextsOf("thiefItemInfoPanel")))
                {
                    var title = label.SceneObject.Name.Contains("NameText");
                    // A name may wrap to two lines, any other text must stay on one. Joining the
                    // lines must give back the full text, which catches cut-off words; spaces are
                    // ignored because wrapping may drop the one at the break.
                    Assert.True(label.Lines.Count <= (title ? 2 : 1) && string.Concat(label.Lines).Replace(" ", "") == label.Text.Replace(" ", ""), $"\"{label.Text}\"");
                    // Text that was shrunk to fit would pass the line check above, so the size
                    // drawn must equal the size asked for.
                    Assert.Equal(label.FontSize, label.UsedFontSize);
                }
            }
    }

    [Fact]
    public void EveryTextStandsOutFromTheScreenInEveryInterior()
    {
        var colours = TextsOf("itemInfoPanel").Concat(TextsOf("thiefItemInfoPanel")).Select(l => l.Color).Distinct().ToList();
        // Fails if the price's colour is missing from the set, which would leave it unmeasured
        // below.
        Assert.Contains(Label("monitorItemEstimationPriceText").Color, colours);
        for (var room = 0; room < Placing.refTransforms.Count; room++)
        {
            Placing.ScreenRightPositioning(room);
            // Read after the positioning call, because that call sets the background colour for
            // the interior.
            var backdrop = Placing.BackGroundSprites[0].Color;
            foreach (var colour in colours)
                Assert.True(Contrast(colour, backdrop) >= 4.5, $"{colour.ToHex()} on {backdrop.ToHex()}: {Contrast(colour, backdrop):0.00}");
        }
    }

    private CustomerItem Item => _rig.Game.Find<CustomerManager>()!.GetCustomerItem()!;

    private Label Label(string name) => _rig.Game.FindObject(name)!.GetComponent<Label>()!;

    /// <summary>
    /// Includes inactive objects, so a panel that the current mode keeps hidden is measured as
    /// well.
    /// </summary>
    private List<Label> TextsOf(string panel) =>
        [.. _rig.Game.FindObject(panel)!.GetComponentsInChildren<Label>(includeInactive: true).Where(l => l.Text.Length > 0)];

    // The glass is a unit box scaled to its size; its front face (-Z) carries the texture, its left edge on +X.
    private float ProjectedHeight(Label label)
    {
        var rect = label.Rect;
        var size = MonitorScreenBuilder.ScreenSize;
        // Label coordinates start at the top left and grow right and down, while the box's local
        // axes run the other way. So x = 0 maps to 0.5, x = size.X to -0.5, and a quarter of the
        // width to 0.25.
        Vector3 OnGlass(float x, float y) => Glass.TransformPoint(new Vector3(0.5f - x / size.X, 0.5f - y / size.Y, -0.5f));
        var middle = rect.Center;
        var top = Camera.WorldToScreenPoint(OnGlass(middle.X, middle.Y - label.UsedFontSize / 2), Window).Point;
        var bottom = Camera.WorldToScreenPoint(OnGlass(middle.X, middle.Y + label.UsedFontSize / 2), Window).Point;
        return Vector2.Distance(top, bottom);
    }

    // Where a one-line label puts its letters' foot, as it draws them.
    private static float Baseline(Label label)
    {
        // The arithmetic below places one line only; wrapped text would need the height of all its
        // lines.
        Assert.Single(label.Lines);
        var size = label.UsedFontSize;
        var line = size * label.LineSpacing;
        var top = label.VerticalAlign switch
        {
            VerticalAlign.Top => 0f,
            VerticalAlign.Middle => (label.Rect.Height - line) / 2f,
            _ => label.Rect.Height - line,
        };
        // The line's spare height is split above and below the letters. With size 20, spacing 1.2
        // and a rect 40 high, the line is 24; centred, it starts at 8, and the foot lies at 8 + 2
        // + 20 = 30 below the rect's top.
        return label.Rect.Y + top + (line - size) / 2f + size;
    }

    private static IEnumerable<Vector3> Corners(Transform box) =>
        from x in new[] { -0.5f, 0.5f }
        from y in new[] { -0.5f, 0.5f }
        from z in new[] { -0.5f, 0.5f }
        select box.TransformPoint(new Vector3(x, y, z));

    private static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so argument order does not matter: equal colours give 1,
        // black on white gives 1.05 / 0.05 = 21.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c)
    {
        // Undoes the sRGB curve before weighting, which expects channels from 0 to 1; the three
        // weights add up to 1, so white has luminance 1.
        static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }
}
