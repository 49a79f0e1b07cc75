namespace PawnShop.Engine.Animation;

/// <summary>
/// Calls the handler named <paramref name="Handler"/> on the animated object's components when the
/// state reaches <paramref name="Time"/> (seconds from the state's start).
/// </summary>
public sealed record AnimationEvent(float Time, string Handler, string? Argument = null);
