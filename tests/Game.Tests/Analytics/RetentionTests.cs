/*
 * Moves the rig's clock on from the first launch, launches again, lets seconds pass and reads
 * which retention events reached the journal. The first launch stores its date and later launches
 * measure from it. The check runs after a delay, so PassSeconds has to follow Launch before the
 * journal means anything.
 */
using PawnShop.Game.Analytics;
using N = PawnShop.Game.Analytics.AttributionEventNames;

namespace PawnShop.Game.Tests.Analytics;

public sealed class RetentionTests : AnalyticsRig
{
    /// <summary>
    /// Exactly 72 or 168 hours is not enough; the events are due an hour later in these rows, at 73
    /// and 169.
    /// </summary>
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(72, new string[0])]
    [InlineData(73, new[] { N.Retention3 })]
    [InlineData(168, new[] { N.Retention3 })]
    [InlineData(169, new[] { N.Retention3, N.Retention7 })]
    public void ALaunchSendsTheRetentionEventsOfTheHoursSinceTheFirstLaunch(int hoursLater, string[] expected)
    {
        Launch();
        PassSeconds(4);
        Assert.Empty(Journal());

        Now = FirstLaunch.AddHours(hoursLater);
        Launch();
        PassSeconds(4);

        Assert.Equal(expected, Journal());
    }

    [Fact]
    public void EachRetentionEventIsSentOnceAndTheFirstLaunchDateNeverMoves()
    {
        Launch();
        PassSeconds(4);
        foreach (var hours in new[] { 73, 100, 169, 500 })
        {
            Now = FirstLaunch.AddHours(hours);
            // Test mode is switched on for the later launches only, to show that it does not
            // replace a date already stored.
            Launch(c => c.RetentionDataAttributionTestMode = true);
            PassSeconds(4);
        }

        Assert.Equal([N.Retention3, N.Retention7], Journal());
        Assert.Equal(FirstLaunch, GameConfig.firstTimeAppOpenDateHD.value);
        Assert.True(GameConfig.hasUpdatedFirstTimeDateTimeForRetentionHD.value);
    }

    [Fact]
    public void TheCheckWaitsThreeSecondsAfterTheLaunch()
    {
        Launch();
        Now = FirstLaunch.AddHours(200);
        Launch();
        // 2.5 seconds falls short of the delay, and one more second brings the total to 3.5.
        PassSeconds(2.5f);
        Assert.Empty(Journal());

        PassSeconds(1);
        Assert.Equal([N.Retention3, N.Retention7], Journal());
    }

    [Fact]
    public void InTestModeTheFirstLaunchDateIsTheTestDateSoBothEventsAreSentAtOnce()
    {
        Launch(c => c.RetentionDataAttributionTestMode = true);
        PassSeconds(4);

        Assert.Equal(new DateTime(2020, 4, 4, 0, 0, 0), GameConfig.firstTimeAppOpenDateHD.value);
        Assert.Equal([N.Retention3, N.Retention7], Journal());
    }
}
