using System.Numerics;
using PawnShop.Engine.Core;

namespace PawnShop.Engine.UI;

/// <summary>
/// Places its active children in rows of equal cells, left to right from the top left, and sizes its own
/// rect to fit them: the height always, the width too when the column count is fixed. Put it on a scroll
/// view's content so the list scrolls as it grows.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set; } = new(200f, 200f);
    public Vector2 Spacing { get; set; }
    public Insets Padding { get; set; }
    /// <summary>Cells per row; 0 fits as many as the width takes.</summary>
    public int Columns { get; set; }

    protected internal override void OnEnable() => Host.Ui.Add(this);

    protected internal override void OnDisable() => Host.Ui.Remove(this);

    internal void Apply()
    {
        var cells = SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<RectTransform>()).OfType<RectTransform>().ToList();
        var columns = ColumnCount(UiLayout.RectOf(SceneObject).Width);
        for (var i = 0; i < cells.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var cell = cells[i];
            cell.AnchorMin = cell.AnchorMax = cell.Pivot = Vector2.Zero;
            cell.SizeDelta = CellSize;
            cell.AnchoredPosition = new Vector2(Padding.Left + column * (CellSize.X + Spacing.X), Padding.Top + row * (CellSize.Y + Spacing.Y));
        }
        Resize(columns, (cells.Count + columns - 1) / columns);
    }

    private int ColumnCount(float width)
    {
        if (Columns > 0) return Columns;
        var room = width - Padding.Left - Padding.Right + Spacing.X;
        return Math.Max(1, (int)MathF.Floor(room / (CellSize.X + Spacing.X) + 1e-4f));
    }

    private void Resize(int columns, int rows)
    {
        if (SceneObject.GetComponent<RectTransform>() is not { } own) return;
        var parent = UiLayout.ParentRectOf(SceneObject);
        var height = Padding.Top + Padding.Bottom + Span(rows, CellSize.Y, Spacing.Y);
        var width = Padding.Left + Padding.Right + Span(columns, CellSize.X, Spacing.X);
        var stretch = own.AnchorMax - own.AnchorMin;
        own.SizeDelta = new Vector2(
            Columns > 0 ? width - stretch.X * parent.Width : own.SizeDelta.X,
            height - stretch.Y * parent.Height);
    }

    private static float Span(int count, float cell, float spacing) => count <= 0 ? 0f : count * cell + (count - 1) * spacing;
}
