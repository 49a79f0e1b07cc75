using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Input;
using PawnShop.Engine.UI;

namespace PawnShop.Game.Progression;

/// <summary>Slides the reward board into the centre of the screen when it appears, and out to the left when it closes.</summary>
public sealed class RewardBoardUi : Component
{
    public const float Speed = 5f;
    /// <summary>Closer than this to its target, the board is at rest.</summary>
    public const float RestDistance = 0.3f;

    public static RewardBoardUi? instance;

    public SceneObject? RewardBoard;
    public Vector2 centerPos;
    public Vector2 leftPos;
    public Vector2? tarPos;
    /// <summary>Development build: R brings the board to the centre.</summary>
    public bool devKeys;

    private RectTransform? Rect => RewardBoard?.GetComponent<RectTransform>();

    protected override void OnCreate() => instance = this;

    // Each showing comes in from the left.
    protected override void OnEnable()
    {
        if (Rect is { } rect) rect.AnchoredPosition = leftPos;
        RewardBoardAppear();
    }

    protected override void OnUpdate()
    {
        if (devKeys && Input.IsKeyDown(Key.R)) RewardBoardAppear();
        if (tarPos is not { } target || Rect is not { } rect) return;
        rect.AnchoredPosition = Vector2.Lerp(rect.AnchoredPosition, target, Math.Clamp(Speed * Time.DeltaTime, 0f, 1f));
        if (Vector2.Distance(rect.AnchoredPosition, target) < RestDistance) tarPos = null;
    }

    public void RewardBoardAppear() => tarPos = centerPos;

    public void RewardBoardClose() => tarPos = leftPos;

    public void RewardCollect() => RewardBoardClose();
}
