using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;

namespace PawnShop.Game.UI;

/// <summary>
/// The wanted poster: stamped "busted" when its man is caught, then moved on to the thief the main screen
/// has drawn since, whose number it remembers in the preference store.
/// </summary>
public sealed class WantedBorad : Component
{
    public const string BUSTED = "bustedd";
    public const string THIEF_PP_PREF = "thiefPPref";

    private static readonly PerGame<WantedBorad?> Slot = new(() => null);
    public static WantedBorad? instance { get => Slot.Value; set => Slot.Value = value; }

    public Animator? wantedBoardAnimator;
    public Image? wantedPP;
    public Image? wantedRewardPP;
    /// <summary>Who is wanted, and in which look, is the main screen's draw.</summary>
    public PawnshopUIManager? pawnshopUIManager;
    public int thiefIndex;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart() => BustedAnimReset();

    public void BustedAnimPlay() => wantedBoardAnimator?.SetBool(BUSTED, true);

    public void BustedAnimReset() => wantedBoardAnimator?.SetBool(BUSTED, false);

    /// <summary>Moves on to the wanted thief, showing the face of the look he will come in.</summary>
    public void NextThiefPP()
    {
        if (pawnshopUIManager is not { WantedThiefFace: { } face } ui) return;
        thiefIndex = ui.currentThiefIndex;
        if (wantedPP is not null) wantedPP.Texture = face;
        if (wantedRewardPP is not null) wantedRewardPP.Texture = face;
        GamePlatform.Preferences.SetInt(THIEF_PP_PREF, thiefIndex);
    }
}
