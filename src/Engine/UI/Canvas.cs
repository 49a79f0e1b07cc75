using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;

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

    /// <summary>Screen pixels per reference unit.</summary>
    public float Scale
    {
        get
        {
            var screen = Host.ScreenSize;
            return MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        }
    }

    /// <summary>Where the reference area lies on the screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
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
