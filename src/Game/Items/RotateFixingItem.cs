using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Items;

/// <summary>Turns a broken item slowly under the repair camera; on the first repair it also carries the tutorial hand.</summary>
public sealed class RotateFixingItem : Component
{
    public float speed = 50f;
    public Vector2 handOffset;
    [Optional] public Animator? handAnimator;
    public List<BrokenItemClickDetector> allPartsArea = [];
    [Optional] public Transform? handObj;
    public int nextPoint;

    protected override void OnUpdate()
    {
        // A turn about the world's up axis keeps the item's own tilt.
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * Time.DeltaTime * MathF.PI / 180f);
        Transform.Rotation = yaw * Transform.Rotation;
    }

    /// <summary>Shows the hand where the scene placed it, beside the zones it points at.</summary>
    public void InitializeTutorial(Transform hand)
    {
        handObj = hand;
        handAnimator = hand.SceneObject.GetComponent<Animator>();
        handOffset = new Vector2(-0.05f, -0.4f);
        allPartsArea = [.. Transform.Children.Select(c => c.SceneObject.GetComponent<BrokenItemClickDetector>()).OfType<BrokenItemClickDetector>()];
        hand.SceneObject.SetActive(true);
        nextPoint = -1;
    }

    public void StopTutorial() => handObj?.SceneObject.SetActive(false);
}
