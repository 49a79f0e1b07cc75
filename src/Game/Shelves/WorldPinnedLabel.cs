using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;

namespace PawnShop.Game.Shelves;

/// <summary>Keeps a UI element over a point of the 3D scene, so a slot's name plate follows the sliding shelves.</summary>
public sealed class WorldPinnedLabel : Component
{
    public Transform? target;
    public Vector3 offset;

    protected override void OnLateUpdate()
    {
        if (target is null || Host.MainCamera is not { } camera) return;
        var rect = SceneObject.GetComponent<RectTransform>();
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        if (rect is null || canvas is null) return;
        var (point, inFront) = camera.WorldToScreenPoint(target.Position + offset, Host.ScreenSize);
        rect.AnchoredPosition = canvas.ScreenToCanvas(point);
        foreach (var graphic in SceneObject.GetComponentsInChildren<UiGraphic>(includeInactive: true)) graphic.Enabled = inFront;
    }
}
