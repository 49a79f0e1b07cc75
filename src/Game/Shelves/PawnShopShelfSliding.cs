/*
 * Moves a row of shelf units by steering a target position and easing the row towards it. Each
 * frame Slide changes the target according to the touch state, clamps it between the row's two
 * ends and moves ObjToslide part of the way there. The other public methods only write fields that
 * Slide reads: a drag's starting point, a coasting speed or a unit to rest on.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Shelves;

/// <summary>Slides the row of shelf units under the camera: follows a drag, coasts after a fling, snaps to a unit.</summary>
public sealed class PawnShopShelfSliding : BasePawnshopBehaviour
{
    public const float IDLE_SNAP_SPEED = 10f;
    public const float DRAG_SNAP_SPEED = 20f;
    public const float COAST_SLOWDOWN = 5f;
    public const float DRAG_UNITS_PER_SCREEN = 7f;
    public const float MAX_FLING_SPEED = 15f;
    public const float MAX_CATCH_UP_SPEED = 0.5f;
    public const float OVERSHOOT_UNITS = 0.25f;

    public SceneObject? ObjToslide;
    public Vector3 touchInPosition;
    public Vector3 targetPosition;
    public ShelfTouchInputs? shelfTouchInputs;
    public float slideLowerLimitX;
    public float slideUpperLimitX;
    public float snapSpeed;
    public float sideVelocity;
    public bool velocityRunMode;
    public PawnShopShelfManager? pawnShopShelfManager;
    // A developer's readout; the shop has none.
    [Optional] public Label? swipeSpeedText;

    private float ShelfWidth => pawnShopShelfManager?.shelfWidth ?? 4.5f;

    protected override void OnCreate()
    {
        pawnShopShelfManager = SceneObject.GetComponent<PawnShopShelfManager>();
        snapSpeed = IDLE_SNAP_SPEED;
    }

    protected override void OnUpdate() => Slide(Time.DeltaTime);

    /// <summary>One frame of sliding: move the target by the touch state, keep it in range, then follow it.</summary>
    public void Slide(float deltaTime)
    {
        switch (shelfTouchInputs?.shelfTouchState ?? ShelfTouchInputs.ShelfTouchState.idle)
        {
            case ShelfTouchInputs.ShelfTouchState.idle:
                snapSpeed = IDLE_SNAP_SPEED;
                var slowdown = COAST_SLOWDOWN * deltaTime;
                // At 0.02 s a frame the slowdown is 0.1, so a speed of 1 becomes 0.9. Anything
                // under 0.1 becomes exactly 0, which keeps the sign from flipping back and forth
                // and lets the snap below start.
                sideVelocity = MathF.Abs(sideVelocity) < slowdown ? 0f : sideVelocity - MathF.Sign(sideVelocity) * slowdown;
                targetPosition.X += sideVelocity * deltaTime;
                if (sideVelocity == 0f) GoSnapToShelf(targetPosition);
                break;
            case ShelfTouchInputs.ShelfTouchState.touched:
                snapSpeed = IDLE_SNAP_SPEED;
                sideVelocity = 0f;
                break;
            case ShelfTouchInputs.ShelfTouchState.touchMoving:
                snapSpeed = DRAG_SNAP_SPEED;
                sideVelocity = 0f;
                targetPosition = touchInPosition + new Vector3(shelfTouchInputs!.progressionX * DRAG_UNITS_PER_SCREEN, 0f, 0f);
                break;
        }

        var units = gameplayData.shelfData.shelfCount;
        // The last unit's resting place plus a quarter unit: four units 4.5 wide give -(1.125 +
        // 13.5) = -14.625.
        var leftEnd = -(OVERSHOOT_UNITS * ShelfWidth + ShelfWidth * (units - 1));
        if (targetPosition.X < leftEnd || targetPosition.X > slideLowerLimitX) sideVelocity = 0f;
        // With no units and a width of 4.5, leftEnd is 3.375 and can exceed slideLowerLimitX;
        // Math.Clamp throws when its minimum is above its maximum, hence the Max.
        targetPosition.X = Math.Clamp(targetPosition.X, leftEnd, MathF.Max(leftEnd, slideLowerLimitX));

        if (ObjToslide is null) return;
        // Capped at 1 so a long frame lands on the target instead of passing it; at snap speed 10
        // that starts at 0.1 s.
        var t = Math.Clamp(snapSpeed * deltaTime, 0f, 1f);
        ObjToslide.Transform.LocalPosition = Vector3.Lerp(ObjToslide.Transform.LocalPosition, targetPosition, t);
    }

    /// <summary>
    /// Sets only the target, so the row glides there over later frames; unit 2 at width 4.5 rests
    /// at -9.
    /// </summary>
    public void GoSnapToShelf(int unit) => targetPosition.X = -(ShelfWidth * unit);

    /// <summary>Snaps to the unit nearest a position; halves round away from the first unit.</summary>
    public void GoSnapToShelf(Vector3 position) =>
        GoSnapToShelf((int)(MathF.Abs(position.X - ShelfWidth / 2f) / ShelfWidth));

    /// <summary>
    /// Must run before a drag moves, because touchMoving adds the whole drag distance to this point
    /// each frame rather than adding up small steps.
    /// </summary>
    public void GetObjTouchInPosition() => touchInPosition = targetPosition;

    public void GetSideVelocity()
    {
        velocityRunMode = true;
        var worldX = ObjToslide?.Transform.Position.X ?? 0f;
        sideVelocity = Math.Clamp(targetPosition.X - worldX, -MAX_CATCH_UP_SPEED, MAX_CATCH_UP_SPEED);
    }

    /// <summary>
    /// A fling at the cap of 15 slows by 5 a second, so it coasts for about three seconds and 22.5
    /// units of distance unless an end stops it.
    /// </summary>
    public void GetSideVelocity(float velocity)
    {
        velocityRunMode = true;
        sideVelocity = Math.Clamp(velocity, -MAX_FLING_SPEED, MAX_FLING_SPEED);
    }

    public void KillSideVelocity()
    {
        velocityRunMode = false;
        sideVelocity = 0f;
    }
}
