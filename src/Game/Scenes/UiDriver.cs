using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Input;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;

namespace PawnShop.Game.Scenes;

/// <summary>
/// Plays the game the way a player does, by queueing pointer and key input: taps on buttons found by
/// name, drags and holds in fractions of the screen.
/// </summary>
public sealed class UiDriver(GameHost host, ScriptedInput input)
{
    // Looking a name up walks every object of the scene; the screen's elements live as long as it does.
    private readonly Dictionary<string, SceneObject[]> _byName = [];

    public ScriptedInput Input { get; } = input;

    /// <summary>Nothing queued is still playing.</summary>
    public bool IsIdle => Input.IsIdle;

    /// <summary>The visible, interactable button of that name, or null.</summary>
    public Selectable? FindButton(string name) =>
        Named(name)
            .Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Selectable>())
            .FirstOrDefault(b => b is { IsActiveAndEnabled: true, Interactable: true });

    public bool IsShown(string name) => Named(name).Any(o => o.ActiveInHierarchy);

    /// <summary>True when the button is there and nothing covers its centre.</summary>
    public bool CanPress(string name) => FindButton(name) is { } button && Covering(button) is null;

    /// <summary>Queues a tap on the button's centre; refuses a button that is hidden or covered.</summary>
    public void Press(string name)
    {
        var button = FindButton(name) ?? throw new InvalidOperationException($"No visible, interactable button named \"{name}\"");
        if (Covering(button) is { } top) throw new InvalidOperationException($"The button \"{name}\" is covered by \"{top.Name}\"");
        Input.Tap(button.ScreenRect.Center);
    }

    /// <summary>Queues a tap at a point in window pixels.</summary>
    public void TapAt(Vector2 point) => Input.Tap(point);

    public void Swipe(float fromX, float fromY, float toX, float toY, int frames = 10) =>
        Input.Swipe(ScreenPoint(fromX, fromY), ScreenPoint(toX, toY), frames);

    /// <summary>Answers the open deal as a player's drag does: right accepts, left rejects, up calls the police.</summary>
    public void SwipeAnswer(CustomerInputType answer)
    {
        switch (answer)
        {
            case CustomerInputType.ACCEPTED: Swipe(0.25f, 0.55f, 0.8f, 0.55f); break;
            case CustomerInputType.CALL_POLICE: Swipe(0.5f, 0.75f, 0.5f, 0.35f); break;
            default: Swipe(0.8f, 0.55f, 0.25f, 0.55f); break;
        }
    }

    public void Hold(float x, float y, double seconds) => Input.PressAt(ScreenPoint(x, y)).Hold(seconds).Release();

    public void Key(string name)
    {
        if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Engine.Input.Key.None)
            throw new ArgumentException($"No key named \"{name}\"", nameof(name));
        Input.KeyPress(key);
    }

    private SceneObject[] Named(string name)
    {
        if (!_byName.TryGetValue(name, out var found) || found.Length == 0 || found.Any(o => !o.IsLive))
            _byName[name] = found = [.. host.Scenes.LiveObjects().Where(o => o.Name == name)];
        return found;
    }

    private SceneObject? Covering(Selectable button) =>
        host.Ui.HitTest(button.ScreenRect.Center)?.Target is { } top && !top.Transform.IsChildOf(button.Transform) ? top : null;

    private Vector2 ScreenPoint(float x, float y) => new(x * host.ScreenSize.X, y * host.ScreenSize.Y);
}
