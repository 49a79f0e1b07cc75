/*
 * Exercises the daily quest set through a ProgressionRig. A typical test stores quest lines and a
 * draw date, starts a level, then presses buttons or reports actions through QuestCompleted, and
 * finally compares the saved lines, the popup's cells and the red dot. The stored lines are put in
 * place before StartLevel, and the day check is triggered by pressing questButton, not by
 * reporting an action. Expected lines come from Fresh for a new draw and from UnderWay for a set
 * in progress.
 */
using System.Globalization;
using PawnShop.Game.Ads;
using PawnShop.Game.Core;
using PawnShop.Game.Progression;

namespace PawnShop.Game.Tests.Progression;

/// <summary>
/// A quest line has six comma-separated fields: type, text, target, reward, progress and state.
/// "Sell,Sell 3 items,3,500,1,NOT_COMPLETED" has one of three sales counted and 500 to pay.
/// Completion replaces the text with "Completed" and sets the progress to the target; collecting
/// then changes the state alone.
/// </summary>
public sealed class QuestTests
{
    // The inline catalogue has one quest per type, so a type's fresh quest is known.
    private static readonly Dictionary<string, string> Fresh = new()
    {
        ["OrdinaryPurchase"] = "OrdinaryPurchase,Buy 2 items,2,300,0,NOT_COMPLETED",
        ["Sell"] = "Sell,Sell 3 items,3,500,0,NOT_COMPLETED",
        ["Polish"] = "Polish,Polish 2 items,2,250,0,NOT_COMPLETED",
        ["CopsOnThieve"] = "CopsOnThieve,Catch a thief,1,400,0,NOT_COMPLETED",
        ["QuickSell"] = "QuickSell,Quick-sell 2 items,2,250,0,NOT_COMPLETED",
        ["VIPPurchase"] = "VIPPurchase,Buy from a VIP,1,600,0,NOT_COMPLETED",
        ["CopsOnRobber"] = "CopsOnRobber,Stop a robber,1,700,0,NOT_COMPLETED",
    };

    /// <summary>
    /// One report finishes QuickSell (1 of 2), only advances Sell (1 of 3) and must leave Polish
    /// alone. Tests refer to these lines by position, so reordering them breaks the inline indices
    /// and the uses of UnderWay[0] and UnderWay[1].
    /// </summary>
    private static readonly string[] UnderWay =
    [
        "QuickSell,Quick-sell 2 items,2,250,1,NOT_COMPLETED",
        "Sell,Sell 3 items,3,500,1,NOT_COMPLETED",
        "Polish,Completed,2,250,2,COMPLETED",
    ];

    /// <summary>
    /// The type name before the first comma doubles as the key into Fresh. Quest texts must hold no
    /// comma, because the tests pick the later fields by index from the same kind of split.
    /// </summary>
    private static string Group(string line) => line.Split(',')[0];

    /// <summary>
    /// Marks the time as local before encoding, since ToBinary stores the kind along with the
    /// ticks. The times from At carry no kind, and without this step they would encode to a
    /// different number than the stored stamp.
    /// </summary>
    private static string LocalBinary(DateTime time) =>
        DateTime.SpecifyKind(time, DateTimeKind.Local).ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The inline times name no offset, so the result has an unspecified kind; LocalBinary settles
    /// that when a stamp is needed.
    /// </summary>
    private static DateTime At(string time) => DateTime.Parse(time, CultureInfo.InvariantCulture);

    /// <summary>
    /// Checks a draw without fixing which types came up: three lines, no type twice, and each line
    /// equal to its untouched catalogue entry, so progress is 0 and the state NOT_COMPLETED. A type
    /// missing from Fresh fails as a missing key.
    /// </summary>
    private static void AssertFreshSet(string[] lines)
    {
        Assert.Equal(3, lines.Length);
        Assert.Equal(3, lines.Select(Group).Distinct().Count());
        Assert.All(lines, line => Assert.Equal(Fresh[Group(line)], line));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheFirstOpeningDrawsThreeQuestsOfThreeDifferentTypesAndDatesTheDraw(int seed)
    {
        // The rule must hold whatever the random draw gives, so the test repeats for four seeds
        // and never names the expected types.
        using var rig = new ProgressionRig(seed);
        rig.StartLevel();

        rig.Game.Press("questButton");

        var lines = rig.SavedQuests;
        AssertFreshSet(lines);
        for (var i = 0; i < 3; i++)
        {
            // Fields 1, 2 and 3 are text, target and reward, so a drawn Sell quest must show "Sell
            // 3 items", "0 / 3" and "500" in its cell.
            var fields = lines[i].Split(',');
            Assert.Equal(fields[1], rig.CellText(i, "questInfoText"));
            Assert.Equal($"0 / {fields[2]}", rig.CellText(i, "questCountText"));
            Assert.Equal(fields[3], rig.CellText(i, "rewardText"));
            Assert.True(rig.CellShows(i, "counterObj"));
            // These button names end in the cell's index. An unfinished quest shows its counter
            // and neither the collect nor the swap button.
            Assert.False(rig.CellShows(i, "questCollectButton" + i) || rig.CellShows(i, "questNextRVButton" + i));
        }
        var stamp = rig.Preferences.GetString(QuestManager.questInitializDay);
        Assert.Equal(LocalBinary(ProgressionRig.Today), stamp);
        // A signed 64-bit number is negative exactly when its top bit is set, so a stamp saved as
        // UTC or with no kind would be positive and fail here.
        Assert.True(long.Parse(stamp, CultureInfo.InvariantCulture) < 0, "the local-time bit is the top bit");
        Assert.True(rig.Shown("questPopup") && rig.Shown("inputBlocker"));

        rig.Game.Press("questCloseButton");
        rig.Game.Step();
        Assert.False(rig.Shown("questPopup") || rig.Shown("inputBlocker"));
    }

    /// <summary>
    /// QuickSell goes from 1 to 2 of 2 and completes, while Sell goes from 1 to 2 of 3 and stays
    /// open. With full set, Sell jumps straight to 3. Polish is already complete and VIPPurchase is
    /// not in the set, so for both the null line and index -1 mean that the stored set stays as it
    /// was.
    /// </summary>
    [Theory]
    // type reported, forced to complete -> the stored set afterwards, completed now
    [InlineData(QuestType.QuickSell, false, "QuickSell,Completed,2,250,2,COMPLETED", 0, true)]
    [InlineData(QuestType.Sell, false, "Sell,Sell 3 items,3,500,2,NOT_COMPLETED", 1, false)]
    [InlineData(QuestType.Sell, true, "Sell,Completed,3,500,3,COMPLETED", 1, true)]
    [InlineData(QuestType.Polish, false, null, -1, false)]
    [InlineData(QuestType.VIPPurchase, false, null, -1, false)]
    public void AnActionCountsTowardItsQuestOnlyWhileThatQuestIsUnderWay(QuestType type, bool full, string? line, int index, bool completed)
    {
        using var rig = new ProgressionRig();
        rig.SaveQuests(ProgressionRig.Today, UnderWay);
        rig.StartLevel();

        rig.Quests.QuestCompleted(type, full);
        rig.Game.Step();

        // A copy, because writing into the shared static array would change the starting set of
        // the other tests.
        var expected = UnderWay.ToArray();
        if (line is not null) expected[index] = line;
        Assert.Equal(expected, rig.SavedQuests);
        // The dot and the message answer to a completion made by this call. Polish is complete
        // from the start in every row, yet three rows expect no dot.
        Assert.Equal(completed, rig.Shown("redDotForQuestButton"));
        Assert.Equal(completed ? ConstantManager.QUEST_COMPLETED : "", rig.Text("screenAmountText"));
    }

    [Fact]
    public void ACompletedQuickSellShowsCollectUntilTheDotIsSeenAndIgnoresFurtherSales()
    {
        using var rig = new ProgressionRig();
        rig.SaveQuests(ProgressionRig.Today, UnderWay);
        rig.StartLevel();
        rig.Quests.QuestCompleted(QuestType.QuickSell, false);
        Assert.True(rig.Shown("redDotForQuestButton"));

        // Opening the popup is what clears the dot; the quest itself remains completed and waits
        // for its reward.
        rig.Game.Press("questButton");

        Assert.False(rig.Shown("redDotForQuestButton"));
        Assert.Equal("Completed", rig.CellText(0, "questInfoText"));
        Assert.True(rig.Shown("questCollectButton0"));
        Assert.False(rig.CellShows(0, "counterObj") || rig.CellShows(0, "questNextRVButton0"));

        var saved = rig.SavedQuests;
        // A report after completion must neither push the progress beyond 2 of 2 nor bring the dot
        // back, so the lines are compared with those saved just before it.
        rig.Quests.QuestCompleted(QuestType.QuickSell, false);
        Assert.Equal(saved, rig.SavedQuests);
        Assert.False(rig.Shown("redDotForQuestButton"));
    }

    [Fact]
    public void CollectingPaysTheRewardOnceAndOffersASwapForAVideo()
    {
        using var rig = new ProgressionRig();
        rig.SaveQuests(ProgressionRig.Today, "OrdinaryPurchase,Completed,2,300,2,COMPLETED", UnderWay[0], UnderWay[1]);
        rig.StartLevel();
        rig.Game.Press("questButton");
        // Read after the popup has opened, so that the difference checked below comes from
        // collecting alone.
        var balance = rig.Balance;

        rig.Game.Press("questCollectButton0");
        rig.Game.Step(30);

        // The 300 must arrive both in the balance and in the day's earnings. The saved line keeps
        // its progress, and its state REWARD_TAKEN goes with the swap button taking the place of
        // the collect button.
        Assert.Equal(balance + 300, rig.Balance);
        Assert.Equal(300, rig.Hub.gameplayData.dayendProfit.earning);
        Assert.Equal("OrdinaryPurchase,Completed,2,300,2,REWARD_TAKEN", rig.SavedQuests[0]);
        Assert.True(rig.Shown("questNextRVButton0"));
        Assert.False(rig.Shown("questCollectButton0"));
    }

    [Theory]
    [InlineData(AdBehaviour.Fill, true)]
    [InlineData(AdBehaviour.NoFill, false)]
    public void AWatchedVideoSwapsACollectedQuestForOneOfAnotherTypeInItsCell(AdBehaviour ads, bool watched)
    {
        using var rig = new ProgressionRig(ads: ads);
        // The collected quest sits in the middle, so a swap that hit the wrong cell would show in
        // a neighbour on either side.
        string[] before = [UnderWay[1], "Polish,Completed,2,250,2,REWARD_TAKEN", UnderWay[0]];
        rig.SaveQuests(ProgressionRig.Today, before);
        rig.StartLevel();
        rig.Game.Press("questButton");

        rig.Game.Press("questNextRVButton1");
        // Steps on long enough for the video to end or fail before the result is read.
        rig.Game.Step(60 * 7);

        var after = rig.SavedQuests;
        if (watched)
        {
            Assert.Equal((before[0], before[2]), (after[0], after[2]));
            // The new type must differ from all three earlier ones, the replaced Polish included,
            // which leaves four of the seven types to draw from.
            Assert.DoesNotContain(Group(after[1]), before.Select(Group));
            Assert.Equal(Fresh[Group(after[1])], after[1]);
            Assert.Equal(after[1].Split(',')[1], rig.CellText(1, "questInfoText"));
            Assert.True(rig.CellShows(1, "counterObj"));
        }
        else
        {
            Assert.Equal(before, after);
        }
        // The video's end unblocked input; the open popup blocks it again.
        Assert.True(rig.Shown("questPopup") && rig.Shown("inputBlocker"));
    }

    /// <summary>
    /// The calendar date decides, not the hours passed: 23:30 to 00:05 is only 35 minutes and draws
    /// anew, while 09:00 to 23:59 on one day keeps the set. The month and year rows catch a
    /// comparison of bare day numbers, where 31 January to 1 February would look like a step back.
    /// </summary>
    [Theory]
    // drawn, opened -> a new set
    [InlineData("2025-03-14T09:00:00", "2025-03-14T23:59:00", false)]
    [InlineData("2025-03-14T23:30:00", "2025-03-15T00:05:00", true)]
    [InlineData("2025-01-31T18:00:00", "2025-02-01T08:00:00", true)]
    [InlineData("2024-12-31T22:00:00", "2025-01-01T10:00:00", true)]
    // A draw dated after today (the clock was set back) would otherwise hold the set for ever.
    [InlineData("2025-03-15T10:00:00", "2025-03-14T10:00:00", true)]
    [InlineData("2031-01-01T00:00:00", "2025-03-14T10:00:00", true)]
    public void OpeningOnALaterCalendarDayDrawsANewSetOtherwiseTheSavedOneReturns(string drawn, string opened, bool drawsAnew)
    {
        using var rig = new ProgressionRig { Now = At(opened) };
        rig.SaveQuests(At(drawn), UnderWay);
        rig.StartLevel();

        rig.Game.Press("questButton");

        if (drawsAnew) AssertFreshSet(rig.SavedQuests);
        else Assert.Equal(UnderWay, rig.SavedQuests);
        // The stamp moves to the opening time only with a new draw; otherwise the earlier draw
        // time must survive untouched.
        Assert.Equal(LocalBinary(At(drawsAnew ? opened : drawn)), rig.Preferences.GetString(QuestManager.questInitializDay));
        Assert.StartsWith(drawsAnew ? "0 / " : "1 / 2", rig.CellText(0, "questCountText"), StringComparison.Ordinal);
    }

    /// <summary>
    /// The last row does parse as a long, but its ticks lie beyond the range of DateTime, so
    /// decoding it fails later than parsing does.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("")]
    [InlineData("9223372036854775807")]
    public void ADrawDateThatIsNotADateDrawsANewSet(string stamp)
    {
        using var rig = new ProgressionRig();
        rig.SaveQuests(ProgressionRig.Today, UnderWay);
        // Has to follow SaveQuests, which stores a valid date that this line overwrites.
        rig.Preferences.SetString(QuestManager.questInitializDay, stamp);
        rig.StartLevel();

        rig.Game.Press("questButton");

        AssertFreshSet(rig.SavedQuests);
        Assert.Equal(LocalBinary(ProgressionRig.Today), rig.Preferences.GetString(QuestManager.questInitializDay));
    }

    [Fact]
    public void ProgressCountsTowardTheStoredSetUntilThePopupOpensOnTheNewDay()
    {
        using var rig = new ProgressionRig();
        rig.SaveQuests(ProgressionRig.Today.AddDays(-1), UnderWay);
        rig.StartLevel();

        // Yesterday's set still takes the sale, 1 to 2 of 3, because reporting does not check the
        // day. Opening the popup does, and that progress is then dropped with the old set.
        rig.Quests.QuestCompleted(QuestType.Sell, false);
        Assert.Equal("Sell,Sell 3 items,3,500,2,NOT_COMPLETED", rig.SavedQuests[1]);

        rig.Game.Press("questButton");
        AssertFreshSet(rig.SavedQuests);
    }

    [Fact]
    public void TheSavedLinesRestoreIntoTheCellsAndAreWrittenBackTheSameWay()
    {
        using var rig = new ProgressionRig();
        string[] saved =
        [
            "Sell,Sell 3 items,3,500,1,NOT_COMPLETED",
            "VIPPurchase,Buy from a VIP,1,600,0,NOT_COMPLETED",
            "CopsOnRobber,Completed,1,700,1,REWARD_TAKEN",
        ];
        rig.SaveQuests(ProgressionRig.Today, saved);
        rig.StartLevel();
        rig.Game.Press("questButton");

        Assert.Equal(("Sell 3 items", "1 / 3", "500"), (rig.CellText(0, "questInfoText"), rig.CellText(0, "questCountText"), rig.CellText(0, "rewardText")));
        Assert.Equal(("Buy from a VIP", "0 / 1", "600"), (rig.CellText(1, "questInfoText"), rig.CellText(1, "questCountText"), rig.CellText(1, "rewardText")));
        Assert.Equal(("Completed", "700"), (rig.CellText(2, "questInfoText"), rig.CellText(2, "rewardText")));
        Assert.True(rig.Shown("questNextRVButton2"));

        // Counting a sale makes the set save again, which shows that the two lines it did not
        // touch are written back character for character.
        rig.Quests.QuestCompleted(QuestType.Sell, false);
        Assert.Equal(["Sell,Sell 3 items,3,500,2,NOT_COMPLETED", saved[1], saved[2]], rig.SavedQuests);
    }

    /// <summary>
    /// The rows break the set in different ways: a missing field, a progress that is no number, an
    /// unknown state, and the same type twice.
    /// </summary>
    [Theory]
    [InlineData("Sell,Sell 3 items,3,500,1")]
    [InlineData("Sell,Sell 3 items,3,500,one,NOT_COMPLETED")]
    [InlineData("Sell,Sell 3 items,3,500,1,DONE")]
    [InlineData("Sell,Sell 3 items,3,500,1,NOT_COMPLETED\nSell,Sell 3 items,3,500,0,NOT_COMPLETED")]
    public void ASavedSetThatCannotBeReadIsReplacedByANewOne(string saved)
    {
        using var rig = new ProgressionRig();
        rig.SaveQuests(ProgressionRig.Today, saved);
        rig.StartLevel();

        rig.Game.Press("questButton");

        AssertFreshSet(rig.SavedQuests);
        Assert.Contains(rig.Game.Log, l => l.StartsWith("The saved quests under \"saveQuestDataKey\" cannot be read; drawing a new set", StringComparison.Ordinal));
    }

    [Fact]
    public void SwitchedOffTheQuestsHideWithTheirButtonAndCountNothing()
    {
        using var rig = new ProgressionRig();
        rig.SaveQuests(ProgressionRig.Today, UnderWay);
        rig.StartLevel();

        rig.Quests.SetActive(false);
        rig.Quests.QuestCompleted(QuestType.Sell, false);

        Assert.False(rig.Shown("questButton") || rig.Shown("questManager"));
        Assert.Equal(UnderWay, rig.SavedQuests);

        rig.Quests.SetActive(true);
        // Counting resumes from the stored 1. Reaching 2 and not 3 shows that the sale reported
        // while switched off was dropped, not held back.
        rig.Quests.QuestCompleted(QuestType.Sell, false);
        Assert.True(rig.Shown("questButton"));
        Assert.Equal("Sell,Sell 3 items,3,500,2,NOT_COMPLETED", rig.SavedQuests[1]);
    }
}
