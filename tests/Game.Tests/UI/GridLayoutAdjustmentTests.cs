/*
 * Checks how UIConfigureableGridLayout derives cell size, spacing and padding from the screen. The
 * first two tests call its calculations directly; the last runs it in a GameHost beside a
 * GridLayout to see which values are applied, and when.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.UI;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.UI;

public class GridLayoutAdjustmentTests
{
    /// <summary>
    /// A cell is a tenth of the screen: SQUARE uses the shorter side for both axes, so 1080 gives
    /// 108 by 108, while DYNAMIC takes each axis by itself.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, UIAdjustmentMode.SQUARE, 108, 108)]
    [InlineData(1920, 1080, UIAdjustmentMode.SQUARE, 108, 108)]
    [InlineData(1080, 1920, UIAdjustmentMode.DYNAMIC, 108, 192)]
    [InlineData(1920, 1080, UIAdjustmentMode.DYNAMIC, 192, 108)]
    public void CellsFollowTheScreenByMode(float width, float height, UIAdjustmentMode mode, float cellWidth, float cellHeight)
    {
        var grid = new UIConfigureableGridLayout { UIAdjustModeForCellSize = mode, UIAdjustModeForCellSpacing = mode };
        var screen = new Vector2(width, height);

        Assert.Equal(new Vector2(cellWidth, cellHeight), grid.CellSizeFor(screen));
        // Spacing is a tenth of the cell, such as 10.8 for 108, so it is compared with a tolerance
        // for float rounding.
        Assert.InRange(Vector2.Distance(new Vector2(cellWidth, cellHeight) / 10f, grid.SpacingFor(screen)), 0f, 1e-4f);
    }

    /// <summary>
    /// A height of 1920 gives 9; half a percent of it is 9.6, which rounding would make 10.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, UIAdjustmentMode.SQUARE, 5, 5)]
    [InlineData(1920, 1080, UIAdjustmentMode.SQUARE, 5, 5)]
    [InlineData(1080, 1920, UIAdjustmentMode.DYNAMIC, 5, 9)]
    public void PaddingIsTruncatedToWholePixels(float width, float height, UIAdjustmentMode mode, float sides, float topAndBottom)
    {
        var grid = new UIConfigureableGridLayout { UIAdjustModeForCellPadding = mode };

        Assert.Equal(new Insets(sides, topAndBottom, sides, topAndBottom), grid.PaddingFor(new Vector2(width, height)));
    }

    [Fact]
    public void OnlyEnabledValuesReachTheGridInCanvasUnitsAfterTheStartDelayAndAgainOnResize()
    {
        var host = new GameHost(new GameHostOptions { RethrowExceptions = true }) { ScreenSize = new Vector2(540, 960) };
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var cells = new SceneObject("Cells", canvas);
        cells.AddComponent<RectTransform>();
        var grid = cells.AddComponent(new GridLayout { Spacing = new Vector2(7, 7) });
        cells.AddComponent(new UIConfigureableGridLayout { enableDynamicCellSize = true, UIAdjustModeForCellSize = UIAdjustmentMode.DYNAMIC });
        host.Add(canvas);

        host.RunFrame(1f / 60);
        // After one frame the grid still has its default cells, because the first adjustment waits
        // for a delay.
        Assert.Equal(new Vector2(200, 200), grid.CellSize);
        for (var i = 0; i < 10; i++) host.RunFrame(1f / 60);
        // A tenth of 540 by 960 is 54 by 96 pixels, and at half a pixel per canvas unit that is
        // 108 by 192. Spacing was not enabled, so the 7 set above survives.
        Assert.Equal(new Vector2(108, 192), grid.CellSize);
        Assert.Equal(new Vector2(7, 7), grid.Spacing);

        // A square window: 96 pixels each way, at half a pixel per canvas unit.
        host.ScreenSize = new Vector2(960, 960);
        host.RunFrame(1f / 60);
        Assert.Equal(new Vector2(192, 192), grid.CellSize);
    }
}
