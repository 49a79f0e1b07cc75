/*
 * Walks the data-settings panel and the privacy notice by pressing buttons in a headless game,
 * then checks which screens show, what the preferences hold and what was logged. Each test works
 * on its own folder, and opening a game on it again stands for a restart, so stored answers carry
 * over. PlayedBeforeTheUpdate prepares the folder for the notice tests. The Start button is the
 * common measure: it stays blocked while the panel or the notice waits for an answer.
 */
using PawnShop.Engine.Platform;
using PawnShop.Game.Consent;
using PawnShop.Game.Content;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.Consent;

public sealed class ConsentTests : IDisposable
{
    /// <summary>
    /// Loaded once and shared by the tests, whereas xUnit creates the class anew for each test and
    /// so gives each its own folder.
    /// </summary>
    private static readonly GameContent Content = GameContentLoader.Load(GameContentLoader.DefaultFolder);
    private readonly TempDataDir _dir = new();

    private HeadlessGame Open() => HeadlessGame.Open(_dir.Path, 1, Content);

    private static PreferenceStore Prefs(HeadlessGame game) => game.Host.Preferences;

    private static string Caption(HeadlessGame game, string name) =>
        game.FindObject(name)!.GetComponent<PawnShop.Engine.UI.Label>()!.Text;

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void AFirstStartShowsTheDataSettingsWithoutTheNoticeAndAcceptingStoresBothPermissionsAndShowsStart()
    {
        using var game = Open();
        Assert.True(game.Driver.IsShown("GDPRPanel"));
        Assert.False(game.Driver.IsShown("privacyNotice"));
        Assert.False(game.Driver.CanPress("startButton"));
        Assert.Equal("Awesome! I support that :)", Caption(game, "gdprTopButtonText"));
        Assert.Contains("StartGDPRFromWelcome", game.Log);

        // On the welcome page the top button accepts everything at once, without a visit to the
        // settings.
        game.Press("gdprTopButton");

        Assert.False(game.Driver.IsShown("GDPRPanel"));
        Assert.Equal((1, 1, 1), (Prefs(game).GetInt("AD_ENABLED"), Prefs(game).GetInt("ANALYTICS_ENABLED"), Prefs(game).GetInt("CONSENT_STATUS")));
        Assert.False(game.Driver.IsShown(MainScreenBuilder.DataSettingsButton));
        Assert.False(game.Driver.IsShown("privacyNotice"));
        Assert.True(game.Driver.CanPress("startButton"));
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    [Fact]
    public void AdsOffThenAcceptWarnsAndIUnderstandDeclinesAndShowsTheReopenButton()
    {
        using var game = Open();
        game.Press("gdprBottomButton");
        game.Press("gdprBottomButton");
        Assert.Equal("Accept", Caption(game, "gdprTopButtonText"));
        game.Press("gdprAdToggle");
        // With ads off, Accept does not close the panel but opens the warning, and both buttons
        // change their captions and their effect.
        game.Press("gdprTopButton");
        Assert.True(game.Driver.IsShown("WarningPanel"));
        Assert.Equal(("Let me fix my settings", "I understand"), (Caption(game, "gdprTopButtonText"), Caption(game, "gdprBottomButtonText")));

        // The top button now means going back. The settings must return as the player left them,
        // ads off and analytics on, not reset.
        game.Press("gdprTopButton");
        var controller = game.Find<GDPRController>()!;
        Assert.True(game.Driver.IsShown("SettingsPanel"));
        Assert.False(controller.AdToggle!.IsOn);
        Assert.True(controller.AnalToggle!.IsOn);

        // Accept raises the warning a second time, and only the bottom button there stores the
        // refusal.
        game.Press("gdprTopButton");
        game.Press("gdprBottomButton");

        Assert.False(game.Driver.IsShown("GDPRPanel"));
        // CONSENT_STATUS is 1 only when both permissions are given: (1, 1) stored 1 in the
        // first-start test, while (0, 1) stores 0 here.
        Assert.Equal((0, 1, 0), (Prefs(game).GetInt("AD_ENABLED"), Prefs(game).GetInt("ANALYTICS_ENABLED"), Prefs(game).GetInt("CONSENT_STATUS")));
        Assert.False(controller.HasCompleteConsent);

        Assert.True(game.Driver.IsShown(MainScreenBuilder.DataSettingsButton));
        // Reopening goes straight to the settings page and skips the welcome, as the different log
        // entry confirms.
        game.Press(MainScreenBuilder.DataSettingsButton);
        Assert.True(game.Driver.IsShown("SettingsPanel"));
        Assert.Contains("StartGDPRFromSettings", game.Log);
    }

    // A player from before the update: a save file, the data settings answered, but the notice never seen.
    private void PlayedBeforeTheUpdate()
    {
        // The game is closed before its preferences file is edited, so that the two do not work on
        // the same file at once.
        using (var earlier = Open()) earlier.AnswerFirstStart();
        var store = new PreferenceStore(Path.Combine(_dir.Path, "preferences.json"), Log.Silent());
        store.DeleteKey(VormelTOSController.NoticeShownKey);
        // The next Open reads the file afresh, so the removed key must reach the disk first.
        store.Save();
    }

    [Fact]
    public void APlayerFromBeforeTheUpdateSeesTheNoticeOnceEvenWhenTheGameClosesWhileItIsOpen()
    {
        PlayedBeforeTheUpdate();
        // This session ends without a press on OK. As the second start no longer shows the notice,
        // it must be marked as seen when it is shown, not when it is acknowledged.
        using (var first = Open())
        {
            Assert.False(first.Driver.IsShown("GDPRPanel"));
            Assert.True(first.Driver.CanPress("privacyNoticeOkButton"));
            Assert.False(first.Driver.CanPress("startButton"));
        }

        using var second = Open();
        Assert.False(second.Driver.IsShown("privacyNotice"));
        Assert.False(second.Driver.IsShown("GDPRPanel"));
        Assert.True(second.Driver.CanPress("startButton"));
        Assert.True(second.Driver.IsShown(MainScreenBuilder.DataSettingsButton));
    }

    [Fact]
    public void AcknowledgingTheNoticeReleasesTheStartButton()
    {
        PlayedBeforeTheUpdate();
        using var game = Open();

        game.Press("privacyNoticeOkButton");

        Assert.False(game.Driver.IsShown("privacyNotice"));
        Assert.True(game.Driver.CanPress("startButton"));
    }

    [Theory]
    [InlineData("privacyNoticePrivacyButton", "https://www.tenvalegames.com/privacy-policy")]
    [InlineData("privacyNoticeTermsButton", "https://www.tenvalegames.com/terms-of-service")]
    public void TheNoticeOpensThePublishersPagesThroughTheLinkOpener(string button, string url)
    {
        PlayedBeforeTheUpdate();
        using var game = Open();

        // The log entry is the evidence that the right address was passed on. Following a link
        // does not count as an acknowledgement, so the notice stays open.
        game.Press(button);

        Assert.Contains($"Opened link \"{url}\"", game.Log);
        Assert.True(game.Driver.IsShown("privacyNotice"));
    }
}
