using PawnShop.Engine.Mathx;

namespace PawnShop.Game.UI;

/// <summary>The screen's colours, in one place so every board reads as the same game.</summary>
public static class UiPalette
{
    public static readonly Color Ink = Color.FromHex("#2B2B2B");
    public static readonly Color Cream = Color.FromHex("#FFF6E5");
    public static readonly Color Gold = Color.FromHex("#F2B134");
    public static readonly Color ProfitGreen = Color.FromHex("#2E9E44");
    public static readonly Color LossRed = Color.FromHex("#D64541");
    public static readonly Color PoliceBlue = Color.FromHex("#2F6FD6");

    // Button fills are a shade deeper than the signal colours so cream captions keep 4.5:1.
    public static readonly Color PrimaryGreen = Color.FromHex("#23803A");
    public static readonly Color SecondaryGrey = Color.FromHex("#6B6B6B");

    /// <summary>The keyboard's focus ring: a deep gold that reads on the cream cards and on the dark strips.</summary>
    public static readonly Color Highlight = Color.FromHex("#C98A1B");
    public static readonly Color Parchment = Color.FromHex("#F3DDB0");
    public static readonly Color Wood = Color.FromHex("#8A5A3B");
    public static readonly Color Shadow = Ink.WithAlpha(0.35f);
    /// <summary>Behind a modal board: dims the shop and swallows taps.</summary>
    public static readonly Color Backdrop = Ink.WithAlpha(0.6f);
    /// <summary>Behind light text laid over the 3D shop.</summary>
    public static readonly Color Strip = Ink.WithAlpha(0.72f);
    /// <summary>The empty part of a progress bar.</summary>
    public static readonly Color Track = Ink.WithAlpha(0.15f);
}
