/*
 * Lets a tester edit the A/B values before play and writes them back on apply. A routine started
 * on creation claims the one panel slot, then either marks the panel done at once or wires the
 * buttons, waits for the ad SDK and builds one row for each key of ABManager.allSettings. Rows and
 * panel share per-game state: a pressed row stores itself in currentlyEditingElement, and the
 * typed-value button writes into that row. ABTestUI_Done stays false while values are pending and
 * turns true when they are applied or testing is off.
 */
using PawnShop.Game.Core;
using System.Collections;
using PawnShop.Engine.Core;
using PawnShop.Engine.Routines;
using PawnShop.Engine.UI;
using PawnShop.Game.Ads;
using PawnShop.Game.Analytics;

namespace Tenvale.ABTesting;

/// <summary>
/// The development panel where a tester sees and overrides the A/B values before the game starts.
/// Without <see cref="shouldTestAB"/> it never shows and the game starts at once.
/// </summary>
public sealed class AB_Controller : Component
{
    public const float SetUpDelay = 0.56f;
    public const float BuildDelay = 0.3f;
    public const string NoRowEdited = "Currently editing element is null! THIS IS BUG!";
    public const string EmptyValue = "Can not apply this value! It is null or empty!";

    private static readonly PerGame<Globals> GlobalsSlot = new(() => new Globals());
    private static Globals G => GlobalsSlot.Value;

    public static AB_Controller? instance { get => G.instance; set => G.instance = value; }
    public static bool ABTestUI_Done { get => G.ABTestUI_Done; set => G.ABTestUI_Done = value; }
    public static UIElemABTest? currentlyEditingElement { get => G.currentlyEditingElement; set => G.currentlyEditingElement = value; }

    public Template? elementPrefab;
    public SceneObject? rootCanvas;
    public SceneObject? holder;
    public Button? applyBtn;
    public bool shouldTestAB;
    public Label? dialogueBoxTxt;
    public TextInput? varValueInputfield;
    public Button? inputfieldPanelApplyBtn;
    public Button? dialogueBoxOkBtn;
    public SceneObject? dialogueBox;
    public SceneObject? inputFieldPanel;
    public List<UIElemABTest> clonedElements = [];

    public static SceneObject? InputfieldPanel => instance?.inputFieldPanel;
    public static TextInput? VariableValueInputfield => instance?.varValueInputfield;

    public static void ShowDialogue(string msg)
    {
        // With no registered panel the message is dropped, so a row may call this without checking
        // first.
        if (instance is not { } panel) return;
        if (panel.dialogueBoxTxt is not null) panel.dialogueBoxTxt.Text = msg;
        panel.dialogueBox?.SetActive(true);
    }

    protected override void OnCreate() => StartRoutine(SetUp());

    protected override void OnDestroy()
    {
        // A duplicate destroyed by SetUp also ends up here, and it must not clear the slot of the
        // panel that stays.
        if (instance == this) instance = null;
    }

    private IEnumerator SetUp()
    {
        if (instance is not null && instance != this)
        {
            SceneObject.Destroy();
            yield break;
        }
        instance = this;
        Host.Scenes.KeepAcrossLoads(SceneObject);
        if (!shouldTestAB)
        {
            // Set before the delay, so code waiting on the flag is not held up by SetUpDelay when
            // testing is off.
            ABTestUI_Done = true;
            rootCanvas?.SetActive(false);
            yield return Wait.Seconds(SetUpDelay);
            yield break;
        }
        ABTestUI_Done = false;
        dialogueBox?.SetActive(false);
        inputFieldPanel?.SetActive(false);
        if (dialogueBoxOkBtn is not null) dialogueBoxOkBtn.OnClick += () => dialogueBox?.SetActive(false);
        if (inputfieldPanelApplyBtn is not null) inputfieldPanelApplyBtn.OnClick += ApplyTypedValue;
        if (applyBtn is not null) applyBtn.OnClick += ApplyAll;
        yield return Wait.Seconds(SetUpDelay);
        // IsSDK_Ready needs a registered AdController that has run its start-up. Until then the
        // routine stays here and no row is built.
        yield return Wait.Until(() => AdController.IsSDK_Ready);
        yield return Wait.Seconds(BuildDelay);
        StartScript();
    }

    private void StartScript()
    {
        rootCanvas?.SetActive(true);
        // Old rows are destroyed before the list is cleared, because the list is what leads back
        // to their scene objects.
        foreach (var row in clonedElements) row.SceneObject.Destroy();
        clonedElements.Clear();
        ABTestUI_Done = false;
        var template = elementPrefab ?? throw new InvalidOperationException("The A/B panel has no row template");
        var parent = holder ?? throw new InvalidOperationException("The A/B panel has no holder for its rows");
        foreach (var type in ABManager.allSettings.Keys)
        {
            GameUtil.LogYellow(ABTestLogLines.WillStart(type), true);
            var row = Host.Instantiate(template, parent.Transform).GetComponent<UIElemABTest>()
                ?? throw new InvalidOperationException("The A/B row template has no UIElemABTest");
            row.InstallUI(type);
            clonedElements.Add(row);
        }
        // The rows' places come from the grid; lay it out now so they can be pressed this frame.
        Host.Ui.UpdateLayout();
    }

    private void ApplyAll()
    {
        // Untouched rows are written too, with the text they were installed with. This comes
        // before the flag is set, so whoever sees ABTestUI_Done as true reads the final values.
        foreach (var row in clonedElements) row.ApplyElement();
        ABTestUI_Done = true;
        rootCanvas?.SetActive(false);
        GameUtil.LogYellow(ABTestLogLines.PrintingModifiedValues, true);
        foreach (var (type, setting) in ABManager.allSettings)
            GameUtil.LogYellow(ABTestLogLines.ModifiedValue(type, setting.data.value), true);
        GameUtil.LogYellow(ABTestLogLines.DebugDone, true);
    }

    private void ApplyTypedValue()
    {
        // Null until a row's value button has been pressed, since EditValue is what sets it.
        if (currentlyEditingElement is not { } row)
        {
            ShowDialogue(NoRowEdited);
            return;
        }
        var text = varValueInputfield?.Text ?? "";
        if (string.IsNullOrEmpty(text))
        {
            ShowDialogue(EmptyValue);
            return;
        }
        // Changes only the row's pending text; the setting follows in ApplyAll. The text is not
        // checked as a number, so "abc" is accepted here and fails only when minus or plus is
        // pressed.
        row.curValue = text;
        inputFieldPanel?.SetActive(false);
    }

    // The panel's kept instance and its progress, one set per game.
    private sealed class Globals
    {
        public AB_Controller? instance;
        public bool ABTestUI_Done;
        public UIElemABTest? currentlyEditingElement;
    }
}
