using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>The screen's building blocks: placed elements, text, cards, boards and buttons in the house style.</summary>
public static class UiKit
{
    public static SceneObject Element(SceneObject parent, string name, Anchor anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().Set(anchor, position, size, pivot);
        return obj;
    }

    public static SceneObject FullScreen(SceneObject parent, string name, float inset = 0f)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().SetFill(inset);
        return obj;
    }

    /// <summary>Text that shrinks, then wraps, to stay inside its box.</summary>
    public static Label Text(SceneObject parent, string name, string text, float size, Color color,
        Anchor anchor, Vector2 position, Vector2 box, HorizontalAlign align = HorizontalAlign.Center) =>
        Element(parent, name, anchor, position, box).AddComponent(new Label
        {
            Text = text,
            FontSize = size,
            Color = color,
            Align = align,
            AutoShrink = true,
            MinFontSize = MathF.Min(UiStyle.MinText, size),
        });

    /// <summary>A label filling its parent, for captions of buttons and badges.</summary>
    public static Label Caption(SceneObject parent, string name, string text, float size, Color color) =>
        Text(parent, name, text, size, color, Anchor.Fill, Vector2.Zero, Vector2.Zero);

    public static Panel Card(SceneObject obj, Color? color = null, float radius = UiStyle.CardRadius) =>
        obj.AddComponent(new Panel { Color = color ?? UiPalette.Cream, CornerRadius = radius, ShadowColor = UiPalette.Shadow });

    public static Panel Circle(SceneObject parent, string name, Color color, Anchor anchor, Vector2 position, float diameter) =>
        Element(parent, name, anchor, position, new Vector2(diameter, diameter))
            .AddComponent(new Panel { Color = color, CornerRadius = diameter / 2f, BlocksRaycasts = false });

    /// <summary>
    /// A modal board, hidden until shown: a dimmed backdrop that swallows taps, and a centred cream card
    /// with a title. Returns the board's root; <paramref name="card"/> is where its content goes.
    /// </summary>
    public static SceneObject Board(SceneObject parent, string name, string? title, Vector2 cardSize, out SceneObject card)
    {
        var board = FullScreen(parent, name);
        board.AddComponent(new Panel { Color = UiPalette.Backdrop });
        card = Element(board, "card", Anchor.Center, Vector2.Zero, cardSize);
        Card(card);
        if (title is not null)
            Text(card, "title", title, UiStyle.HeadingText, UiPalette.Ink, Anchor.TopStretch,
                new Vector2(0, UiStyle.CardPadding), new Vector2(-2 * UiStyle.CardPadding, 80));
        board.SetActive(false);
        return board;
    }

    /// <summary>Body text across a card, below its title.</summary>
    public static Label Body(SceneObject card, string name, string text, float top, float height, float size = UiStyle.BodyText, Color? color = null) =>
        Text(card, name, text, size, color ?? UiPalette.Ink, Anchor.TopStretch, new Vector2(0, top), new Vector2(-2 * UiStyle.CardPadding, height));

    /// <summary>A rounded button with a caption; green for the one primary action, grey for a secondary one.</summary>
    public static Button PillButton(SceneObject parent, string name, string caption, Color fill,
        Anchor anchor, Vector2 position, Vector2 size, string? captionName = null, float textSize = UiStyle.HeadingText)
    {
        var obj = Element(parent, name, anchor, position, size);
        obj.AddComponent(new Panel { Color = fill, CornerRadius = size.Y / 2f, ShadowColor = UiPalette.Shadow, ShadowOffset = new Vector2(0, 8) });
        var label = Caption(obj, captionName ?? "caption", caption, textSize, UiPalette.Cream);
        label.SceneObject.GetComponent<RectTransform>()!.SetFill(new Insets(size.Y / 2f, 8, size.Y / 2f, 8));
        return obj.AddComponent<Button>();
    }

    /// <summary>
    /// A button that plays a video: the play triangle before its caption and an "AD" badge on its corner,
    /// so the player always knows a video follows.
    /// </summary>
    public static Button VideoButton(SceneObject parent, string name, string captionName,
        Anchor anchor, Vector2 position, Vector2 size)
    {
        var button = PillButton(parent, name, "", UiPalette.PrimaryGreen, anchor, position, size, captionName);
        var obj = button.SceneObject;
        obj.Find(captionName)!.GetComponent<RectTransform>()!.SetFill(new Insets(size.Y, 8, size.Y / 2f, 8));
        Text(obj, "playIcon", "▶", UiStyle.HeadingText, UiPalette.Cream, Anchor.Left, new Vector2(size.Y * 0.35f, 0), new Vector2(size.Y * 0.6f, size.Y * 0.6f));
        var badge = Element(obj, "adBadge", Anchor.TopRight, new Vector2(12, -16), new Vector2(88, 52));
        badge.AddComponent(new Panel { Color = UiPalette.Gold, CornerRadius = 26, BlocksRaycasts = false, OutlineColor = UiPalette.Cream, OutlineThickness = 4 });
        Caption(badge, "adText", "AD", UiStyle.SmallText, UiPalette.Ink);
        return button;
    }

    /// <summary>A round icon button of the bottom bar with its short label underneath; draw the icon into the returned button's object.</summary>
    public static Button RoundButton(SceneObject parent, string name, string caption, Anchor anchor, Vector2 position)
    {
        var obj = Element(parent, name, anchor, position, new Vector2(UiStyle.RoundButton, UiStyle.RoundButton));
        obj.AddComponent(new Panel
        {
            Color = UiPalette.Cream,
            CornerRadius = UiStyle.RoundButton / 2f,
            OutlineColor = UiPalette.Gold,
            OutlineThickness = 6,
            ShadowColor = UiPalette.Shadow,
            ShadowOffset = new Vector2(0, 8),
        });
        Text(obj, "caption", caption, UiStyle.SmallText, UiPalette.Cream, Anchor.Bottom, new Vector2(0, 10), new Vector2(220, 44), HorizontalAlign.Center)
            .SceneObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        return obj.AddComponent<Button>();
    }

    /// <summary>The attention dot on a button's top right corner; hidden until something new waits behind the button.</summary>
    public static SceneObject RedDot(SceneObject button, string name)
    {
        var dot = Element(button, name, Anchor.TopRight, new Vector2(6, -6), new Vector2(UiStyle.RedDot, UiStyle.RedDot));
        dot.AddComponent(new Panel { Color = UiPalette.LossRed, CornerRadius = UiStyle.RedDot / 2f, BlocksRaycasts = false, OutlineColor = UiPalette.Cream, OutlineThickness = 4 });
        Caption(dot, "mark", "!", 28, UiPalette.Cream);
        dot.SetActive(false);
        return dot;
    }
}
