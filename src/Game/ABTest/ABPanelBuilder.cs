/*
 * Assembles the widget tree for viewing and changing A/B test values and hands its parts to an
 * AB_Controller. Build puts one canvas under the given root, then three boards on it: the main
 * panel with its row holder, a message dialogue and a text entry board. Row makes a single test
 * row and is passed on as a template rather than called here. Nothing in this class attaches click
 * handlers or reads test values; it only creates the widgets and wires the references.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.UI;

namespace Tenvale.ABTesting;

/// <summary>The A/B development panel in the house style: a card of test rows with an apply button, and its two small boards.</summary>
public static class ABPanelBuilder
{
    /// <summary>
    /// These are object names. Row gives its buttons the same names each time it runs, so with
    /// several rows a lookup by name has to start from the wanted row.
    /// </summary>
    public const string ApplyButton = "abApplyButton";
    public const string MinusButton = "abMinusButton";
    public const string PlusButton = "abPlusButton";
    public const string ValueButton = "abValueButton";
    public const string DialogueOkButton = "abDialogueOkButton";
    public const string InputApplyButton = "abInputApplyButton";
    public const string PanelName = "abPanel";
    public const string DialogueName = "abDialogue";
    public const string InputPanelName = "abInputPanel";

    private const float RowWidth = 880f;
    private const float RowHeight = 130f;
    private static readonly Vector2 SmallBoard = new(900, 560);

    /// <summary>Builds the panel under <paramref name="root"/>, a root object, since the panel is kept across loads.</summary>
    public static AB_Controller Build(SceneObject root, bool shouldTestAB)
    {
        var canvasObject = new SceneObject("abPanelCanvas", root);
        // Drawn over everything: nothing else should be pressed while the values are set.
        canvasObject.AddComponent(new Canvas { SortOrder = 100 });
        var panel = UiKit.Board(canvasObject, PanelName, "A/B tests", new Vector2(1000, 1300), out var card);
        panel.SetActive(true);
        UiKit.Body(card, "abHint", "Set the values, then apply to start the game.", 150, 70, UiStyle.SmallText);
        var holder = UiKit.Element(card, "abRows", Anchor.Top, new Vector2(0, 250), new Vector2(RowWidth, 800), new Vector2(0.5f, 0f));
        // Rows advance by 146 units (130 high plus 16 spacing): five take 5 × 130 + 4 × 16 = 714
        // of the holder's 800, while six take 860.
        holder.AddComponent(new GridLayout { Columns = 1, CellSize = new Vector2(RowWidth, RowHeight), Spacing = new Vector2(0, 16) });
        var apply = UiKit.PillButton(card, ApplyButton, "Apply", UiPalette.PrimaryGreen, Anchor.Bottom,
            new Vector2(0, -UiStyle.CardPadding), new Vector2(520, UiStyle.ButtonHeight));

        var dialogue = UiKit.Board(canvasObject, DialogueName, "A/B tests", SmallBoard, out var dialogueCard);
        var dialogueText = UiKit.Body(dialogueCard, "abDialogueText", "", 150, 200);
        var ok = UiKit.PillButton(dialogueCard, DialogueOkButton, "OK", UiPalette.PrimaryGreen, Anchor.Bottom,
            new Vector2(0, -UiStyle.CardPadding), new Vector2(360, UiStyle.ButtonHeight));

        var inputPanel = UiKit.Board(canvasObject, InputPanelName, "New value", SmallBoard, out var inputCard);
        var input = UiKit.Element(inputCard, "abValueInput", Anchor.Top, new Vector2(0, 210), new Vector2(700, 120))
            .AddComponent(new TextInput { Placeholder = "Type a value", FontSize = UiStyle.BodyText, TextColor = UiPalette.Ink, CaretColor = UiPalette.Ink });
        // The background goes on the input's own object, so field and backing share one rect.
        input.SceneObject.AddComponent(new Panel { Color = UiPalette.Parchment, CornerRadius = 24 });
        var inputApply = UiKit.PillButton(inputCard, InputApplyButton, "Apply", UiPalette.PrimaryGreen, Anchor.Bottom,
            new Vector2(0, -UiStyle.CardPadding), new Vector2(360, UiStyle.ButtonHeight));

        // The controller sits on the root, beside the canvas object's subtree rather than inside
        // it. Its fields are filled by the initializer before AddComponent receives it, so the
        // widgets must all exist by this point.
        return root.AddComponent(new AB_Controller
        {
            elementPrefab = new Template("abTestRow", Row),
            rootCanvas = canvasObject,
            holder = holder,
            applyBtn = apply,
            shouldTestAB = shouldTestAB,
            dialogueBoxTxt = dialogueText,
            varValueInputfield = input,
            inputfieldPanelApplyBtn = inputApply,
            dialogueBoxOkBtn = ok,
            dialogueBox = dialogue,
            inputFieldPanel = inputPanel,
        });
    }

    private static SceneObject Row()
    {
        var row = new SceneObject("abTestRow");
        row.AddComponent<RectTransform>();
        var name = UiKit.Text(row, "abVarName", "", UiStyle.BodyText, UiPalette.Ink, Anchor.Left, Vector2.Zero, new Vector2(250, 100), HorizontalAlign.Left);
        // Offsets and widths together fill RowWidth with 15-unit gaps: name to 250, minus 265 to
        // 415, value 430 to 715, plus 730 to 880. Changing one width means shifting what follows
        // it.
        var minus = UiKit.PillButton(row, MinusButton, "-", UiPalette.SecondaryGrey, Anchor.Left, new Vector2(265, 0), new Vector2(150, 110));
        var value = UiKit.PillButton(row, ValueButton, "", UiPalette.SecondaryGrey, Anchor.Left, new Vector2(430, 0), new Vector2(285, 110), "abVarValue", UiStyle.BodyText);
        var plus = UiKit.PillButton(row, PlusButton, "+", UiPalette.SecondaryGrey, Anchor.Left, new Vector2(730, 0), new Vector2(150, 110));
        // The value label is found by the name given to PillButton above; the two strings must
        // match, or Find's result is null and the GetComponent call throws.
        return row.AddComponent(new UIElemABTest
        {
            varNameTxt = name,
            varValueTxt = value.SceneObject.Find("abVarValue")!.GetComponent<Label>(),
            prevBtn = minus,
            nextBtn = plus,
            varValueBtn = value,
        }).SceneObject;
    }
}
