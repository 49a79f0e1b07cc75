/*
 * Creates the video, interstitial and banner objects under one canvas and hands those that change
 * at run time to an AdOverlay, which drives them from the network's state. Build uses Screen for
 * full-size backdrops and Element for placed objects; Text and CloseButton build on Element. All
 * three ad displays start inactive, so nothing shows until AdOverlay turns one on.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;

using PawnShop.Game.UI;

namespace PawnShop.Game.Ads;

/// <summary>Builds the canvas the simulated ads are drawn on, above every other screen.</summary>
public static class AdOverlayBuilder
{
    public const int SortOrder = 1000;
    private static readonly Color Backdrop = new(0.05f, 0.05f, 0.08f, 1f);
    private static readonly Color Accent = new(1f, 0.78f, 0.2f);
    private static readonly Color Track = new(0.25f, 0.25f, 0.3f);

    public static SceneObject Build(SimulatedAdNetwork network)
    {
        var root = new SceneObject("AdOverlayCanvas");
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        root.AddComponent<RectTransform>();
        // Sits on the root and not on one of the screens, because the screens are switched off
        // between ads and the overlay must keep updating to switch them on again.
        var overlay = root.AddComponent<AdOverlay>();
        overlay.Network = network;

        overlay.videoScreen = Screen(root, ScreenNames.SponsoredVideo);
        Text(overlay.videoScreen, "Title", "Sponsored video", 64f, Anchor.Center, new Vector2(0f, -200f));
        // The track has the same place and size as the bar added next, so at a FillAmount of 0.25
        // the bar covers a quarter of it.
        Element(overlay.videoScreen, "ProgressTrack", Anchor.Center, new Vector2(0f, 0f), new Vector2(800f, 36f)).AddComponent(new Panel { Color = Track, CornerRadius = 18f });
        overlay.videoProgress = Element(overlay.videoScreen, "Progress", Anchor.Center, new Vector2(0f, 0f), new Vector2(800f, 36f)).AddComponent(new Image { Color = Accent, CornerRadius = 18f, FillAmount = 0f });
        overlay.videoCountdown = Text(overlay.videoScreen, "Countdown", "", 48f, Anchor.Center, new Vector2(0f, 120f));
        // The returned button is not kept, so AdOverlay does not hide or disable it during the
        // video. The interstitial's button is kept because it follows CanClose.
        CloseButton(overlay.videoScreen, overlay);

        overlay.interstitialScreen = Screen(root, ScreenNames.Interstitial);
        Element(overlay.interstitialScreen, "Card", Anchor.Center, Vector2.Zero, new Vector2(880f, 1300f)).AddComponent(new Panel { Color = Accent, CornerRadius = 40f });
        // Text makes white labels for the dark backdrop; those on the bright card and the white
        // banner are set to black to stay readable.
        Text(overlay.interstitialScreen, "Title", "Sponsored", 72f, Anchor.Center, new Vector2(0f, -100f)).Color = Color.Black;
        overlay.interstitialCountdown = Text(overlay.interstitialScreen, "Countdown", "", 44f, Anchor.Center, new Vector2(0f, 100f));
        overlay.interstitialCountdown.Color = Color.Black;
        overlay.interstitialClose = CloseButton(overlay.interstitialScreen, overlay);

        // The width of 0 goes with the stretching anchor; only the height is a size of its own.
        overlay.bannerStrip = Element(root, "Banner", Anchor.BottomStretch, Vector2.Zero, new Vector2(0f, UiStyle.BannerHeight));
        overlay.bannerStrip.AddComponent(new Panel { Color = Color.White });
        Text(overlay.bannerStrip, "Caption", "Sponsored banner", 40f, Anchor.Center, Vector2.Zero).Color = Color.Black;
        overlay.bannerStrip.SetActive(false);
        return root;
    }

    private static SceneObject Screen(SceneObject root, string name)
    {
        var screen = new SceneObject(name, root);
        screen.AddComponent<RectTransform>().SetFill();
        screen.AddComponent(new Panel { Color = Backdrop });
        screen.SetActive(false);
        return screen;
    }

    private static SceneObject Element(SceneObject parent, string name, Anchor anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().Set(anchor, position, size);
        return obj;
    }

    /// <summary>
    /// The box height follows the font size, so a 64 point title gets 102.4, room for one line,
    /// which is enough because wrapping is off.
    /// </summary>
    private static Label Text(SceneObject parent, string name, string text, float size, Anchor anchor, Vector2 position) =>
        Element(parent, name, anchor, position, new Vector2(900f, size * 1.6f)).AddComponent(new Label { Text = text, FontSize = size, Color = Color.White, Wrap = false });

    private static Button CloseButton(SceneObject screen, AdOverlay overlay)
    {
        // A square of 110 with a corner radius of 55 comes out as a circle.
        var obj = Element(screen, ScreenNames.AdCloseButton, Anchor.TopRight, new Vector2(-40f, 60f), new Vector2(110f, 110f));
        var face = obj.AddComponent(new Panel { Color = Color.White, CornerRadius = 55f });
        Text(obj, "X", "X", 56f, Anchor.Center, Vector2.Zero).Color = Color.Black;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        // Close looks up the overlay's Network at the press, so the button follows a network that
        // is replaced later.
        button.OnClick += overlay.Close;
        return button;
    }
}
