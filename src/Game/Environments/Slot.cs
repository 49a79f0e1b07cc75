using System.Numerics;

namespace PawnShop.Game.Environments;

/// <summary>
/// A place in the room a decoration can stand or hang: where its origin goes, and the point the camera
/// looks at when it flies there to show it.
/// </summary>
public sealed record Slot(Vector3 Position, Vector3 Focus, float Distance = 1.5f)
{
    public static readonly Slot FloorWindowLeft = new(new(1.3f, 0f, 2.25f), new(1.3f, 0.8f, 2.25f), 2.2f);
    public static readonly Slot FloorDoorRight = new(new(-1.72f, 0f, 2.25f), new(-1.72f, 0.9f, 2.25f), 2.2f);
    public static readonly Slot WallOverWindow = new(new(0.85f, 2.62f, 2.58f), new(0.85f, 2.62f, 2.58f));
    public static readonly Slot WallOverDoor = new(new(-0.95f, 2.62f, 2.58f), new(-0.95f, 2.62f, 2.58f));
    public static readonly Slot WallPier = new(new(-0.23f, 1.55f, 2.58f), new(-0.23f, 1.55f, 2.58f));
    public static readonly Slot CeilingLeft = new(new(0.8f, 3f, 1.4f), new(0.8f, 2.5f, 1.4f));
    public static readonly Slot CeilingRight = new(new(-0.65f, 3f, 0.9f), new(-0.65f, 2.5f, 0.9f));
    public static readonly Slot CeilingCentre = new(new(0.1f, 3f, 1.7f), new(0.1f, 2.55f, 1.7f), 2f);
    public static readonly Slot FloorFrontLeft = new(new(0.95f, 0f, 1.0f), new(0.95f, 0.7f, 1.0f), 1.8f);
    public static readonly Slot FloorFrontRight = new(new(-0.9f, 0f, 1.0f), new(-0.9f, 0.6f, 1.0f), 1.8f);
    public static readonly Slot Sill = new(new(0.55f, 0.93f, 2.55f), new(0.55f, 1.1f, 2.55f), 1.1f);
    public static readonly Slot FloorPier = new(new(-0.25f, 0f, 2.4f), new(-0.25f, 0.9f, 2.4f), 2f);

    /// <summary>Where the camera stands to show this place: back towards the counter, a little above.</summary>
    public Vector3 Viewpoint
    {
        get
        {
            var home = new Vector3(0f, 1.9f, -3.3f);
            var toward = Vector3.Normalize(home - Focus) with { Y = 0.25f };
            return Focus + Vector3.Normalize(toward) * Distance;
        }
    }
}
