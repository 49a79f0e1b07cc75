/*
 * Opens the shelves for a buyer who wants watches and inspects the triangles drawn for each search
 * arrow, checking that they form a chevron of real depth pointing to its own side.
 */
using System.Numerics;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.UI;

public sealed class SearchArrowTests
{
    [Theory]
    [InlineData("shelfPreviousQueryButton", -1)]
    [InlineData("shelfNextQueryButton", 1)]
    public void EachSearchArrowIsASolidChevronWhoseTipPointsItsWay(string button, int way)
    {
        using var shop = new ShelfGame([ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 200), ShelfGame.Item(ShelfGame.GOLD_WATCH, 300, 500)],
            editContent: ShelfGame.BuyerFirst(CustomerItemTypes.Watch));
        shop.OpenShelvesForTheBuyer();
        var area = shop.Object(button).GetComponent<RectTransform>()!.ScreenRect;

        // A triangle counts only if all three corners lie in the button's rectangle, grown by one
        // pixel so that corners on the edge are kept.
        var inside = shop.Game.Host.Ui.BuildDrawList().OfType<UiTriangleCommand>()
            .Where(t => new[] { t.A, t.B, t.C }.All(p => area.Inset(-1f).Contains(p))).ToList();
        // Two straight bars, two triangles each: no stair of dots.
        Assert.True(inside.Count >= 4, $"{button} draws {inside.Count} triangles");
        var corners = inside.SelectMany(t => new[] { t.A, t.B, t.C }).ToList();
        var tip = way > 0 ? corners.MaxBy(p => p.X) : corners.MinBy(p => p.X);
        var back = way > 0 ? corners.Min(p => p.X) : corners.Max(p => p.X);
        Assert.InRange(tip.Y, area.Center.Y - 6f, area.Center.Y + 6f);
        // Multiplying by way makes the depth positive for both arrows: a left tip at 10 with its
        // back at 20 gives (10 - 20) * -1 = 10.
        Assert.True((tip.X - back) * way > 8f, $"{button}'s chevron is {MathF.Abs(tip.X - back)} px deep");
        Assert.True(Vector2.Distance(tip, area.Center) < area.Width / 2f);
    }
}
