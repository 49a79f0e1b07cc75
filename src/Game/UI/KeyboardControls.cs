using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Input;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;

namespace PawnShop.Game.UI;

/// <summary>
/// The keyboard on the screen: Esc closes the panel on top as its close button would, Enter or Space presses the
/// focused button or the panel's main action, Tab and the arrows move the focus ring among the panel's buttons,
/// and 1 to 6 open the bottom bar's panels. With nothing open, Esc opens the settings and the arrows stay the
/// deal's answers. Runs before the deal reads its keys, so the deal sees which panel is on top this frame.
/// </summary>
[StartupOrder(ConstantManager.BASE_PAWNSHOP_BEHAVIOUR_ORDER - 1)]
public sealed class KeyboardControls : Component
{
    private static readonly (Key Key, Vector2 Direction)[] Arrows =
        [(Key.Up, new Vector2(0, -1)), (Key.Down, new Vector2(0, 1)), (Key.Left, new Vector2(-1, 0)), (Key.Right, new Vector2(1, 0))];
    private static readonly Key[] Digits = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6];

    /// <summary>The deal's answer strip: while it is up the bare screen is not bare.</summary>
    public SceneObject? dealPanel;

    private readonly Dictionary<string, SceneObject[]> _byName = [];
    private readonly HashSet<SceneObject> _open = [];

    private UiFocus Focus => Host.Ui.Focus;

    /// <summary>The panel on top this frame, or null.</summary>
    public KeyPanel? OpenPanel { get; private set; }

    protected override void OnCreate() => Focus.RingColor = UiPalette.Highlight;

    protected override void OnDisable() => Focus.Scope = null;

    protected override void OnUpdate()
    {
        var root = FindOpenPanel();
        Focus.Scope = root;
        if (Host.Ui.FocusedInput is not null) return;
        if (OpenPanel is { } panel && root is not null) AnswerPanel(panel, root);
        else if (dealPanel is not { ActiveInHierarchy: true } && Input.IsKeyDown(Key.Escape)) PressFirst(null, [ScreenNames.SettingsButton, ScreenNames.StartSettingsButton]);
        for (var i = 0; i < Digits.Length; i++)
            if (Input.IsKeyDown(Digits[i])) PressFirst(null, [KeyPanels.BarButtons[i]]);
    }

    private void AnswerPanel(KeyPanel panel, SceneObject root)
    {
        if (Input.IsKeyDown(Key.Escape)) PressFirst(root, panel.Close);
        else if (Input.IsKeyDown(Key.Enter) || Input.IsKeyDown(Key.Space))
        {
            if (Focus.Ringed is { } focused) Focus.Press(focused);
            else PressFirst(root, panel.Primary);
        }
        else if (Input.IsKeyDown(Key.Tab)) Focus.Step(backwards: Input.IsKeyHeld(Key.LeftShift) || Input.IsKeyHeld(Key.RightShift));
        else
        {
            foreach (var (key, direction) in Arrows)
                if (Input.IsKeyDown(key)) Focus.Move(direction);
        }
    }

    private SceneObject? FindOpenPanel()
    {
        _open.Clear();
        foreach (var panel in KeyPanels.All)
            foreach (var obj in Named(panel.Root))
                if (obj.ActiveInHierarchy) _open.Add(obj);
        var top = Host.Ui.TopmostOf(_open);
        OpenPanel = top is null ? null : KeyPanels.All.First(p => p.Root == top.Name);
        return top;
    }

    // The first of the names that is a pressable button (under the root, when one is given) is pressed.
    private void PressFirst(SceneObject? root, string[] names)
    {
        foreach (var name in names)
            foreach (var obj in Named(name))
                if ((root is null || obj.Transform.IsChildOf(root.Transform)) && obj.GetComponent<Selectable>() is { } button && Focus.Press(button)) return;
    }

    // The screen's objects live as long as the scene; a name is looked up again only when one it found is gone.
    private SceneObject[] Named(string name)
    {
        if (!_byName.TryGetValue(name, out var found) || found.Any(o => !o.IsLive))
            _byName[name] = found = [.. Host.Scenes.LiveObjects().Where(o => o.Name == name)];
        return found;
    }
}
