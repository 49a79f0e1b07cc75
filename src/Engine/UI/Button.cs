namespace PawnShop.Engine.UI;

/// <summary>Raises OnClick when a press that began on it is released over it.</summary>
public sealed class Button : Selectable
{
    public event Action? OnClick;

    protected override void Click() => Raise(OnClick, nameof(OnClick));
}
