using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Items;

/// <summary>Builds the polishing corner: the item holder, the tool's two rest points, the cloth and the sparkle.</summary>
public static class PolishStationBuilder
{
    /// <summary>Where the tool rubs, from the item, until the item is framed and the tool moves to its edge.</summary>
    public static readonly Vector3 CenterOffset = new(0f, -0.05f, 0.2f);
    /// <summary>Where the tool waits, from the item: off to the right and low.</summary>
    public static readonly Vector3 SideOffset = new(0.45f, -0.3f, 0.15f);
    /// <summary>Half the cloth's width: the tool rubs this far beside the item's edge.</summary>
    public const float ToolHalfWidth = 0.025f;

    /// <summary>Builds the station with the item sitting at <paramref name="itemPosition"/> in the parent's space, seen from +Z.</summary>
    public static PolishSystemNew Build(SceneObject parent, Vector3 itemPosition)
    {
        var station = new SceneObject("PolishSystemNew", parent);
        station.Transform.LocalPosition = itemPosition;
        var holder = new SceneObject("polishingItemHolder", station);
        var center = new SceneObject("centerPos", station);
        center.Transform.LocalPosition = CenterOffset;
        var side = new SceneObject("sidePos", station);
        side.Transform.LocalPosition = SideOffset;
        var corner = StationParts.Corner(station);
        // A green felt board and a turned stand, so any item stands out.
        StationParts.Backdrop(corner, "#2F5D50", new Vector3(0f, 0.15f, -0.35f), new Vector2(2.0f, 1.1f), "Stand", new Vector3(0f, -0.03f, 0f), 0.22f);
        var tool = BuildCloth(corner);
        tool.Transform.LocalPosition = SideOffset + new Vector3(0f, PolishSystemNew.FULL_POLISH, 0f);

        return station.AddComponent(new PolishSystemNew
        {
            corner = corner,
            HandTool = tool,
            centerPos = center.Transform,
            sidePos = side.Transform,
            polishingItemHolder = holder,
            sparkleParticle = StationParts.Sparkle(station, burst: 30, lifetime: 0.8f, speed: 0.8f, size: 0.04f),
        });
    }

    /// <summary>A folded cloth pad held by a short wooden grip.</summary>
    private static SceneObject BuildCloth(SceneObject corner)
    {
        var tool = new SceneObject("HandTool", corner);
        var pad = new SceneObject("Cloth", tool);
        pad.Transform.LocalScale = new Vector3(2f * ToolHalfWidth, 0.018f, 0.04f);
        pad.AddComponent(new MeshRenderer(Mesh.Box, new Material { Color = Color.FromHex("#D9C7A3"), Smoothness = 0.1f }));
        var grip = new SceneObject("Grip", tool);
        grip.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        grip.Transform.LocalScale = new Vector3(0.016f, 0.04f, 0.016f);
        grip.AddComponent(new MeshRenderer(Mesh.Cylinder, new Material { Color = Color.FromHex("#8A5A34"), Smoothness = 0.3f }));
        return tool;
    }
}
