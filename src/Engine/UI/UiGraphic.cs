using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.UI;

/// <summary>A widget that draws in its rect; one that blocks raycasts takes presses made on it.</summary>
public abstract class UiGraphic : UiComponent
{
    public Color Color { get; set; } = Color.White;
    public bool BlocksRaycasts { get; set; }

    /// <summary>The state tint of a button or other selectable that targets this graphic, else white.</summary>
    private protected Color StateTint =>
        SceneObject.GetComponents<Selectable>().FirstOrDefault(s => s.IsActiveAndEnabled && s.TargetGraphic == this)?.CurrentTint ?? Color.White;

    private protected Color TintedColor => Color * StateTint;
}
