using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>An item as the sheet shows it: its title and the icon the shelves use.</summary>
public sealed record SheetItem(string Title, TextureDescriptor Icon);

public sealed record SheetItemCell(SceneObject Cell, SheetItem Item, Image Picture, Label Title);

public sealed record SheetFaceCell(SceneObject Cell, MoodPortrait Portrait, Image Picture);

/// <summary>The built sheet: a cell per item and one per look and mood, with every label on it.</summary>
public sealed record ContactSheet(SceneObject Root, IReadOnlyList<SheetItemCell> Items, IReadOnlyList<SheetFaceCell> Faces, IReadOnlyList<Label> Labels)
{
    /// <summary>Every picture on the sheet, items first.</summary>
    public IEnumerable<Image> Pictures => Items.Select(c => c.Picture).Concat(Faces.Select(c => c.Picture));
}
