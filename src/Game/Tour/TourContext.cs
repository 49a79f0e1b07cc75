using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Tour;

/// <summary>What the tour's steps see of the running game and how they touch it: through the player's input.</summary>
public sealed class TourContext(GameHost host, UiDriver ui)
{
    private PawnshopManager? _hub;

    public GameHost Host { get; } = host;
    public UiDriver Ui { get; } = ui;

    public PawnshopManager Hub => LiveHub ?? throw new InvalidOperationException("The shop is not open");

    public bool HasHub => LiveHub is not null;

    // Looked up again once the scene that held it is gone.
    private PawnshopManager? LiveHub => _hub is { IsDestroyed: false } ? _hub : _hub = Find<PawnshopManager>();

    public GameState State => HasHub ? Hub.gameState : GameState.NONE;

    public bool Shown(string name) => Ui.IsShown(name);

    public bool CanPress(string name) => Ui.CanPress(name);

    public T? Find<T>() where T : Component => Host.Scenes.FindLive<T>();

    /// <summary>Taps a point of the world where the main camera shows it, as a finger on the screen would.</summary>
    public bool TapWorld(Vector3 world)
    {
        if (Host.MainCamera is not { } camera) return false;
        var (point, inFront) = camera.WorldToScreenPoint(world, Host.ScreenSize);
        if (!inFront) return false;
        Ui.Hold(point.X / Host.ScreenSize.X, point.Y / Host.ScreenSize.Y, 0);
        return true;
    }
}
