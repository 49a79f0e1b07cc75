/*
 * Feeds successive frames of draw commands to a UiStillPart and checks how long a leading run of
 * unchanged commands it keeps. Next compares a frame with the one before and returns the length of
 * a newly kept run, or 0 when nothing new is kept; Kept tells how much is kept at present. The
 * order of the Next calls is therefore the scenario itself.
 */
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Tests.Rendering;

public class UiStillPartTests
{
    private static UiDrawCommand Box(int i) => new UiRectCommand(new Rect(i, 0, 10, 10), Color.White);

    /// <summary>
    /// Builds new command objects on each call, so frames can only match by content. Boxes from
    /// index movedFrom on are shifted by the given amount; the default index is never reached, so
    /// nothing moves.
    /// </summary>
    private static List<UiDrawCommand> Boxes(int count, int movedFrom = int.MaxValue, float by = 0f) =>
        [.. Enumerable.Range(0, count).Select(i => i >= movedFrom ? new UiRectCommand(new Rect(i + by, 0, 10, 10), Color.White) : Box(i))];

    [Fact]
    public void AStillListIsKeptOnceAfterItHeldStillAndAChangeInsideItDropsIt()
    {
        var still = new UiStillPart();

        var kept = new[] { Boxes(20), Boxes(20), Boxes(20), Boxes(20) }.Select(list => still.Next(list, samePlace: true)).ToList();
        // The first frame has nothing to compare with, the second matches it and keeps 20, and the
        // later ones go on using that without keeping anew.
        Assert.Equal([0, 20, 0, 0], kept);
        Assert.Equal(20, still.Kept);

        Assert.Equal(0, still.Next(Boxes(20, movedFrom: 3, by: 1f), samePlace: true));
        Assert.Equal(0, still.Kept);
    }

    [Fact]
    public void AMovingTailLeavesTheStillHeadKeptAndAGrownStillPartIsKeptAnew()
    {
        var still = new UiStillPart();
        // A shift of 0 puts all 40 boxes in their usual places, which gives the next frame
        // something to differ from.
        still.Next(Boxes(40, movedFrom: 30, by: 0f), samePlace: true);

        Assert.Equal(30, still.Next(Boxes(40, movedFrom: 30, by: 1f), samePlace: true));
        Assert.Equal(0, still.Next(Boxes(40, movedFrom: 30, by: 2f), samePlace: true));
        Assert.Equal(30, still.Kept);
        // Repeats the previous frame, so the tail has now held still as well and the kept run
        // grows from 30 to 40.
        still.Next(Boxes(40, movedFrom: 30, by: 2f), samePlace: true);
        Assert.Equal(40, still.Kept);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheKeptPartEndsOutsideEveryClipAndBeforeACanvasTexture(bool canvas)
    {
        var still = new UiStillPart();
        List<UiDrawCommand> Frame(float moved)
        {
            var list = Boxes(12);
            if (canvas) list.Add(new UiImageCommand(new Rect(0, 0, 5, 5), new CanvasTexture(8, 8), Color.White));
            else list.Add(new UiPushClipCommand(new Rect(0, 0, 50, 50)));
            list.AddRange(Boxes(10));
            list.Add(new UiRectCommand(new Rect(moved, 0, 10, 10), Color.White));
            if (!canvas) list.Add(new UiPopClipCommand());
            return list;
        }
        // The canvas case builds its list once, so both frames share one CanvasTexture object and
        // the texture cannot count as a change by being a new instance.
        var texture = canvas ? Frame(0f) : null;
        still.Next(texture ?? Frame(0f), samePlace: true);

        // Take(23) is the 12 boxes, the image and the 10 boxes after it. The frames thus agree on
        // 23 commands in both cases, yet only the 12 before the image or the clip may be kept.
        still.Next(canvas ? [.. texture!.Take(23), new UiRectCommand(new Rect(1f, 0, 10, 10), Color.White)] : Frame(1f), samePlace: true);

        Assert.Equal(12, still.Kept);
    }

    [Fact]
    public void AMovedWindowSpoilsTheKeptPicture()
    {
        var still = new UiStillPart();
        still.Next(Boxes(20), samePlace: true);
        still.Next(Boxes(20), samePlace: true);

        Assert.Equal(0, still.Next(Boxes(20), samePlace: false));
        Assert.Equal(0, still.Kept);
        // The frame drawn at the new place already serves as the one to compare with, so a single
        // further still frame is enough to keep all 20.
        Assert.Equal(20, still.Next(Boxes(20), samePlace: true));
    }
}
