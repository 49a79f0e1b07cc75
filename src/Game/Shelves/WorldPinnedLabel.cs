using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;

namespace PawnShop.Game.Shelves;

/// <summary>Keeps a UI element over a point of the 3D scene, so a slot's name plate follows the sliding shelves.</summary>
public sealed class WorldPinnedLabel : Component
{
    public Transform? target;
    public Vector3 offset;

    // A plate is built whole before it is pinned, so its parts are looked up once rather than every frame.
    private RectTransform? _rect;
    private Canvas? _canvas;
    private UiGraphic[] _graphics = [];

    protected override void OnLateUpdate()
    {
        if (target is null || Host.MainCamera is not { } camera) return;
        if (_rect is null || _canvas is null)
        {
            _rect = SceneObject.GetComponent<RectTransform>();
            _canvas = SceneObject.GetComponentInParent<Canvas>();
            if (_rect is null || _canvas is null) return;
            _graphics = [.. SceneObject.GetComponentsInChildren<UiGraphic>(includeInactive: true)];
        }
        var (point, inFront) = camera.WorldToScreenPoint(target.Position + offset, Host.ScreenSize);
        _rect.AnchoredPosition = _canvas.ScreenToCanvas(point);
        foreach (var graphic in _graphics) graphic.Enabled = inFront;
    }
}
