/*
 * Assembles the consent canvas in code and hands its parts to the controllers that run it. Build
 * creates the canvas, then the notice, whose controller goes to the UI manager, then the data
 * settings, whose controller goes to a separate first-start component. The data-settings pages
 * share one card and its two foot buttons. Page lays out the text and reports where it ends, and
 * Fit turns that end into the card height that page asks for when shown. Positions from the top
 * are positive, those from the foot negative.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;
using PawnShop.Game.Content;
using PawnShop.Game.UI;

namespace PawnShop.Game.Consent;

/// <summary>
/// Builds the consent screens on their own canvas above the main screen: the privacy-update notice with
/// its details page, and the data-settings screen with its four pages. Buttons are named for a bot to press.
/// </summary>
public static class ConsentScreensBuilder
{
    /// <summary>Above the main screen and its touch blocker.</summary>
    public const int CanvasOrder = 10;

    /// <summary>
    /// Fixed in height, unlike the data-settings card, because no ConsentPageFit is attached to the
    /// notice's pages.
    /// </summary>
    private static readonly Vector2 NoticeCard = new(900, 1160);
    /// <summary>The widest a data-settings card gets; its height follows the page shown.</summary>
    private static readonly Vector2 DataCard = new(920, 1280);
    private static readonly Color CoveringBackdrop = UiPalette.Ink;
    /// <summary>
    /// Distance from the card's top to the page text, leaving room for the title.
    /// </summary>
    private const float PageTextTop = 160f;
    /// <summary>
    /// One line of body text is reckoned as 1.2 times its font size; page heights are built from
    /// this figure.
    /// </summary>
    private const float BodyLine = UiStyle.BodyText * 1.2f;
    private const float LineSlack = 8f;
    private const float ControlGap = 32f;
    private const float SwitchRow = 120f;
    private const float FootGap = 56f;
    /// <summary>
    /// The upper button clears the lower one: the padding beneath the lower button, that button's
    /// height, then a gap of 24.
    /// </summary>
    private const float TopButtonFromFoot = UiStyle.CardPadding + UiStyle.ButtonHeight + 24f;
    /// <summary>
    /// At 760 wide, a button leaves 70 on either side of the 900 notice card and 80 on either side
    /// of the 920 data card.
    /// </summary>
    private static readonly Vector2 WideButton = new(760, UiStyle.ButtonHeight);

    public static void Build(SceneObject parent, PawnshopUIManager ui, PrivacyLinks links, SceneObject? reopenButton)
    {
        var root = new SceneObject("consentScreens", parent);
        var canvas = new SceneObject("consentCanvas", root);
        canvas.AddComponent(new Canvas { SortOrder = CanvasOrder });
        canvas.AddComponent<RectTransform>();
        // The notice is built before the data settings, whose opaque backdrop has to cover it.
        ui.privacyNotice = BuildNotice(canvas, ui, links);
        var dataSettings = BuildDataSettings(canvas, links, reopenButton);
        // This object hangs under the root and not the canvas, since it draws nothing and only
        // needs the controller.
        new SceneObject("dataSettingsOnFirstStart", root).AddComponent(new DataSettingsOnFirstStart { dataSettings = dataSettings });
    }

    private static VormelTOSController BuildNotice(SceneObject canvas, PawnshopUIManager ui, PrivacyLinks links)
    {
        var first = UiKit.Board(canvas, ScreenNames.PrivacyNotice, "We updated our terms", NoticeCard, out var firstCard);
        UiKit.Body(firstCard, "privacyNoticeText", "Our Privacy Policy and Terms of Service have changed. Please take a moment to read them before you open the shop.", 160, 300);
        var second = UiKit.Board(canvas, ScreenNames.PrivacyNoticeDetails, "What has changed", NoticeCard, out var secondCard);
        UiKit.Body(secondCard, "privacyDetailsText", "We explain more clearly which data the game and its ad partners use, how long it is kept and how you can ask us to delete it.", 160, 300);

        // Both cards offer the same two links and their own OK button. The text boxes span 160 to
        // 460 from the top, so the first link at 480 leaves a gap of 20, and further buttons
        // follow in steps of 150. A longer text needs a taller box and all these positions moved.
        return new SceneObject("vormelTOSController", canvas).AddComponent(new VormelTOSController
        {
            pawnshopUIManager = ui,
            links = links,
            firstObj = first,
            secondObj = second,
            firstPrivacyButtons = Secondary(firstCard, "privacyNoticePrivacyButton", "Privacy Policy", 480),
            firstTermsButtons = Secondary(firstCard, "privacyNoticeTermsButton", "Terms of Service", 630),
            infoButton = Secondary(firstCard, "privacyNoticeInfoButton", "What has changed?", 780),
            firstOKButton = Primary(firstCard, ScreenNames.PrivacyNoticeOkButton, "OK", -UiStyle.CardPadding),
            secondPrivacyButtons = Secondary(secondCard, "privacyDetailsPrivacyButton", "Privacy Policy", 480),
            secondTermsButtons = Secondary(secondCard, "privacyDetailsTermsButton", "Terms of Service", 630),
            secondOKButton = Primary(secondCard, ScreenNames.PrivacyDetailsOkButton, "OK", -UiStyle.CardPadding),
        });
    }

    private static GDPRController BuildDataSettings(SceneObject canvas, PrivacyLinks links, SceneObject? reopenButton)
    {
        // Created before the screens because the page texts need its game name, but attached to a
        // scene object only at the end, once its panels, toggles and buttons are assigned.
        var controller = new GDPRController();
        var game = controller.NameOfTheGame;
        var screen = UiKit.Board(canvas, ScreenNames.GDPRPanel, "Your data, your choice", DataCard, out var card);
        // Opaque: on a first start the privacy notice waits under this screen, and its card is taller than most pages here.
        screen.GetComponent<Panel>()!.Color = CoveringBackdrop;

        // The last argument is the number of lines the text is expected to fill. It is not
        // measured, so a changed text needs its count checked, or the box and the card height will
        // no longer suit it.
        var welcome = Page(card, ScreenNames.WelcomePanel, $"Thank you for playing {game}! We use data to show ads that suit you and to learn how the game is played, so we can make it better.", 3);
        var info = Page(card, ScreenNames.InfoPanel, $"Ad partners may use an identifier of this device to choose the ads you see. Analytics tell us which parts of {game} are too hard. You can change your choice later with the data settings button.", 5);
        // A child of the info page, so it shows and hides with that page. It starts below the
        // text, which is why the page's Bottom does not include it.
        var policy = Secondary(info.Root, "gdprPrivacyPolicyButton", "Privacy Policy", info.Bottom + ControlGap);
        policy.SceneObject.AddComponent(new ButtonOpensLink { URLtoOpen = links.PrivacyPolicy });
        var settings = Page(card, ScreenNames.SettingsPanel, "Choose what you allow. The game works either way.", 2);
        var warning = Page(card, ScreenNames.WarningPanel, "Without personalised ads you still see ads, but they suit you less. Without analytics we cannot tell what to improve.", 3);

        controller.WelcomePanel = welcome.Root;
        controller.InfoPanel = info.Root;
        controller.SettingsPanel = settings.Root;
        controller.WarningPanel = warning.Root;
        // The second switch starts one row and one gap below the first, at adTop + 152.
        var adTop = settings.Bottom + ControlGap;
        controller.AdToggle = Switch(settings.Root, ScreenNames.GdprAdToggle, "Personalised ads", adTop);
        controller.AnalToggle = Switch(settings.Root, "gdprAnalyticsToggle", "Analytics", adTop + SwitchRow + ControlGap);
        // The two foot buttons belong to the card and not to a page, so they stay while pages
        // change. Their captions start empty, and the controller receives the labels to fill in.
        controller.TopButton = Primary(card, ScreenNames.GdprTopButton, "", -TopButtonFromFoot, "gdprTopButtonText");
        controller.BottomButton = Secondary(card, ScreenNames.GdprBottomButton, "", -UiStyle.CardPadding, "gdprBottomButtonText", Anchor.Bottom);
        // Inactive objects are included so that the label is found even while its button or a
        // parent is hidden.
        controller.TopButtonText = controller.TopButton.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        controller.BottomButtonText = controller.BottomButton.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        controller.GDPRPanel = screen;
        controller.Annoyingbutton = reopenButton;
        var frame = card.GetComponent<RectTransform>()!;
        Fit(welcome.Root, frame, welcome.Bottom);
        // Adds the gap and the link button that follow the text, which the page's own Bottom
        // leaves out.
        Fit(info.Root, frame, info.Bottom + ControlGap + UiStyle.ButtonHeight);
        // Two rows of 120 and the gap of 32 between them end 272 below adTop.
        Fit(settings.Root, frame, adTop + 2 * SwitchRow + ControlGap);
        Fit(warning.Root, frame, warning.Bottom);
        new SceneObject("gdprController", canvas).AddComponent(controller);
        return controller;
    }

    /// <summary>
    /// Bottom is where the page's text ends, measured from the top of the card.
    /// </summary>
    private sealed record DataPage(SceneObject Root, float Bottom);

    // A page's text sits under the card's title in a box as tall as its lines; what follows goes under it.
    private static DataPage Page(SceneObject card, string name, string text, int lines)
    {
        var page = UiKit.FullScreen(card, name);
        // Three lines, for example, give 3 * BodyLine + 8; the slack keeps the last line from
        // being cut by rounding.
        var height = lines * BodyLine + LineSlack;
        UiKit.Body(page, name + "Text", text, PageTextTop, height);
        // Pages start hidden. Showing one later enables its ConsentPageFit, which sets the card's
        // height.
        page.SetActive(false);
        return new DataPage(page, PageTextTop + height);
    }

    // The card ends a gap under the page's last element, with the two buttons at its foot.
    private static void Fit(SceneObject page, RectTransform card, float contentBottom) =>
        page.AddComponent(new ConsentPageFit { card = card, height = contentBottom + FootGap + TopButtonFromFoot + UiStyle.ButtonHeight });

    /// <summary>
    /// Builds one captioned row and returns only its toggle. The top is measured from the page's
    /// top, and the negative width insets the stretched row by the card padding on both sides.
    /// </summary>
    private static Toggle Switch(SceneObject page, string name, string caption, float top)
    {
        var row = UiKit.Element(page, name + "Row", Anchor.TopStretch, new Vector2(0, top), new Vector2(-2 * UiStyle.CardPadding, SwitchRow));
        UiKit.Text(row, name + "Label", caption, UiStyle.BodyText, UiPalette.Ink, Anchor.Left, new Vector2(0, 0), new Vector2(560, 100), HorizontalAlign.Left);
        return UiKit.Element(row, name, Anchor.Right, Vector2.Zero, new Vector2(180, 90)).AddComponent(new Toggle
        {
            OnColor = UiPalette.PrimaryGreen,
            OffColor = UiPalette.SecondaryGrey,
            KnobColor = UiPalette.Cream,
        });
    }

    /// <summary>
    /// Anchored to the card's foot, so fromBottom must be negative to move the button up into the
    /// card. It therefore keeps its distance from the foot when the card's height changes.
    /// </summary>
    private static Button Primary(SceneObject card, string name, string caption, float fromBottom, string? captionName = null) =>
        UiKit.PillButton(card, name, caption, UiPalette.PrimaryGreen, Anchor.Bottom, new Vector2(0, fromBottom), WideButton, captionName);

    /// <summary>
    /// The position counts down from the top unless an anchor is given; with Anchor.Bottom it must
    /// be negative, as the data card's lower button passes it.
    /// </summary>
    private static Button Secondary(SceneObject card, string name, string caption, float position, string? captionName = null, Anchor? anchor = null) =>
        UiKit.PillButton(card, name, caption, UiPalette.SecondaryGrey, anchor ?? Anchor.Top, new Vector2(0, position), WideButton, captionName);
}
