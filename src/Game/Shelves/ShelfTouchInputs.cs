/*
 * Measures a one-finger drag and leaves the result in public fields for other code to read.
 * OnUpdate passes the current pointer state to ReadTouch, which records where the touch began, how
 * much of the screen it has crossed and where it ended. MousePointFollowInMobile runs early in
 * each reading and keeps scrollSpeed current, because the slider is handed that speed only when
 * the finger lifts. A drag or fling counts only once its Began phase has been seen.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Input;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Shelves;

/// <summary>Turns a single-finger touch (or the mouse) into the drag and fling values the shelf slider reads.</summary>
public sealed class ShelfTouchInputs : BasePawnshopBehaviour
{
    public enum ShelfTouchState { idle = 0, touched = 1, touchMoving = 2, stationary = 3 }

    public const float DRAG_THRESHOLD = 0.05f;
    public const float FOLLOW_RATE = 5f;
    public const float FLING_SCALE = -0.02f;

    public Vector2 touchInPos;
    public Vector2 touchPos;
    public Vector2 touchOutPos;
    public SceneObject? objectToslide;
    public bool touched;
    public bool touchMoving;
    public PawnShopShelfSliding? pawnShopShelfSliding;
    public float progressionX;
    public Vector2 mousePointFollowPos;
    public float scrollSpeed;
    // A developer's readout; the shop has none.
    [Optional] public Label? touchTestText;
    public ShelfTouchState shelfTouchState;

    protected override void OnUpdate() => ReadTouch(Input.TouchCount, Input.Phase, Input.PointerPosition, Input.ScreenSize.X, Time.DeltaTime);

    protected override void OnDisable()
    {
        // Clearing touched drops a drag in progress: later Moved frames leave progressionX at 0
        // until a new Began arrives.
        shelfTouchState = ShelfTouchState.idle;
        touched = touchMoving = false;
        progressionX = 0f;
    }

    /// <summary>One frame of touch reading; touches with more than one finger leave everything as it was.</summary>
    public void ReadTouch(int touchCount, PointerPhase phase, Vector2 position, float screenWidth, float deltaTime)
    {
        if (touchTestText is not null) touchTestText.Text = $"{touched} {shelfTouchState}";
        if (touchCount != 1) return;
        MousePointFollowInMobile(phase, position, deltaTime);

        if (phase == PointerPhase.Began)
        {
            touched = true;
            shelfTouchState = ShelfTouchState.touched;
            touchInPos = position;
            progressionX = 0f;
            pawnShopShelfSliding?.KillSideVelocity();
            pawnShopShelfSliding?.GetObjTouchInPosition();
        }

        // The two phases form one pattern, so touched is required for both of them.
        if (phase is PointerPhase.Moved or PointerPhase.Stationary && touched)
        {
            touchPos = position;
            // Signed share of the screen width: from 200 to 416 on a screen 1080 wide is 0.2. Past
            // 0.05, here 54, it counts as moving, and sliding back under that does not clear
            // touchMoving.
            progressionX = (position.X - touchInPos.X) / screenWidth;
            if (MathF.Abs(progressionX) > DRAG_THRESHOLD)
            {
                touchMoving = true;
                shelfTouchState = ShelfTouchState.touchMoving;
            }
        }
        else touchMoving = false;

        if (phase != PointerPhase.Ended) return;
        touchOutPos = position;
        progressionX = 0f;
        if (touched) pawnShopShelfSliding?.GetSideVelocity(scrollSpeed);
        shelfTouchState = ShelfTouchState.idle;
        touched = false;
    }

    /// <summary>Fling speed from a point that trails the finger: the further behind it lags, the faster the swipe.</summary>
    public void MousePointFollowInMobile(PointerPhase phase, Vector2 position, float deltaTime)
    {
        if (phase == PointerPhase.Began)
        {
            mousePointFollowPos = position;
            scrollSpeed = 0f;
        }
        else if (phase is PointerPhase.Moved or PointerPhase.Stationary)
        {
            // Closes part of the gap each frame, clamped so a long frame lands on the finger and
            // not past it. With the point at 100, the finger at 200 and 0.02 s, it moves to 110
            // and scrollSpeed becomes (110 - 200) * -0.02 = 1.8, so a swipe to the right is
            // positive.
            mousePointFollowPos.X += (position.X - mousePointFollowPos.X) * Math.Clamp(FOLLOW_RATE * deltaTime, 0f, 1f);
            scrollSpeed = (mousePointFollowPos.X - position.X) * FLING_SCALE;
        }
    }
}
