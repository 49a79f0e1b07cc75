/*
 * Computes a fixed layout from the canvas reference width and height and fills it from top to
 * bottom. Build moves a y cursor past the title, the item grid and the headings, then hands
 * whatever height is left to Faces, which picks one head size for the whole cast. Every label made
 * on the way goes into a single list, and the item and face cells are kept next to the data they
 * show. All of it returns in a ContactSheet, so a caller can inspect the result without searching
 * the scene.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using PawnShop.Game.Customers;

namespace PawnShop.Game.UI;

/// <summary>
/// Lays out one screen that shows the whole cast of things and people: every item's icon with its title,
/// then for each look a row of its head in every mood. Heads shrink to fit when the cast grows.
/// </summary>
public static class ContactSheetBuilder
{
    private const float Margin = 16f;
    private const float Gap = 6f;
    private const int ItemColumns = 9;
    /// <summary>
    /// Used on both sides of a cell, so it counts twice in the item cell's height and in its
    /// title's width.
    /// </summary>
    private const float CellPadding = 4f;
    private const float ItemIcon = 92f;
    private const float ItemLabel = 52f;
    private const float NameColumn = 104f;
    private const float BlockGap = 16f;
    private const int FaceBlocks = 2;
    private const float MaxHead = 120f;
    private const float MinHead = 40f;

    private const float TitleText = 40f;
    private const float HeadingText = 28f;
    private const float LabelText = 18f;
    /// <summary>A sheet is looked at full size, so its labels may go smaller than the game's own text.</summary>
    private const float SmallestText = 13f;

    /// <summary>
    /// Read from the enum once, so a new mood adds a column to each block and makes the heads
    /// narrower without any change here.
    /// </summary>
    public static IReadOnlyList<Mood> Moods { get; } = Enum.GetValues<Mood>();

    /// <param name="canvas">an object with a screen canvas; the sheet fills it</param>
    public static ContactSheet Build(SceneObject canvas, IReadOnlyList<SheetItem> items, IReadOnlyList<CharacterLook> looks)
    {
        var root = UiKit.FullScreen(canvas, "contactSheet");
        root.AddComponent(new Panel { Color = UiPalette.Parchment });
        var labels = new List<Label>();
        var width = Canvas.ReferenceResolution.X - 2 * Margin;

        // The top edge of the next thing to place. Each step adds the height of what was placed
        // plus a little air: the title box is 52 high and moves it by 56.
        var y = 8f;
        labels.Add(Text(root, "title", "Pawnshop: every item and face", TitleText, new Vector2(Margin, y), new Vector2(width, 52), HorizontalAlign.Center));
        y += 56f;
        labels.Add(Text(root, "itemsHeading", $"Items ({items.Count})", HeadingText, new Vector2(Margin, y), new Vector2(width, 34)));
        y += 38f;

        // Nine columns have eight gaps between them, so those are taken off before the width is
        // shared out.
        var cellWidth = (width - (ItemColumns - 1) * Gap) / ItemColumns;
        // Comes to 2 * 4 + 92 + 52 = 152 units.
        var cellHeight = 2 * CellPadding + ItemIcon + ItemLabel;
        var itemCells = new List<SheetItemCell>();
        for (var i = 0; i < items.Count; i++)
        {
            // The remainder gives the column and the whole quotient gives the row: item 10 lands
            // in column 1 of row 1, the second place of the second row.
            var position = new Vector2(Margin + i % ItemColumns * (cellWidth + Gap), y + i / ItemColumns * (cellHeight + Gap));
            itemCells.Add(ItemCell(root, i, items[i], position, new Vector2(cellWidth, cellHeight)));
            labels.Add(itemCells[^1].Title);
        }
        // Counts a part-filled last row as a full one, so the faces start below it. With no items
        // this adds only the single gap.
        y += Rows(items.Count, ItemColumns) * (cellHeight + Gap) + Gap;

        labels.Add(Text(root, "facesHeading", $"Faces ({looks.Count} looks, each in every mood)", HeadingText, new Vector2(Margin, y), new Vector2(width, 34)));
        y += 38f;
        // The faces get everything from y down to the bottom margin, so more item rows mean
        // smaller heads.
        var faces = Faces(root, looks, new Rect(Margin, y, width, Canvas.ReferenceResolution.Y - Margin - y), labels);
        return new ContactSheet(root, itemCells, faces, labels);
    }

    private static SheetItemCell ItemCell(SceneObject root, int index, SheetItem item, Vector2 position, Vector2 size)
    {
        var cell = UiKit.Element(root, $"item {index}", Anchor.TopLeft, position, size);
        cell.AddComponent(new Panel { Color = UiPalette.Cream, CornerRadius = 12f });
        var picture = UiKit.Element(cell, "icon", Anchor.Top, new Vector2(0, CellPadding), new Vector2(ItemIcon, ItemIcon))
            .AddComponent(new Image { Texture = item.Icon, CornerRadius = 8f });
        var title = Text(cell, "title", item.Title, LabelText, new Vector2(CellPadding, CellPadding + ItemIcon),
            new Vector2(size.X - 2 * CellPadding, ItemLabel), HorizontalAlign.Center);
        return new SheetItemCell(cell, item, picture, title);
    }

    /// <summary>The looks in side-by-side blocks, each headed by the moods and each row named after its look.</summary>
    private static List<SheetFaceCell> Faces(SceneObject root, IReadOnlyList<CharacterLook> looks, Rect area, List<Label> labels)
    {
        const float moodHeading = 24f;
        // Rows per block, not in total: five looks in two blocks need three rows.
        var rows = Rows(looks.Count, FaceBlocks);
        var blockWidth = (area.Width - (FaceBlocks - 1) * BlockGap) / FaceBlocks;
        // The smallest of three limits wins: the fixed maximum, the width left after the name
        // column and a gap around each mood, and the height of one row less its gap. With no looks
        // rows is 0, and the divisor is held at 1.
        var head = MathF.Min(MaxHead, MathF.Min(
            (blockWidth - NameColumn - (Moods.Count + 1) * Gap) / Moods.Count,
            (area.Height - moodHeading - Gap) / Math.Max(1, rows) - Gap));
        // Stops the build instead of drawing faces too small to read. Too many looks, moods or
        // items can each bring the head size down to this point.
        if (head < MinHead)
            throw new InvalidOperationException($"{looks.Count} looks leave heads of {head:0} units on the sheet, under the {MinHead} that still reads");

        var cells = new List<SheetFaceCell>();
        for (var block = 0; block < FaceBlocks; block++)
        {
            var left = area.X + block * (blockWidth + BlockGap);
            for (var m = 0; m < Moods.Count; m++)
                labels.Add(Text(root, $"mood {block}.{m}", Moods[m].ToString(), LabelText,
                    new Vector2(left + NameColumn + Gap + m * (head + Gap), area.Y), new Vector2(head + Gap / 2f, moodHeading), HorizontalAlign.Center));
        }
        for (var i = 0; i < looks.Count; i++)
        {
            // Looks run down the first block and then the second, unlike the items, which run
            // across. With five looks and three rows, look 4 gets row 4 % 3 = 1 in block 4 / 3 =
            // 1.
            var top = area.Y + moodHeading + Gap + i % rows * (head + Gap);
            var left = area.X + i / rows * (blockWidth + BlockGap);
            var look = looks[i];
            // When width set the head size, this comes out as exactly the block's width; otherwise
            // the row ends short of it.
            var row = UiKit.Element(root, $"look {i}", Anchor.TopLeft, new Vector2(left, top), new Vector2(NameColumn + Moods.Count * (head + Gap) + Gap, head));
            row.AddComponent(new Panel { Color = UiPalette.Cream, CornerRadius = 12f });
            labels.Add(Text(row, "name", look.Name, LabelText, new Vector2(CellPadding, 0), new Vector2(NameColumn - 2 * CellPadding, head), HorizontalAlign.Center));
            for (var m = 0; m < Moods.Count; m++)
            {
                var portrait = new MoodPortrait(look, Moods[m]);
                // Placed relative to the row, with the same x formula as the mood headings, so
                // each head stands under its mood. Change both together.
                var cell = UiKit.Element(row, Moods[m].ToString(), Anchor.TopLeft, new Vector2(NameColumn + Gap + m * (head + Gap), 0), new Vector2(head, head));
                var picture = cell.AddComponent(new Image { Texture = portrait.Picture, CornerRadius = 10f });
                cells.Add(new SheetFaceCell(cell, portrait, picture));
            }
        }
        return cells;
    }

    /// <summary>
    /// Division rounded up: with nine columns, 0 items give 0 rows, 9 give 1 and 10 give 2.
    /// </summary>
    private static int Rows(int count, int columns) => (count + columns - 1) / columns;

    /// <summary>
    /// Sets the lower size limit on every label of the sheet, so a long name may shrink to 13
    /// units.
    /// </summary>
    private static Label Text(SceneObject parent, string name, string text, float size, Vector2 position, Vector2 box, HorizontalAlign align = HorizontalAlign.Left)
    {
        var label = UiKit.Text(parent, name, text, size, UiPalette.Ink, Anchor.TopLeft, position, box, align);
        label.MinFontSize = SmallestText;
        return label;
    }
}
