using PawnShop.Engine.Core;

namespace PawnShop.Game.Ads;

/// <summary>Runs the simulated network's ad clock on real time, so a paused game still plays its ads.</summary>
public sealed class SimulatedAdPlayer : Component
{
    public SimulatedAdNetwork? Network { get; set; }

    protected override void OnUpdate() => Network?.Advance(Time.UnscaledDeltaTime);
}
