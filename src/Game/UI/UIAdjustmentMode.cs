namespace PawnShop.Game.UI;

/// <summary>
/// How a grid's sizes follow the screen: DYNAMIC takes widths from the screen width and heights from its height;
/// SQUARE takes both from one side, the width in portrait and the height otherwise.
/// </summary>
public enum UIAdjustmentMode { DYNAMIC = 0, SQUARE = 1 }
