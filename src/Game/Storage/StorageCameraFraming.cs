using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Storage;

/// <summary>
/// Keeps the storage camera square in front of the row of units, centred on it and far enough back that the whole
/// row fits across a portrait screen, so a unit bought later is in view too.
/// </summary>
public sealed class StorageCameraFraming : Component
{
    /// <summary>Half a unit's width and a little air either side, in metres.</summary>
    public const float HalfUnitWidth = 2.35f;
    public const float Height = 1.45f;
    public const float LookHeight = 1.1f;
    public const float NearestDistance = 6.2f;

    public StorageManager? storage;
    /// <summary>The room the units stand in: the camera works in its frame, looking along its -Z.</summary>
    public Transform? room;

    protected override void OnLateUpdate() => Frame();

    public void Frame()
    {
        if (storage is null || room is null || GetComponent<Camera>() is not { } camera) return;
        var units = Math.Max(1, storage.ShelfCount);
        var rowHalfWidth = (units - 1) * storage.shelfGap / 2f + HalfUnitWidth;
        var centre = (units - 1) * storage.shelfGap / 2f;
        var screen = Host.ScreenSize;
        var halfHorizontal = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * screen.X / screen.Y;
        var distance = MathF.Max(NearestDistance, rowHalfWidth / halfHorizontal);
        Transform.LocalPosition = new Vector3(centre, Height, distance);
        Transform.LookAt(room.TransformPoint(new Vector3(centre, LookHeight, 0f)));
    }
}
