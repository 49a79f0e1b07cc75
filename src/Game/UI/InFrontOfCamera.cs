using System.Numerics;
using PawnShop.Engine.Core;

namespace PawnShop.Game.UI;

/// <summary>
/// Keeps a screen effect (a particle burst of the overlay) at a fixed place in the main camera's view,
/// so it shows wherever the camera stands.
/// </summary>
public sealed class InFrontOfCamera : Component
{
    /// <summary>Metres to the camera's right, up and ahead.</summary>
    public Vector3 offset = new(0f, 0f, 1f);

    protected override void OnEnable() => Place();

    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        if (Host.MainCamera is not { } camera) return;
        var view = camera.Transform;
        Transform.Position = view.Position + view.Right * offset.X + view.Up * offset.Y + view.Forward * offset.Z;
        // The burst rises along the camera's up, towards the top of the screen.
        Transform.Rotation = view.Rotation;
    }
}
