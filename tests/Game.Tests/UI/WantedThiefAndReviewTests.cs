/*
 * Checks what follows a finished level in the UI: the reward board for a caught thief, the review
 * request, or the next level straight away. A ScreenRig is given a starting level number and,
 * where it matters, a customer type per level; the test then starts play, finishes the level and
 * reads what is shown and the last Trace entry. The last test skips levels and redraws the wanted
 * thief directly.
 */
using PawnShop.Game.Core;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.UI;

public sealed class WantedThiefAndReviewTests
{
    [Theory]
    [InlineData(CustomerInputType.REJECTED, false)]
    [InlineData(CustomerInputType.ACCEPTED, false)]
    [InlineData(CustomerInputType.CALL_POLICE, true)]
    public void AThiefLevelEndsWithTheRewardOnlyWhenThePoliceCameAndAlwaysANewWantedThief(CustomerInputType answer, bool rewarded)
    {
        var rig = new ScreenRig(0, i => i == 1 ? CustomerType.THIEF : CustomerType.ORDINARY);
        rig.StartPlaying();
        // FinishLevel draws another thief, so the index must be saved here; the reward photo is
        // later compared with this old one.
        var wanted = rig.Ui.currentThiefIndex;
        rig.Hub.customerInputType = answer;

        rig.FinishLevel();

        Assert.Equal(rewarded, rig.Shown("rewardedCenterBoard"));
        Assert.Equal(!rewarded, rig.Trace[^1] == "LEVEL_INITIALIZING");
        Assert.False(rig.Shown("reviewPopupBoard"));
        if (rewarded) Assert.Same(rig.Ui.allThiefSprites[wanted], rig.Ui.rewardedThiefPhoto!.Texture);
        Assert.NotEqual(wanted, rig.Ui.currentThiefIndex);
        // While the caught man's reward is up the poster keeps his face.
        Assert.Same(rig.Ui.allThiefSprites[rewarded ? wanted : rig.Ui.currentThiefIndex], rig.Ui.topThiefPhoto!.Texture);
    }

    /// <summary>
    /// The rig plays the level after the number it is given, and levels count from 0: level 2 means
    /// ScreenRig(1) and is the third level. A thief on that level brings no request.
    /// </summary>
    [Theory]
    [InlineData(2, CustomerType.ORDINARY, true)]
    [InlineData(2, CustomerType.ROBBER, true)]
    [InlineData(2, CustomerType.THIEF, false)]
    [InlineData(1, CustomerType.ORDINARY, false)]
    [InlineData(3, CustomerType.ORDINARY, false)]
    public void TheReviewRequestFollowsTheThirdLevelInsteadOfTheNextLevel(int level, CustomerType type, bool asked)
    {
        var rig = new ScreenRig(level - 1, i => i == level ? type : CustomerType.ORDINARY);
        rig.StartPlaying();

        rig.FinishLevel();

        Assert.Equal(asked, rig.Shown("reviewPopupBoard"));
        Assert.Equal(!asked, rig.Trace[^1] == "LEVEL_INITIALIZING");
    }

    [Theory]
    [InlineData("reviewYesButton", true)]
    [InlineData("reviewNoButton", false)]
    public void EitherAnswerClosesTheRequestAndGoesOnYesOpensTheStudioPageFirst(string button, bool opens)
    {
        var rig = new ScreenRig(1);
        rig.StartPlaying();
        rig.FinishLevel();
        // Drops the entries of the level just played, so the exact list below holds only what the
        // tap causes.
        rig.Trace.Clear();

        rig.Tap(button);
        rig.Frames();

        Assert.False(rig.Shown("reviewPopupBoard"));
        Assert.Equal(["save 0/0", "LEVEL_INITIALIZING"], rig.Trace);
        if (opens) Assert.Equal([ScreenRig.Links.Elsewhere], Assert.Single(rig.Opener.Started).ArgumentList);
        else Assert.Empty(rig.Opener.Started);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void EveryDrawOfTheWantedThiefPicksAnotherOneWhenThereIsAChoice(int portraits)
    {
        var rig = new ScreenRig();
        var ui = rig.Ui;
        ui.allThiefSprites = ThiefPortraits.Create()[..portraits];
        var seen = new HashSet<int>();

        for (var draw = 0; draw < 60; draw++)
        {
            var before = ui.currentThiefIndex;
            ui.UpdateThiefTopUI();
            seen.Add(ui.currentThiefIndex);
            Assert.InRange(ui.currentThiefIndex, 0, portraits - 1);
            // With two portraits the draws must alternate, 0, 1, 0, 1; with one the index has to
            // stay 0.
            if (portraits > 1) Assert.NotEqual(before, ui.currentThiefIndex);
            Assert.Same(ui.allThiefSprites[ui.currentThiefIndex], ui.topThiefPhoto!.Texture);
        }
        Assert.Equal(portraits, seen.Count);
    }
}
