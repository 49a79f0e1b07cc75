namespace PawnShop.Engine.Animation;

public enum TransitionCondition
{
    /// <summary>Fires when the named trigger is set, and consumes it.</summary>
    Trigger,
    /// <summary>Fires when the named bool equals the transition's value.</summary>
    Bool,
    /// <summary>Fires once a non-looping state has played to its end.</summary>
    ExitTime,
}

/// <summary>A move from one state (or <see cref="AnimatorController.AnyState"/>) to another.</summary>
public sealed record AnimatorTransition(string From, string To, TransitionCondition Condition, string Parameter = "", bool Value = false)
{
    public bool FromAnyState => From == AnimatorController.AnyState;
}
