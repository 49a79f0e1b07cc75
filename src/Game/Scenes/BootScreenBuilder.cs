/*
 * Lays out a full-screen wood background with two cards, the title above and the loading bar
 * below, under the object the caller passes in. Build returns the bar's slider, which BootScene
 * hands to AutoLevelLoader; that component then writes the load progress into its Value. Nothing
 * here changes the screen after it is built.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;
using PawnShop.Game.UI;

namespace PawnShop.Game.Scenes;

/// <summary>The title screen shown while the shop loads: the game's name on a cream card and a loading bar.</summary>
public static class BootScreenBuilder
{
    public const string Title = "PAWNSHOP";
    public const string Tagline = "Buy low, polish, sell high";
    public const string LoadingText = "Loading...";

    /// <summary>Builds the screen under <paramref name="parent"/> and returns its loading bar.</summary>
    public static Slider Build(SceneObject parent)
    {
        var canvas = new SceneObject("bootCanvas", parent);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var screen = UiKit.FullScreen(canvas, "titleScreen");
        screen.AddComponent(new Panel { Color = UiPalette.Wood });

        var card = UiKit.Element(screen, "titleCard", Anchor.Center, new Vector2(0, -120), new Vector2(840, 520));
        UiKit.Card(card).OutlineColor = UiPalette.Gold;
        var coin = UiKit.Circle(card, "titleCoin", UiPalette.Gold, Anchor.Top, new Vector2(0, 56), 140);
        coin.OutlineColor = Color.FromHex("#C98A1B");
        coin.OutlineThickness = 8;
        UiKit.Caption(coin.SceneObject, "titleCoinMark", "$", UiStyle.BigNumber, UiPalette.Ink);
        // The negative width works against the stretched anchor: the text spans the card less one
        // CardPadding on either side, so it follows the card if the 840 changes.
        UiKit.Text(card, "titleText", Title, UiStyle.BigNumber * 1.25f, UiPalette.Ink, Anchor.TopStretch, new Vector2(0, 220), new Vector2(-2 * UiStyle.CardPadding, 140));
        UiKit.Body(card, "taglineText", Tagline, 380, 70);

        var loading = UiKit.Element(screen, "loadingCard", Anchor.Bottom, new Vector2(0, -360), new Vector2(840, 200));
        UiKit.Card(loading);
        UiKit.Text(loading, "loadingText", LoadingText, UiStyle.BodyText, UiPalette.Ink, Anchor.TopStretch, new Vector2(0, 28), new Vector2(-2 * UiStyle.CardPadding, 56));
        // The bar only displays progress, so it takes no input and its handle is clear. The white
        // disabled colour keeps the fill from being tinted while Interactable is false.
        return UiKit.Element(loading, "loadingBar", Anchor.Top, new Vector2(0, 112), new Vector2(720, 40)).AddComponent(new Slider
        {
            Interactable = false,
            DisabledColor = Color.White,
            TrackColor = UiPalette.Track,
            FillColor = UiPalette.ProfitGreen,
            HandleColor = Color.Clear,
        });
    }
}
