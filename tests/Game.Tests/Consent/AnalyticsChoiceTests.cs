/*
 * Plays two sessions on one data folder to show that changing the analytics answer takes effect
 * without a restart. The first session stores an answer and closes; the second reopens the
 * settings, gives the opposite answer and starts a day. JournalLines counts the records in the
 * service journal before and after that day, so growth means recording is on and an equal count
 * means it is off.
 */
using PawnShop.Game.Analytics;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.Consent;

/// <summary>The player's analytics answer on the data-settings screen reaches the services in the same session.</summary>
public sealed class AnalyticsChoiceTests : IDisposable
{
    private static readonly GameContent Content = GameContentLoader.Load(GameContentLoader.DefaultFolder);
    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    private int JournalLines()
    {
        // A journal that does not exist yet counts as zero lines, so the counts can be compared
        // even when nothing was ever recorded.
        var path = ServiceJournal.PathIn(_dir.Path);
        return File.Exists(path) ? File.ReadAllLines(path).Length : 0;
    }

    // From the settings page: analytics switched to the wanted state, then the answer given.
    private static void AnswerAnalytics(HeadlessGame game, bool allow)
    {
        var controller = game.Find<PawnShop.Game.Consent.GDPRController>()!;
        // The button flips the switch, so it is pressed only when the state differs; an
        // unconditional press would undo a state that is already right.
        if (controller.AnalToggle!.IsOn != allow) game.Press("gdprAnalyticsToggle");
        game.Press("gdprTopButton");
        // Refusing leads from the settings to a warning page, where the bottom button confirms the
        // refusal. With consent the panel has closed already.
        if (!allow) game.Press("gdprBottomButton");
        Assert.False(game.Driver.IsShown("GDPRPanel"));
    }

    private static void StartTheDay(HeadlessGame game)
    {
        game.Press("startButton");
        var hub = game.Find<PawnshopManager>()!;
        Assert.True(game.RunUntil(() => hub.gameState == GameState.CUSTOMER_ITEM_DEALING_START, 60 * 30));
        // Thirty more steps let records written shortly after the customer arrives fall inside the
        // count.
        game.Step(30);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AnAnswerOnTheReopenedSettingsCountsForEveryRecordOfTheSameSession(bool allowedAtLaunch, bool answer)
    {
        using (var first = HeadlessGame.Open(_dir.Path, 1, Content))
        {
            // The two presses go from the welcome page through the info page to the settings,
            // where AnswerAnalytics expects to start.
            first.Press("gdprBottomButton");
            first.Press("gdprBottomButton");
            AnswerAnalytics(first, allowedAtLaunch);
            first.AnswerFirstStart();
            first.Step(10);
        }

        using var game = HeadlessGame.Open(_dir.Path, 1, Content);
        game.Press(MainScreenBuilder.DataSettingsButton);
        AnswerAnalytics(game, answer);
        // Counted after the answer and before the day, so that launch records and the answer
        // itself do not blur the comparison.
        var before = JournalLines();

        StartTheDay(game);

        if (answer) Assert.True(JournalLines() > before, "a consent resumes the records at once");
        else Assert.Equal(before, JournalLines());
        Assert.Equal(answer ? 1 : 0, game.Host.Preferences.GetInt(AnalyticsConsent.Key));
        Assert.DoesNotContain(game.Log, line => line.Contains("Duplicate keys"));
        Assert.Equal(0, game.Host.ExceptionCount);
    }
}
