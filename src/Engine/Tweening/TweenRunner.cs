using PawnShop.Engine.Timing;

namespace PawnShop.Engine.Tweening;

/// <summary>Advances every running tween once a frame.</summary>
public sealed class TweenRunner
{
    internal void Advance(GameTime time) => _ = time;
}
