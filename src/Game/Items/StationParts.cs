using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Particles;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Items;

/// <summary>What the close-up stations share: a board behind the item, a turned stand under it, and the sparkle of a finished job.</summary>
internal static class StationParts
{
    private static readonly Color StandWood = Color.FromHex("#A8743E");

    /// <summary>
    /// The station's furniture, built hidden: it stands between the shelf camera and the shelves, so it shows
    /// only while an item is on the station.
    /// </summary>
    public static SceneObject Corner(SceneObject station)
    {
        var corner = new SceneObject("Corner", station);
        corner.SetActive(false);
        return corner;
    }

    public static void Backdrop(SceneObject corner, string boardColor, Vector3 boardPosition, Vector2 boardSize, string standName, Vector3 standPosition, float standDiameter)
    {
        var board = new SceneObject("Felt Board", corner);
        board.Transform.LocalPosition = boardPosition;
        board.Transform.LocalScale = new Vector3(boardSize, 0.03f);
        board.AddComponent(new MeshRenderer(Mesh.Box, new Material { Color = Color.FromHex(boardColor), Smoothness = 0.05f }));
        var stand = new SceneObject(standName, corner);
        stand.Transform.LocalPosition = standPosition;
        stand.Transform.LocalScale = new Vector3(standDiameter, 0.04f, standDiameter);
        stand.AddComponent(new MeshRenderer(Mesh.Cylinder, new Material { Color = StandWood, Smoothness = 0.45f }));
    }

    public static ParticleEffect Sparkle(SceneObject station, int burst, float lifetime, float speed, float size) =>
        new SceneObject("sparkleParticle", station).AddComponent(new ParticleEffect
        {
            PlayOnEnable = false,
            Duration = 0.5f,
            Burst = burst,
            EmissionRate = 0,
            StartLifetime = lifetime,
            StartSpeed = speed,
            StartSize = size,
            EndSize = 0.01f,
            SpreadAngle = 180f,
            StartColor = Color.FromHex("#FFF6D5"),
            EndColor = Color.FromHex("#FFE27A").WithAlpha(0f),
        });
}
