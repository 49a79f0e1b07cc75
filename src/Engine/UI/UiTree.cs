using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.UI;

/// <summary>
/// One visited UI object: its rect in canvas units, the screen area it can be seen in (narrowed by the scroll
/// views around it), and whether it clips its children.
/// </summary>
internal readonly record struct UiNode(SceneObject Object, Canvas Canvas, Rect Rect, Rect Clip, bool ClipsChildren);

/// <summary>Visits active UI objects in drawing order: canvases by sort order, then each tree parent first, siblings in order.</summary>
internal static class UiTree
{
    public static void Walk(IEnumerable<Canvas> canvases, Action<UiNode> enter, Action<UiNode>? leave = null)
    {
        foreach (var canvas in canvases)
        {
            var screen = canvas.Target is null ? new Rect(0, 0, canvas.Host.ScreenSize.X, canvas.Host.ScreenSize.Y) : canvas.LayoutRect;
            Visit(canvas.SceneObject, canvas, canvas.LayoutRect, screen, enter, leave);
        }
    }

    private static void Visit(SceneObject obj, Canvas canvas, Rect rect, Rect clip, Action<UiNode> enter, Action<UiNode>? leave)
    {
        var clips = obj.GetComponent<ScrollView>() is { IsActiveAndEnabled: true };
        var node = new UiNode(obj, canvas, rect, clip, clips);
        enter(node);
        var childClip = clips ? clip.Intersect(canvas.CanvasToScreen(rect)) : clip;
        // Indexed, as this runs for every UI object every frame and an enumerator through the interface allocates.
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var next = children[i].SceneObject;
            // A canvas further down is a layer of its own, drawn at its own sort order.
            if (!next.ActiveSelf || next.IsDestroyed || next.GetComponent<Canvas>() is not null) continue;
            Visit(next, canvas, next.GetComponent<RectTransform>()?.Place(rect) ?? rect, childClip, enter, leave);
        }
        leave?.Invoke(node);
    }
}
