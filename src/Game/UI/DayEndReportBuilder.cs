/*
 * Builds the report board once, with its amounts left blank, and stores the parts that change in
 * fields of the PawnshopUIManager passed in. That manager is also the target of the bonus and
 * refusal buttons, so this class keeps no state. Everything is placed by fixed distances from the
 * top of the card, so making one part taller means moving all those below it.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>Builds the day-end report: header, face, profit, earning and expense, the stored value and fortune rank, the bonus buttons and the way out.</summary>
public static class DayEndReportBuilder
{
    private const float LineWidth = 800f;

    public static void Build(SceneObject parent, PawnshopUIManager ui)
    {
        // The title is null because the header is the day counter label made two lines down, whose
        // text changes.
        var board = UiKit.Board(parent, ScreenNames.DayEndReoprt, null, new Vector2(920, 1430), out var card);
        ui.dayEndReoprt = board;
        ui.dayCounterHeaderText = UiKit.Body(card, "dayCounterHeaderText", "", 40, 150, UiStyle.HeadingText);
        ui.dayEndEmojiAnim = ReportFace.Build(card, "dayEndEmojiAnim", Anchor.Top, new Vector2(0, 205));
        var ledger = UiKit.PillButton(card, ScreenNames.DayEndLedgerButton, "Ledger", UiPalette.Parchment, Anchor.TopRight, new Vector2(-32, 32), new Vector2(200, 90), textSize: UiStyle.BodyText);
        // The pill is pale, so it gets a gold outline and its caption is turned to ink to stay
        // readable. The lookup relies on the caption's default name, as no captionName was given.
        ledger.SceneObject.GetComponent<Panel>()!.OutlineColor = UiPalette.Gold;
        ledger.SceneObject.Find("caption")!.GetComponent<Label>()!.Color = UiPalette.Ink;

        var profitBox = UiKit.Element(card, "profitBackground", Anchor.Top, new Vector2(0, 405), new Vector2(LineWidth, 230));
        ui.profitBackground = profitBox.AddComponent(new Image { Color = UiPalette.ProfitGreen, CornerRadius = UiStyle.CardRadius });
        // In a stretched text box the width is relative to the parent: -40 makes it 800 - 40 = 760
        // units wide.
        UiKit.Text(profitBox, "profitCaption", "Profit", UiStyle.BodyText, UiPalette.Cream, Anchor.TopStretch, new Vector2(0, 20), new Vector2(-40, 50));
        ui.profitText = UiKit.Text(profitBox, "profitText", "", UiStyle.BigNumber, UiPalette.Cream, Anchor.TopStretch, new Vector2(0, 76), new Vector2(-40, 130));

        // The rows are 80 high and start 90 apart, which leaves 10 units between them. The first
        // starts 30 below the profit box, which ends at 405 + 230 = 635.
        ui.earningText = Line(card, "earningRow", "Earning", 665, "earningText");
        ui.expenseText = Line(card, "expenseRow", "Expense", 755, "expenseText");
        ui.storageText = Line(card, "storageRow", "Stored value", 845, "storageText");
        ui.rankText = Line(card, "rankRow", "Fortune rank", 935, "rankText");

        // Both bonus buttons use this one place and size and so cover each other exactly; only one
        // of them should be active at a time. Neither is hidden here, and the manager holds both
        // objects so that it can switch them.
        var bonusPosition = new Vector2(0, 1060);
        var bonusSize = new Vector2(720, 150);
        var flat = UiKit.VideoButton(card, ScreenNames.Clam300Button, "claim_300_dollarText", Anchor.Top, bonusPosition, bonusSize);
        // Both buttons call the same method, and the constant passed tells it which bonus was
        // chosen.
        flat.OnClick += () => ui.OnDayEndRVButtonPress(PawnshopUIManager.FlatDayEndBonus);
        ui.clam300Button = flat.SceneObject;
        ui.claim_300_dollarText = ui.clam300Button.Find("claim_300_dollarText")!.GetComponent<Label>();
        var triple = UiKit.VideoButton(card, ScreenNames.ClamX3Button, "claim_x3Text", Anchor.Top, bonusPosition, bonusSize);
        triple.OnClick += () => ui.OnDayEndRVButtonPress(PawnshopUIManager.TripleProfit);
        ui.clamX3Button = triple.SceneObject;
        ui.claim_x3Text = ui.clamX3Button.Find("claim_x3Text")!.GetComponent<Label>();

        // Starts 40 units below the bonus buttons, which end at 1060 + 150 = 1210.
        UiKit.PillButton(card, ScreenNames.DayEndNoThanksButton, "No thanks", UiPalette.SecondaryGrey, Anchor.Top,
            new Vector2(0, 1250), new Vector2(520, 110), textSize: UiStyle.BodyText).OnClick += ui.OnDayEndNoThanksButtonPress;
    }

    // One report line: its caption on the left, its amount on the right, a hairline underneath.
    private static Label Line(SceneObject card, string name, string caption, float top, string valueName)
    {
        // Returns only the amount label, since the caption and the rule never need to change after
        // this.
        var row = UiKit.Element(card, name, Anchor.Top, new Vector2(0, top), new Vector2(LineWidth, 80));
        UiKit.Text(row, "caption", caption, UiStyle.BodyText, UiPalette.Ink, Anchor.Left, new Vector2(16, 0), new Vector2(360, 70), HorizontalAlign.Left);
        UiKit.Element(row, "rule", Anchor.BottomStretch, Vector2.Zero, new Vector2(0, 3))
            .AddComponent(new Panel { Color = UiPalette.Track, BlocksRaycasts = false });
        return UiKit.Text(row, valueName, "", UiStyle.HeadingText, UiPalette.Ink, Anchor.Right, new Vector2(-16, 0), new Vector2(400, 70), HorizontalAlign.Right);
    }
}
