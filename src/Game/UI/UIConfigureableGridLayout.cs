using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Routines;
using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>
/// Sizes a grid's cells, spacing and padding as fractions of the screen, so a grid fits any window.
/// The fractions give screen pixels; the grid gets them in its canvas's units.
/// </summary>
public sealed class UIConfigureableGridLayout : Component
{
    public GridLayout? gridLayoutGrouprReference;

    public bool enableDynamicCellSize;
    public UIAdjustmentMode UIAdjustModeForCellSize = UIAdjustmentMode.SQUARE;
    public float cellSizeFactorOnWidth = 0.1f;
    public float cellSizeFactorOnHeight = 0.1f;

    public bool enableDyanmicCellSpacing;
    public UIAdjustmentMode UIAdjustModeForCellSpacing = UIAdjustmentMode.SQUARE;
    public float cellSpacingFactorOnWidth = 0.01f;
    public float cellSpacingFactorOnHeight = 0.01f;

    public bool enableDyanmicCellPadding;
    public UIAdjustmentMode UIAdjustModeForCellPadding = UIAdjustmentMode.SQUARE;
    public float cellPaddingFactorOnLeft = 0.005f;
    public float cellPaddingFactorOnRight = 0.005f;
    public float cellPaddingFactorOnDown = 0.005f;
    public float cellPaddingFactorOnUp = 0.005f;

    /// <summary>Seconds before the first adjustment, so the window has its final size.</summary>
    public const float StartDelay = 0.1f;

    /// <summary>The grid's cells and gaps made to follow the screen's width and height, exactly as set on a 1080x1920 screen.</summary>
    public static UIConfigureableGridLayout Following(GridLayout grid) => new()
    {
        gridLayoutGrouprReference = grid,
        enableDynamicCellSize = true,
        UIAdjustModeForCellSize = UIAdjustmentMode.DYNAMIC,
        cellSizeFactorOnWidth = grid.CellSize.X / Canvas.ReferenceResolution.X,
        cellSizeFactorOnHeight = grid.CellSize.Y / Canvas.ReferenceResolution.Y,
        enableDyanmicCellSpacing = true,
        UIAdjustModeForCellSpacing = UIAdjustmentMode.DYNAMIC,
        cellSpacingFactorOnWidth = grid.Spacing.X / Canvas.ReferenceResolution.X,
        cellSpacingFactorOnHeight = grid.Spacing.Y / Canvas.ReferenceResolution.Y,
    };

    private Vector2 _adjustedFor;

    protected override void OnStart()
    {
        gridLayoutGrouprReference ??= GetComponent<GridLayout>();
        StartRoutine(AdjustAfterDelay());
    }

    // A desktop window can be resized at any time, so the grid follows later size changes too.
    protected override void OnUpdate()
    {
        if (_adjustedFor != Vector2.Zero && Host.ScreenSize != _adjustedFor) Adjust();
    }

    public Vector2 CellSizeFor(Vector2 screen) => Pair(screen, UIAdjustModeForCellSize, cellSizeFactorOnWidth, cellSizeFactorOnHeight);

    public Vector2 SpacingFor(Vector2 screen) => Pair(screen, UIAdjustModeForCellSpacing, cellSpacingFactorOnWidth, cellSpacingFactorOnHeight);

    /// <summary>Padding in whole screen pixels.</summary>
    public Insets PaddingFor(Vector2 screen)
    {
        var square = UIAdjustModeForCellPadding == UIAdjustmentMode.SQUARE;
        var across = square ? ReferenceSide(screen) : screen.X;
        var down = square ? ReferenceSide(screen) : screen.Y;
        return new Insets(
            MathF.Truncate(cellPaddingFactorOnLeft * across),
            MathF.Truncate(cellPaddingFactorOnUp * down),
            MathF.Truncate(cellPaddingFactorOnRight * across),
            MathF.Truncate(cellPaddingFactorOnDown * down));
    }

    /// <summary>Applies the enabled adjustments for the current screen.</summary>
    public void Adjust()
    {
        var screen = Host.ScreenSize;
        _adjustedFor = screen;
        if (gridLayoutGrouprReference is not { } grid) return;
        var scale = SceneObject.GetComponentInParent<Canvas>()?.Scale ?? 1f;
        if (enableDynamicCellSize) grid.CellSize = CellSizeFor(screen) / scale;
        if (enableDyanmicCellSpacing) grid.Spacing = SpacingFor(screen) / scale;
        if (enableDyanmicCellPadding)
        {
            var p = PaddingFor(screen);
            grid.Padding = new Insets(p.Left / scale, p.Top / scale, p.Right / scale, p.Bottom / scale);
        }
    }

    private IEnumerator<object?> AdjustAfterDelay()
    {
        yield return Wait.Seconds(StartDelay);
        Adjust();
    }

    private static Vector2 Pair(Vector2 screen, UIAdjustmentMode mode, float widthFactor, float heightFactor)
    {
        var width = widthFactor * screen.X;
        var height = heightFactor * screen.Y;
        if (mode == UIAdjustmentMode.DYNAMIC) return new Vector2(width, height);
        var side = IsPortrait(screen) ? width : height;
        return new Vector2(side, side);
    }

    private static bool IsPortrait(Vector2 screen) => screen.X < screen.Y;

    private static float ReferenceSide(Vector2 screen) => IsPortrait(screen) ? screen.X : screen.Y;
}
