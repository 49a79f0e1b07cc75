using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;

namespace PawnShop.Game.UI;

/// <summary>
/// The wanted poster: stamped "busted" when its man is caught, then moved on to the next face of its
/// own list, which it remembers in the preference store.
/// </summary>
public sealed class WantedBorad : Component
{
    public const string BUSTED = "bustedd";
    public const string THIEF_PP_PREF = "thiefPPref";

    public static WantedBorad? instance;

    public Animator? wantedBoardAnimator;
    public Image? wantedPP;
    public Image? wantedRewardPP;
    public List<TextureDescriptor> wantedPpSprites = [];
    public int thiefIndex;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart() => BustedAnimReset();

    public void BustedAnimPlay() => wantedBoardAnimator?.SetBool(BUSTED, true);

    public void BustedAnimReset() => wantedBoardAnimator?.SetBool(BUSTED, false);

    /// <summary>The next face of the list, round to the first after the last.</summary>
    public void NextThiefPP()
    {
        if (wantedPpSprites.Count == 0) return;
        thiefIndex = (thiefIndex + 1) % wantedPpSprites.Count;
        var face = wantedPpSprites[thiefIndex];
        if (wantedPP is not null) wantedPP.Texture = face;
        if (wantedRewardPP is not null) wantedRewardPP.Texture = face;
        GamePlatform.Preferences.SetInt(THIEF_PP_PREF, thiefIndex);
    }
}
