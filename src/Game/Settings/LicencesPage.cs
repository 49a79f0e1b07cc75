using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;

namespace PawnShop.Game.Settings;

/// <summary>Grows the licences' scrolled content to the height its text takes, wrapped at the page's width, when first shown.</summary>
public sealed class LicencesPage : Component
{
    // Room for every line while they are counted.
    private const float Unbounded = 1_000_000f;

    public Label? text;
    /// <summary>The content's height around the text.</summary>
    public float padding;

    protected override void OnEnable()
    {
        if (text is null || SceneObject.GetComponent<RectTransform>() is not { } content) return;
        content.SizeDelta = new Vector2(content.SizeDelta.X, Unbounded);
        var lines = text.Lines.Count;
        content.SizeDelta = new Vector2(content.SizeDelta.X, MathF.Ceiling(lines * text.FontSize * text.LineSpacing + padding + 1f));
        content.AnchoredPosition = Vector2.Zero;
    }
}
