namespace PawnShop.Game.UI;

/// <summary>Sizes of the screen's type and shapes, in reference units of the 1080x1920 canvas.</summary>
public static class UiStyle
{
    public const float Margin = 48f;
    /// <summary>The ad banner's strip at the bottom; the bottom bars stand above it.</summary>
    public const float BannerHeight = 150f;
    public const float CardRadius = 32f;
    public const float CardPadding = 48f;

    public const float SmallText = 32f;
    public const float BodyText = 40f;
    public const float HeadingText = 56f;
    public const float BigNumber = 96f;
    /// <summary>No text shrinks below this to fit its box; it wraps or is cut instead.</summary>
    public const float MinText = 24f;

    public const float ButtonHeight = 130f;
    public const float RoundButton = 150f;
    public const float RedDot = 40f;
}
