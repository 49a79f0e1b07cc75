/*
 * Checks the centred portrait picture that is fitted into windows of various shapes, including
 * empty ones.
 */
using System.Numerics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.Tests.Rendering;

public class LetterboxTests
{
    /// <summary>
    /// Results are whole pixels: 1080 high allows 607.5 wide, cut to 607, and the margin (1920 -
    /// 607) / 2 = 656.5 becomes 656.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 607, 1079)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(541, 961, 0, 0, 540, 960)]
    [InlineData(1000, 1000, 219, 0, 562, 999)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(800, 0, 0, 0, 0, 0)]
    public void FitsTheLargestPortraitPictureInTheMiddle(int windowW, int windowH, float x, float y, float w, float h) =>
        Assert.Equal(new Rect(x, y, w, h), Letterbox.Fit(new Vector2(windowW, windowH)));
}
