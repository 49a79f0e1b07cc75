/*
 * Assembles the settings screen once, in code, and returns the SettingsPanel that runs it. Build
 * lays the main card out from top to bottom with a running offset, y, which the row helpers
 * receive by reference and advance, so the order of the calls is the order on screen. Each control
 * is stored in a field of the panel or has its click bound to one of the panel's methods; no
 * setting is read or written here. The licences page and the two new-game questions are separate
 * boards on the same canvas, switched on and off through the panel's fields. The panel joins the
 * scene last, when its fields are filled.
 */
using System.Globalization;
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;
using PawnShop.Game.UI;

namespace PawnShop.Game.Settings;

/// <summary>
/// Builds the settings panel on its own canvas above the shop panels (the file notices stay above it): the
/// sound, the window and the background rows, the ways to the data settings, the licences and a new game, the
/// two questions before a new game, and the licences page. The gears that open it are wired here.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>Above the shop panels and the consent screens, below the popups of the main screen.</summary>
    public const int SortOrder = MainScreenBuilder.PopupSortOrder - 1;

    private const float CardWidth = 960f;
    /// <summary>
    /// The width left between the card's side paddings. Rows, choices and buttons are sized from
    /// it, so a change of CardWidth carries through to them.
    /// </summary>
    private const float Inner = CardWidth - 2 * UiStyle.CardPadding;
    private const float FirstRow = 150f;
    /// <summary>
    /// The step from one row to the next. The label takes RowHeight - 30 = 70 of it, and the other
    /// 30 is the gap below.
    /// </summary>
    private const float RowHeight = 100f;
    private const float ChoiceHeight = 84f;
    private const float ChoiceGap = 16f;
    private static readonly Vector2 SliderSize = new(460, 56);
    private static readonly Vector2 SwitchSize = new(150, 72);
    private static readonly Vector2 LicencesCard = new(960, 1600);
    private const float LicencesTextSize = UiStyle.SmallText;

    /// <param name="parent">The scene's object the panel hangs under.</param>
    /// <param name="gears">The buttons that open the panel.</param>
    /// <param name="licences">The licences page's text.</param>
    public static SettingsPanel Build(SceneObject parent, IEnumerable<Button> gears, string licences)
    {
        var root = new SceneObject("settings");
        var canvas = new SceneObject("settingsCanvas", root);
        canvas.AddComponent(new Canvas { SortOrder = SortOrder });
        canvas.AddComponent<RectTransform>();
        // The panel exists before the boards so that the click handlers can refer to it, but it is
        // attached to root only at the end.
        var panel = new SettingsPanel { starter = root.AddComponent<NewGameStarter>() };

        // With the present rows y runs 150, 550 at the window-size label, 734 at the frame-rate
        // label, 918 at the FPS switch, 1138 at the paired buttons, 1272 at the new-game button
        // and 1422 at Close.
        var y = FirstRow;
        var board = UiKit.Board(canvas, SettingsNames.Panel, "Settings", new Vector2(CardWidth, 0), out var card);
        panel.board = board;
        panel.musicSlider = SliderRow(card, "Music", SettingsNames.MusicSlider, ref y);
        panel.effectsSlider = SliderRow(card, "Effects", SettingsNames.EffectsSlider, ref y);
        panel.muteToggle = SwitchRow(card, "Mute sound (M)", SettingsNames.MuteToggle, ref y);
        panel.fullscreenToggle = SwitchRow(card, "Fullscreen (F11)", SettingsNames.FullscreenToggle, ref y);

        RowLabel(card, "windowSizeLabel", "Window size", y, Inner);
        // Moves past the label's 70 only, without the row gap, so the choices stand directly under
        // their label.
        y += RowHeight - 30;
        var sizes = DeviceSettings.WindowSizes;
        for (var i = 0; i < sizes.Count; i++)
        {
            // A copy for each pass: the handlers run after the loop, when the shared i equals
            // sizes.Count, an index outside WindowSizes. The mark is discarded here, so it stays
            // hidden and no window size is shown as chosen.
            var index = i;
            Choice(card, SettingsNames.WindowSize(i), $"{sizes[i].Width}×{sizes[i].Height}", i, sizes.Count, y, out _).OnClick += () => panel.SetWindowSize(index);
        }
        y += ChoiceHeight + 30;

        RowLabel(card, "frameRateLabel", "Frame-rate cap", y, Inner);
        y += RowHeight - 30;
        var caps = DeviceSettings.FrameRateCaps;
        for (var i = 0; i < caps.Count; i++)
        {
            // Declared inside the loop, so each handler keeps its own cap. Unlike the window size,
            // the value itself is passed on, not its index.
            var cap = caps[i];
            var caption = cap == 0 ? "None" : cap.ToString(CultureInfo.InvariantCulture);
            Choice(card, SettingsNames.FrameRateCap(cap), caption, i, caps.Count, y, out var mark).OnClick += () => panel.SetFrameRateCap(cap);
            // ShowValues compares mark i with FrameRateCaps[i], so exactly one mark must be added
            // per cap, in list order.
            panel.capMarks.Add(mark);
        }
        y += ChoiceHeight + 30;

        panel.fpsToggle = SwitchRow(card, "Show FPS", SettingsNames.FpsToggle, ref y);
        panel.pauseToggle = SwitchRow(card, "Pause in background", SettingsNames.PauseToggle, ref y);

        y += 20;
        // Two buttons share this line, one from each side, with ChoiceGap left between them. y
        // therefore moves on only after the second.
        var half = new Vector2((Inner - ChoiceGap) / 2f, 110);
        UiKit.PillButton(card, SettingsNames.DataSettingsButton, "Data settings", UiPalette.SecondaryGrey, Anchor.TopLeft,
            new Vector2(UiStyle.CardPadding, y), half, textSize: UiStyle.BodyText).OnClick += panel.OpenDataSettings;
        UiKit.PillButton(card, SettingsNames.LicencesButton, "Licences", UiPalette.SecondaryGrey, Anchor.TopRight,
            new Vector2(-UiStyle.CardPadding, y), half, textSize: UiStyle.BodyText).OnClick += panel.OpenLicences;
        y += half.Y + 24;
        UiKit.PillButton(card, SettingsNames.NewGameButton, "Start a new game", UiPalette.SecondaryGrey, Anchor.Top,
            new Vector2(0, y), new Vector2(Inner, 110), textSize: UiStyle.BodyText).OnClick += panel.AskNewGame;
        y += 110 + 40;
        UiKit.PillButton(card, SettingsNames.CloseButton, "Close", UiPalette.PrimaryGreen, Anchor.Top,
            new Vector2(0, y), new Vector2(520, UiStyle.ButtonHeight)).OnClick += panel.Close;
        y += UiStyle.ButtonHeight + UiStyle.CardPadding;
        // Centred in the room above the ad banner, which stands over every board.
        var place = card.GetComponent<RectTransform>()!;
        // The card was created with height 0 because its height is known only now, once y has
        // passed the last button and the bottom padding. A row added below this point would not be
        // counted.
        place.SizeDelta = new Vector2(CardWidth, y);
        place.AnchoredPosition = new Vector2(0, -UiStyle.BannerHeight / 2f);

        // SettingsPanel.Close hides these boards through their fields, so one left unassigned
        // would stay on screen when the panel closes.
        panel.licencesBoard = LicencesBoard(canvas, panel, licences);
        // Going on here leads to the second question, and only that one's button calls
        // StartNewGame. KeepGame hides both questions, so it serves either.
        panel.askBoard = Question(canvas, SettingsNames.NewGameAskBoard, NewGameTexts.AskTitle, NewGameTexts.AskBody,
            (SettingsNames.NewGameGoOnButton, NewGameTexts.AskGoOn, panel.ConfirmNewGame), (SettingsNames.NewGameKeepButton, NewGameTexts.AskKeep, panel.KeepGame));
        panel.confirmBoard = Question(canvas, SettingsNames.NewGameConfirmBoard, NewGameTexts.ConfirmTitle, NewGameTexts.ConfirmBody,
            (SettingsNames.NewGameConfirmButton, NewGameTexts.Confirm, panel.StartNewGame), (SettingsNames.NewGameConfirmKeepButton, NewGameTexts.ConfirmKeep, panel.KeepGame));

        foreach (var gear in gears) gear.OnClick += panel.Open;
        // SettingsPanel.OnCreate subscribes only to controls that are not null, so the fields have
        // to be set before the panel is attached; otherwise moving a slider or switch would change
        // nothing. It sits on root rather than on the board, which is switched off when the panel
        // closes.
        root.AddComponent(panel);
        root.Transform.SetParent(parent.Transform, keepWorld: false);
        return panel;
    }

    private static Label RowLabel(SceneObject card, string name, string text, float y, float width) =>
        UiKit.Text(card, name, text, UiStyle.BodyText, UiPalette.Ink, Anchor.TopLeft, new Vector2(UiStyle.CardPadding, y), new Vector2(width, RowHeight - 30), HorizontalAlign.Left);

    private static Slider SliderRow(SceneObject card, string caption, string name, ref float y)
    {
        RowLabel(card, name + "Label", caption, y, Inner - SliderSize.X - 24);
        // Centres the slider on its label: (70 - 56) / 2 puts it 7 below the row's top.
        var slider = UiKit.Element(card, name, Anchor.TopRight, new Vector2(-UiStyle.CardPadding - 14, y + (RowHeight - 30 - SliderSize.Y) / 2f), SliderSize)
            .AddComponent(new Slider { TrackColor = UiPalette.Track, FillColor = UiPalette.Gold, HandleColor = UiPalette.Wood });
        y += RowHeight;
        return slider;
    }

    private static Toggle SwitchRow(SceneObject card, string caption, string name, ref float y)
    {
        RowLabel(card, name + "Label", caption, y, Inner - SwitchSize.X - 24);
        // The switch is 72 high against the label's 70, so centring it starts it 1 above the row's
        // top.
        var toggle = UiKit.Element(card, name, Anchor.TopRight, new Vector2(-UiStyle.CardPadding, y + (RowHeight - 30 - SwitchSize.Y) / 2f), SwitchSize)
            .AddComponent(new Toggle { OnColor = UiPalette.PrimaryGreen, OffColor = UiPalette.SecondaryGrey, KnobColor = UiPalette.Cream });
        y += RowHeight;
        return toggle;
    }

    // One of a row of choices across the card; its mark (a tick and an outline) shows while it is the one chosen.
    private static Button Choice(SceneObject card, string name, string caption, int index, int count, float y, out SceneObject mark)
    {
        // Three choices have two gaps, so each is (Inner - 32) / 3 wide and the last ends at the
        // right padding.
        var width = (Inner - ChoiceGap * (count - 1)) / count;
        var obj = UiKit.Element(card, name, Anchor.TopLeft, new Vector2(UiStyle.CardPadding + index * (width + ChoiceGap), y), new Vector2(width, ChoiceHeight));
        obj.AddComponent(new Panel { Color = UiPalette.Parchment, CornerRadius = 20, OutlineColor = UiPalette.Wood, OutlineThickness = 2 });
        UiKit.Caption(obj, "caption", caption, UiStyle.SmallText + 4, UiPalette.Ink);
        mark = UiKit.FullScreen(obj, "chosen");
        // The mark covers the whole button, so its panel must let presses through to the button
        // beneath.
        mark.AddComponent(new Panel { Color = Color.Clear, CornerRadius = 20, OutlineColor = UiPalette.Ink, OutlineThickness = 6, BlocksRaycasts = false });
        UiKit.Text(mark, "tick", "✓", UiStyle.SmallText, UiPalette.ProfitGreen, Anchor.Left, new Vector2(10, 0), new Vector2(32, 40));
        // Starts hidden; for the frame-rate caps, ShowValues then shows the mark whose cap is in
        // force.
        mark.SetActive(false);
        return obj.AddComponent<Button>();
    }

    private static SceneObject Question(SceneObject canvas, string name, string title, string body,
        (string Name, string Caption, Action Click) goOn, (string Name, string Caption, Action Click) keep)
    {
        var board = UiKit.Board(canvas, name, title, new Vector2(880, 760), out var card);
        UiKit.Body(card, name + "Text", body, 150, 300);
        // The safe answer is the primary one, so a hurried press keeps the shop.
        UiKit.PillButton(card, keep.Name, keep.Caption, UiPalette.PrimaryGreen, Anchor.Bottom,
            new Vector2(0, -UiStyle.CardPadding - 110 - 30), new Vector2(620, UiStyle.ButtonHeight)).OnClick += keep.Click;
        UiKit.PillButton(card, goOn.Name, goOn.Caption, UiPalette.SecondaryGrey, Anchor.Bottom,
            new Vector2(0, -UiStyle.CardPadding), new Vector2(520, 110), textSize: UiStyle.BodyText).OnClick += goOn.Click;
        return board;
    }

    private static SceneObject LicencesBoard(SceneObject canvas, SettingsPanel panel, string licences)
    {
        var board = UiKit.Board(canvas, SettingsNames.LicencesBoard, "Licences", LicencesCard, out var card);
        card.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -UiStyle.BannerHeight / 2f);
        // What remains of the card between the title area (150) and the Close button (110 high,
        // above the padding), less a gap of 32: 1308 minus the padding.
        var viewHeight = LicencesCard.Y - 150 - UiStyle.CardPadding - 110 - 32;
        var scroll = UiKit.Element(card, "licencesScroll", Anchor.Top, new Vector2(0, 150), new Vector2(Inner, viewHeight));
        scroll.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 16 });
        scroll.AddComponent(new ScrollView { WheelStep = LicencesTextSize * 3 });
        var content = new SceneObject("licencesContent", scroll);
        // The content starts as tall as the view.
        content.AddComponent<RectTransform>().Set(Anchor.TopStretch, Vector2.Zero, new Vector2(0, viewHeight), new Vector2(0.5f, 0f));
        var text = UiKit.Element(content, SettingsNames.LicencesText, Anchor.Fill, Vector2.Zero, new Vector2(-48, -48)).AddComponent(new Label
        {
            Text = licences,
            FontSize = LicencesTextSize,
            Color = UiPalette.Ink,
            Align = HorizontalAlign.Left,
            VerticalAlign = VerticalAlign.Top,
        });
        // The padding equals the 48 by which the label is smaller than its content, so the two
        // numbers should change together.
        content.AddComponent(new LicencesPage { text = text, padding = 48 });
        UiKit.PillButton(card, SettingsNames.LicencesCloseButton, "Close", UiPalette.PrimaryGreen, Anchor.Bottom,
            new Vector2(0, -UiStyle.CardPadding), new Vector2(520, 110), textSize: UiStyle.BodyText).OnClick += panel.CloseLicences;
        return board;
    }
}
