/*
 * Checks what the builder sets up before any frame runs: where the station's holder and rubbing
 * point stand, that the tool hangs in an inactive corner, and the default gain of 0.2.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Items;

namespace PawnShop.Game.Tests.Polishing;

public class PolishStationBuilderTests
{
    [Fact]
    public void TheStationIsPlacedInItsParentWithAToolInItsHiddenCornerAndAQuietSparkle()
    {
        var room = new SceneObject("Room");
        // The room is moved so that local and world positions differ: a station at local z 1.6
        // must stand at world z 31.6.
        room.Transform.LocalPosition = new Vector3(0f, 0f, 30f);

        var polish = PolishStationBuilder.Build(room, new Vector3(0f, 1.25f, 1.6f));

        Assert.Same(room, polish.SceneObject.Parent);
        Assert.True(Vector3.Distance(new Vector3(0f, 1.25f, 31.6f), polish.polishingItemHolder!.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0f, 1.2f, 31.8f), polish.centerPos!.Position) < 1e-4f);
        // Inactive objects are included because the tool's corner is switched off at this point.
        Assert.NotEmpty(polish.HandTool!.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        Assert.True(polish.HandTool.Transform.IsChildOf(polish.corner!.Transform));
        Assert.False(polish.corner.ActiveSelf);
        Assert.False(polish.sparkleParticle!.PlayOnEnable);
        Assert.Equal(0.2f, polish.polishingValue.polishingValueMin);
        Assert.Equal(0.2f, polish.polishingValue.polishingValueMax);
    }
}
