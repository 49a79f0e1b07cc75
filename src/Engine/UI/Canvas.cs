using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.UI;

/// <summary>
/// The root of a UI tree, laid out in a 1080x1920 portrait reference area that is scaled to fit the
/// screen and centred when the shapes differ. A higher sort order draws on top and is hit first.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    public static Rect ReferenceRect => new(0, 0, ReferenceResolution.X, ReferenceResolution.Y);

    public int SortOrder { get; set; }

    /// <summary>
    /// Set before the canvas is enabled, it is drawn into this texture instead of the screen: laid out in the
    /// texture's pixels, never hit by the pointer.
    /// </summary>
    public CanvasTexture? Target { get; init; }

    /// <summary>The area children are laid out in: the reference area, or the target's pixels.</summary>
    public Rect LayoutRect => Target is { } target ? new Rect(0, 0, target.Width, target.Height) : ReferenceRect;

    /// <summary>Screen pixels per reference unit.</summary>
    public float Scale
    {
        get
        {
            if (Target is not null) return 1f;
            var screen = Host.ScreenSize;
            return MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        }
    }

    /// <summary>Where the reference area lies on the screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            if (Target is not null) return LayoutRect;
            var size = ReferenceResolution * Scale;
            var origin = (Host.ScreenSize - size) / 2f;
            return new Rect(origin.X, origin.Y, size.X, size.Y);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => (screenPoint - ScreenRect.Position) / Scale;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => ScreenRect.Position + canvasPoint * Scale;

    public Rect CanvasToScreen(Rect canvasRect)
    {
        var scale = Scale;
        var origin = CanvasToScreen(canvasRect.Position);
        return new Rect(origin.X, origin.Y, canvasRect.Width * scale, canvasRect.Height * scale);
    }

    protected internal override void OnEnable() => Host.Ui.Add(this);

    protected internal override void OnDisable() => Host.Ui.Remove(this);
}
