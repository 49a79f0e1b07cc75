/*
 * Runs the whole game headless over a temporary data folder and walks through the consent panel
 * and the privacy notice beneath it. Tests press buttons by object name, then read what is shown,
 * the stored preferences and the log. On a first start the order is fixed: the consent panel has
 * to be answered before the notice can be closed, and the notice closed before the start screen
 * appears. xUnit builds a new instance per test, so each test gets its own folder, while the
 * loaded content is shared.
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
    private static readonly GameContent Content = GameContentLoader.Load(GameContentLoader.DefaultFolder);
    private readonly TempDataDir _dir = new();

    /// <summary>
    /// Opening twice in one test reuses the folder, so the second game finds what the first one
    /// saved.
    /// </summary>
    private HeadlessGame Open() => HeadlessGame.Open(_dir.Path, 1, Content);

    private static PreferenceStore Prefs(HeadlessGame game) => game.Host.Preferences;

    private static string Caption(HeadlessGame game, string name) =>
        game.FindObject(name)!.GetComponent<PawnShop.Engine.UI.Label>()!.Text;

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void AFirstStartShowsTheDataSettingsOverTheNoticeAndAcceptingStoresBothPermissions()
    {
        using var game = Open();
        Assert.True(game.Driver.IsShown("GDPRPanel"));
        Assert.True(game.Driver.IsShown("privacyNotice"));
        // Shown but not pressable, because the consent panel lies on top.
        Assert.False(game.Driver.CanPress("privacyNoticeOkButton"));
        Assert.Equal("Awesome! I support that :)", Caption(game, "gdprTopButtonText"));
        Assert.Contains("StartGDPRFromWelcome", game.Log);

        game.Press("gdprTopButton");

        Assert.False(game.Driver.IsShown("GDPRPanel"));
        Assert.Equal((1, 1, 1), (Prefs(game).GetInt("AD_ENABLED"), Prefs(game).GetInt("ANALYTICS_ENABLED"), Prefs(game).GetInt("CONSENT_STATUS")));
        // Both buttons belong to the start screen, which still waits for the notice.
        Assert.False(game.Driver.IsShown(MainScreenBuilder.DataSettingsButton));
        Assert.False(game.Driver.IsShown("startButton"));

        game.Press("privacyNoticeOkButton");
        Assert.True(game.Driver.CanPress("startButton"));
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    [Fact]
    public void AdsOffThenAcceptWarnsAndIUnderstandDeclinesAndShowsTheReopenButton()
    {
        using var game = Open();
        // Two presses of the bottom button lead from the welcome page to the settings page, where
        // the top button reads Accept.
        game.Press("gdprBottomButton");
        game.Press("gdprBottomButton");
        Assert.Equal("Accept", Caption(game, "gdprTopButtonText"));
        game.Press("gdprAdToggle");
        game.Press("gdprTopButton");
        Assert.True(game.Driver.IsShown("WarningPanel"));
        Assert.Equal(("Let me fix my settings", "I understand"), (Caption(game, "gdprTopButtonText"), Caption(game, "gdprBottomButtonText")));

        game.Press("gdprTopButton");
        var controller = game.Find<GDPRController>()!;
        Assert.True(game.Driver.IsShown("SettingsPanel"));
        // Going back keeps the choice made before: ads off, analytics on.
        Assert.False(controller.AdToggle!.IsOn);
        Assert.True(controller.AnalToggle!.IsOn);

        // Accept with ads off brings the warning up again, and this time its bottom button
        // confirms.
        game.Press("gdprTopButton");
        game.Press("gdprBottomButton");

        Assert.False(game.Driver.IsShown("GDPRPanel"));
        // Refusing ads alone leaves analytics at 1 but is enough to keep CONSENT_STATUS at 0.
        Assert.Equal((0, 1, 0), (Prefs(game).GetInt("AD_ENABLED"), Prefs(game).GetInt("ANALYTICS_ENABLED"), Prefs(game).GetInt("CONSENT_STATUS")));
        Assert.False(controller.HasCompleteConsent);

        // The reopen button lives on the start screen, which shows once the privacy notice is read.
        game.Press("privacyNoticeOkButton");
        Assert.True(game.Driver.IsShown(MainScreenBuilder.DataSettingsButton));
        game.Press(MainScreenBuilder.DataSettingsButton);
        Assert.True(game.Driver.IsShown("SettingsPanel"));
        Assert.Contains("StartGDPRFromSettings", game.Log);
    }

    [Fact]
    public void ThePrivacyNoticeShowsOnceEvenWhenTheGameClosesWhileItIsOpen()
    {
        // The block disposes the first game before the second opens, with the notice's OK button
        // never pressed.
        using (var first = Open())
        {
            first.Press("gdprTopButton");
            Assert.True(first.Driver.IsShown("privacyNotice"));
        }

        using var second = Open();
        Assert.False(second.Driver.IsShown("privacyNotice"));
        Assert.False(second.Driver.IsShown("GDPRPanel"));
        Assert.True(second.Driver.CanPress("startButton"));
        // Offered even though both permissions were granted.
        Assert.True(second.Driver.IsShown(MainScreenBuilder.DataSettingsButton));
    }

    [Theory]
    [InlineData("privacyNoticePrivacyButton", "https://www.tenvalegames.com/privacy-policy")]
    [InlineData("privacyNoticeTermsButton", "https://www.tenvalegames.com/terms-of-service")]
    public void TheNoticeOpensThePublishersPagesThroughTheLinkOpener(string button, string url)
    {
        using var game = Open();
        game.Press("gdprTopButton");

        game.Press(button);

        Assert.Contains($"Opened link \"{url}\"", game.Log);
        Assert.True(game.Driver.IsShown("privacyNotice"));
    }
}
