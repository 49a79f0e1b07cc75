using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Items;

/// <summary>
/// Builds the repair corner: the holder the item turns on, the repair camera's place, a felt board behind,
/// the tutorial hand and the sparkle. Built in a space seen from its +Z.
/// </summary>
public static class FixingStationBuilder
{
    /// <summary>
    /// The narrow repair lens needs distance: from here the item and the row of its parts, a metre across,
    /// both fit the portrait view.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0f, 0.17f, 4.9f);
    /// <summary>Beside the item, its fingertip near the zones.</summary>
    public static readonly Vector3 HandOffset = new(-0.28f, -0.12f, 0.25f);

    public static FixingManager Build(SceneObject parent, Vector3 itemPosition)
    {
        var station = new SceneObject("FixingManager", parent);
        station.Transform.LocalPosition = itemPosition;
        var holder = new SceneObject("polishingItemHolder", station);
        var camera = new SceneObject("cameraPos", station);
        camera.Transform.LocalPosition = CameraOffset;
        var corner = StationParts.Corner(station);
        StationParts.Backdrop(corner, "#5B3A29", new Vector3(0f, 0.15f, -0.45f), new Vector2(5.2f, 2.8f), "Turntable", new Vector3(0f, -0.3f, 0f), 0.4f);
        var hand = BuildHand(station);
        hand.Transform.LocalPosition = HandOffset;

        return station.AddComponent(new FixingManager
        {
            corner = corner,
            polishingItemHolder = holder,
            cameraPos = camera,
            fixingTutorialHand = hand,
            sparkleParticle = StationParts.Sparkle(station, burst: 40, lifetime: 0.9f, speed: 1.2f, size: 0.05f),
        });
    }

    /// <summary>A pointing hand: palm, raised finger and a spinning ring at its tip that marks where to tap.</summary>
    private static SceneObject BuildHand(SceneObject station)
    {
        var hand = new SceneObject("fixingTutorialHand", station);
        var skin = new Material { Color = Color.FromHex("#E8B98F"), Smoothness = 0.2f };
        var palm = new SceneObject("Palm", hand);
        palm.Transform.LocalScale = new Vector3(0.09f, 0.1f, 0.05f);
        palm.AddComponent(new MeshRenderer(Mesh.Sphere, skin));
        var finger = new SceneObject("Finger", hand);
        finger.Transform.LocalPosition = new Vector3(0.04f, 0.08f, 0f);
        finger.Transform.LocalEulerAngles = new Vector3(0f, 0f, -35f);
        finger.Transform.LocalScale = new Vector3(0.022f, 0.06f, 0.022f);
        finger.AddComponent(new MeshRenderer(Mesh.Capsule, skin));
        var ring = new SceneObject("Tap Ring", hand);
        ring.Transform.LocalPosition = new Vector3(0.09f, 0.15f, 0f);
        ring.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        ring.Transform.LocalScale = new Vector3(0.06f);
        ring.AddComponent(new MeshRenderer(Mesh.Torus(), new Material { Color = Color.FromHex("#F2B134"), Metallic = 0.6f, Smoothness = 0.7f }));
        ring.AddComponent<Rotate>();
        return hand;
    }
}
