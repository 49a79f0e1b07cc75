/*
 * Checks the wanted poster on its own: stepping to the next face, and the stamp that its animator
 * shows and hides. Poster fetches the component from a ScreenRig, whose UI holds the same faces.
 */
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.UI;

public sealed class WantedPosterTests
{
    private static WantedBorad Poster(ScreenRig rig) => rig.Find("wantedPoster").GetComponent<WantedBorad>()!;

    /// <summary>
    /// With four faces, 3 steps round to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    public void ThePosterMovesOnToTheNextFaceRoundToTheFirstAndRemembersIt(int from, int to)
    {
        var rig = new ScreenRig();
        var poster = Poster(rig);
        Assert.Same(poster, WantedBorad.instance);
        Assert.Equal(rig.Ui.allThiefSprites, poster.wantedPpSprites);
        poster.thiefIndex = from;

        poster.NextThiefPP();

        Assert.Equal(to, poster.thiefIndex);
        Assert.Same(poster.wantedPpSprites[to], rig.Ui.topThiefPhoto!.Texture);
        Assert.Same(poster.wantedPpSprites[to], rig.Ui.rewardedThiefPhoto!.Texture);
        // The -1 default tells a missing entry from a stored 0.
        Assert.Equal(to, rig.Host.Preferences.GetInt(WantedBorad.THIEF_PP_PREF, -1));
    }

    [Fact]
    public void TheBustedStampShowsOnlyWhileItsBoolIsSet()
    {
        var rig = new ScreenRig();
        var poster = Poster(rig);
        Assert.False(poster.wantedBoardAnimator!.GetBool(WantedBorad.BUSTED));
        Assert.False(rig.Shown("bustedStamp"));

        poster.BustedAnimPlay();
        // The stamp appears through the animation, so frames must pass after the bool is set.
        rig.Frames(20);
        Assert.True(rig.Shown("bustedStamp"));
        Assert.Equal("BUSTED", rig.Find("bustedText").GetComponent<PawnShop.Engine.UI.Label>()!.Text);

        poster.BustedAnimReset();
        rig.Frames(2);
        Assert.False(rig.Shown("bustedStamp"));
    }
}
