namespace PawnShop.Game.Scenes;

/// <summary>A reference a builder may leave unset: null is one of its real states, so the wiring check passes over it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OptionalAttribute : Attribute;
