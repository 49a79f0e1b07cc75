using PawnShop.Game.Core;
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Input;
using PawnShop.Engine.UI;
using PawnShop.Game.UI;

namespace PawnShop.Game.Progression;

/// <summary>
/// Slides the reward board into the centre of the screen when it appears, and out to the left when it closes;
/// once it is out, the board hides and the wanted poster moves on to the next thief.
/// </summary>
public sealed class RewardBoardUi : Component
{
    public const float Speed = 5f;
    /// <summary>Closer than this to its target, the board is at rest.</summary>
    public const float RestDistance = 0.3f;
    /// <summary>Where the card waits off screen before it slides in, and where it slides out to.</summary>
    public static readonly Vector2 OffScreenLeft = new(-1400, 0);

    private static readonly PerGame<RewardBoardUi?> Slot = new(() => null);
    public static RewardBoardUi? instance { get => Slot.Value; set => Slot.Value = value; }

    public SceneObject? RewardBoard;
    public Vector2 centerPos;
    public Vector2 leftPos = OffScreenLeft;
    public Vector2? tarPos;
    /// <summary>Development build: R brings the board to the centre.</summary>
    public bool devKeys;

    private RectTransform? Rect => RewardBoard?.GetComponent<RectTransform>();
    // The dimmed backdrop behind the card; a leaving board no longer holds the screen.
    private Panel? Backdrop => SceneObject.GetComponent<Panel>();

    /// <summary>The board has been closed and its card is on the way out.</summary>
    public bool IsLeaving { get; private set; }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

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
        if (Vector2.Distance(rect.AnchoredPosition, target) >= RestDistance) return;
        tarPos = null;
        if (IsLeaving) Gone();
    }

    public void RewardBoardAppear()
    {
        IsLeaving = false;
        if (Backdrop is { } backdrop) backdrop.Enabled = true;
        tarPos = centerPos;
    }

    public void RewardBoardClose()
    {
        IsLeaving = true;
        if (Backdrop is { } backdrop) backdrop.Enabled = false;
        tarPos = leftPos;
    }

    public void RewardCollect() => RewardBoardClose();

    // The poster moves on only now, so the leaving card keeps the caught man's face to the end.
    private void Gone()
    {
        IsLeaving = false;
        SceneObject.SetActive(false);
        if (WantedBorad.instance is not { } poster) return;
        poster.BustedAnimReset();
        poster.NextThiefPP();
    }
}
