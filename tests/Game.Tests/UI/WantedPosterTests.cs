/*
 * Checks the wanted poster on the main screen: NextThiefPP must show the drawn thief in both
 * photos and store his index, and the busted stamp must follow its animator bool.
 */
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.UI;

public sealed class WantedPosterTests
{
    private static WantedBorad Poster(ScreenRig rig) => rig.Find("wantedPoster").GetComponent<WantedBorad>()!;

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 0, false)]
    [InlineData(1, 2, true)]
    [InlineData(2, 0, true)]
    public void ThePosterMovesOnToTheDrawnThiefInTheLookHeComesInAndRemembersHim(int thief, int look, bool looksKnown)
    {
        var rig = new ScreenRig();
        var poster = Poster(rig);
        Assert.Same(poster, WantedBorad.instance);
        // The plain face is look 0 and the other two are new textures, so Assert.Same can tell
        // exactly which look was picked.
        var looks = rig.Ui.allThiefSprites.Select(face => new TextureDescriptor[] { face, new StripesTexture(Color.White, Color.Black, thief + 2), new GradientTexture(Color.Black, Color.White) }).ToArray();
        if (looksKnown) rig.Ui.thiefLooks = looks;
        rig.Ui.currentThiefIndex = thief;
        rig.Ui.currentThiefLook = look;

        poster.NextThiefPP();

        // Without known looks the plain sprite is expected; row (1, 2, true) expects the third
        // look of the second thief.
        var face = looksKnown ? looks[thief][look] : rig.Ui.allThiefSprites[thief];
        Assert.Equal(thief, poster.thiefIndex);
        Assert.Same(face, rig.Ui.topThiefPhoto!.Texture);
        Assert.Same(face, rig.Ui.rewardedThiefPhoto!.Texture);
        // The fallback of -1 matches no thief, so a missing preference fails even for thief 0.
        Assert.Equal(thief, rig.Host.Preferences.GetInt(WantedBorad.THIEF_PP_PREF, -1));
    }

    [Fact]
    public void TheBustedStampShowsOnlyWhileItsBoolIsSet()
    {
        var rig = new ScreenRig();
        var poster = Poster(rig);
        Assert.False(poster.wantedBoardAnimator!.GetBool(WantedBorad.BUSTED));
        Assert.False(rig.Shown("bustedStamp"));

        poster.BustedAnimPlay();
        rig.Frames(20);
        Assert.True(rig.Shown("bustedStamp"));
        Assert.Equal("BUSTED", rig.Find("bustedText").GetComponent<PawnShop.Engine.UI.Label>()!.Text);

        poster.BustedAnimReset();
        rig.Frames(2);
        Assert.False(rig.Shown("bustedStamp"));
    }
}
