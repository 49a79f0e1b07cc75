using System.Numerics;

namespace PawnShop.Game.Items;

/// <summary>
/// Where each look sits in the customer's hand, on the counter or a shelf, and under the polishing
/// camera. Models face +Z and the shop camera looks along +Z, so the shown poses turn the model
/// half round to present its front.
/// </summary>
public static class ItemPoses
{
    public readonly record struct Poses(TransformProperty Hand, TransformProperty DeskAndShelf, TransformProperty Polishing);

    private static readonly Vector3 Front = new(0, 180, 0);

    // Polishing scale brings each look to about the same size on screen; the hand tilt shows the face to the player.
    private static readonly IReadOnlyDictionary<string, (float PolishScale, float HandTilt)> ByLook = new Dictionary<string, (float PolishScale, float HandTilt)>
    {
        ["ring"] = (2.6f, -25f),
        ["painting"] = (1.1f, 0f),
        ["coin"] = (2.6f, -10f),
        ["bust"] = (1.3f, 0f),
        ["knife"] = (1.6f, -15f),
        ["watch"] = (1.7f, -10f),
        ["revolver"] = (1.7f, -10f),
        ["vase"] = (1.1f, 0f),
        ["ball"] = (2.2f, 0f),
        ["bone"] = (1.4f, -10f),
        ["pendant"] = (2.0f, -10f),
        ["gemstone"] = (2.3f, -20f),
        ["camera"] = (1.8f, -10f),
        ["figure"] = (1.3f, 0f),
        ["book"] = (1.4f, -5f),
        ["record"] = (1.1f, 0f),
        ["amphora"] = (0.8f, 0f),
    };

    public static IReadOnlyCollection<string> Looks { get; } = [.. ByLook.Keys];

    public static Poses Of(string look)
    {
        var (polishScale, handTilt) = ByLook[look];
        return new Poses(
            Hand: new(Vector3.Zero, Front with { X = handTilt }, Vector3.One),
            DeskAndShelf: new(Vector3.Zero, Front, Vector3.One),
            Polishing: new(Vector3.Zero, Front with { X = -10f }, new Vector3(polishScale)));
    }
}
