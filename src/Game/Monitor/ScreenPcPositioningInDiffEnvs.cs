using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Environments;

namespace PawnShop.Game.Monitor;

/// <summary>Moves the shop computer to its place in the current interior and shades its screen by the room.</summary>
public sealed class ScreenPcPositioningInDiffEnvs : Component
{
    private static readonly PerGame<ScreenPcPositioningInDiffEnvs?> Slot = new(() => null);
    public static ScreenPcPositioningInDiffEnvs? instance { get => Slot.Value; set => Slot.Value = value; }

    /// <summary>One per shop environment, by environment index.</summary>
    public List<MonitorPlacement> refTransforms = [];
    public List<UiGraphic> BackGroundSprites = [];

    protected override void OnCreate() => instance = this;

    public void ScreenRightPositioning(int index)
    {
        if (index < 0 || index >= refTransforms.Count)
        {
            GamePlatform.Log.Error(EnvironmentLogLines.InvalidEnvironmentIndex(index));
            return;
        }
        var place = refTransforms[index];
        Transform.Position = place.Position;
        Transform.Rotation = place.Rotation;
        Transform.LocalScale = place.Scale;
        foreach (var background in BackGroundSprites) background.Color = MonitorScreenBuilder.Backdrop(place.BackColor);
    }
}
