/*
 * Builds the flat command list for the UI, one node at a time. Enter makes a node current and lets
 * its widgets draw, and their calls to Fill, Text and the rest use that node's canvas to convert
 * positions and sizes. Enter has to come before any drawing call, and Leave closes the clip that
 * Enter may have opened.
 */
using System.Numerics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.UI;

/// <summary>Collects draw commands while the tree is walked, turning canvas units into screen pixels.</summary>
internal sealed class UiDrawContext
{
    private readonly List<UiDrawCommand> _commands = [];
    private UiNode _node;

    public IReadOnlyList<UiDrawCommand> Commands => _commands;

    /// <summary>The rect of the object being drawn, in canvas units.</summary>
    public Rect Rect => _node.Rect;
    public ITextMeasurer Measurer => _node.Canvas.Host.TextMeasurer;
    public double UnscaledTime => _node.Canvas.Host.Time.UnscaledTime;

    public void Enter(UiNode node)
    {
        _node = node;
        var components = node.Object.Components;
        // Widgets draw in component order, so a later one on the same object paints over an
        // earlier one.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiComponent { IsDestroyed: false, IsActiveAndEnabled: true } widget) widget.Draw(this);
        // Pushed after the node's own widgets have drawn, so the clip limits only what is added
        // before Leave. Each Enter needs a Leave for the same node, or pushes and pops no longer
        // match.
        if (node.ClipsChildren) _commands.Add(new UiPushClipCommand(node.Canvas.CanvasToScreen(node.Rect)));
    }

    public void Leave(UiNode node)
    {
        if (node.ClipsChildren) _commands.Add(new UiPopClipCommand());
    }

    public void Fill(Rect rect, Color color, float cornerRadius)
    {
        if (IsVisible(rect, color)) _commands.Add(new UiRectCommand(Screen(rect), color, cornerRadius * Scale));
    }

    public void Outline(Rect rect, Color color, float thickness, float cornerRadius)
    {
        if (IsVisible(rect, color) && thickness > 0f) _commands.Add(new UiOutlineCommand(Screen(rect), color, thickness * Scale, cornerRadius * Scale));
    }

    public void Image(Rect rect, TextureDescriptor texture, Color tint, float cornerRadius)
    {
        if (IsVisible(rect, tint)) _commands.Add(new UiImageCommand(Screen(rect), texture, tint, cornerRadius * Scale));
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Corners may come in any order and have no rect to test, so only the colour's alpha can
        // drop a triangle.
        if (color.A > 0f) _commands.Add(new UiTriangleCommand(_node.Canvas.CanvasToScreen(a), _node.Canvas.CanvasToScreen(b), _node.Canvas.CanvasToScreen(c), color));
    }

    public void Text(string text, Vector2 position, float fontSize, Color color)
    {
        if (color.A > 0f) _commands.Add(new UiTextCommand(text, _node.Canvas.CanvasToScreen(position), fontSize * Scale, color));
    }

    private float Scale => _node.Canvas.Scale;

    private Rect Screen(Rect rect) => _node.Canvas.CanvasToScreen(rect);

    /// <summary>
    /// Shapes that would show nothing add no command; a Slider at its Min, for one, has a fill of
    /// width 0 that is dropped here.
    /// </summary>
    private static bool IsVisible(Rect rect, Color color) => color.A > 0f && rect.Width > 0f && rect.Height > 0f;
}
