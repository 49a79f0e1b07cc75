using System.Runtime.CompilerServices;

namespace PawnShop.Engine.Rendering;

/// <summary>
/// A texture the window host draws a UI canvas into, again whenever that canvas's picture changes, so a
/// material can show live UI on a 3D surface. Each one is its own texture: equal sizes never share.
/// </summary>
public sealed record CanvasTexture(int Width, int Height) : TextureDescriptor
{
    public bool Equals(CanvasTexture? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
