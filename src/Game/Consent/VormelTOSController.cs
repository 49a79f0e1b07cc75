using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.UI;

namespace PawnShop.Game.Consent;

/// <summary>
/// Tells the player, once per installation, that the privacy policy and terms have changed, with buttons
/// to read them; acknowledging it releases the start button.
/// </summary>
public sealed class VormelTOSController : BasePawnshopBehaviour
{
    public const string NoticeShownKey = "NewVormelPrivacyUpdateShown";

    public PawnshopUIManager? pawnshopUIManager;
    public SceneObject? firstObj;
    public SceneObject? secondObj;
    public Button? firstOKButton;
    public Button? secondOKButton;
    public Button? infoButton;
    public Button? firstPrivacyButtons;
    public Button? secondPrivacyButtons;
    public Button? firstTermsButtons;
    public Button? secondTermsButtons;
    public PrivacyLinks? links;

    /// <summary>The start button waits for this notice on the current start.</summary>
    public bool waitingForTOS { get; private set; } = true;

    protected override void OnCreate()
    {
        // The converter, made first, has marked a fresh install: the notice is for players who had the game before.
        waitingForTOS = !GamePlatform.Preferences.HasKey(NoticeShownKey);
        foreach (var privacy in new[] { firstPrivacyButtons, secondPrivacyButtons })
            if (privacy is not null) privacy.OnClick += () => Open(links?.PrivacyPolicy);
        foreach (var terms in new[] { firstTermsButtons, secondTermsButtons })
            if (terms is not null) terms.OnClick += () => Open(links?.TermsOfService);
        if (infoButton is not null) infoButton.OnClick += OnIButtonClick;
        if (firstOKButton is not null) firstOKButton.OnClick += OnOkButtonPress;
        if (secondOKButton is not null) secondOKButton.OnClick += OnOkButtonPress;
        firstObj?.SetActive(false);
        secondObj?.SetActive(false);
    }

    public override void OnIdle()
    {
        base.OnIdle();
        if (!waitingForTOS) return;
        firstObj?.SetActive(true);
        secondObj?.SetActive(false);
        // Stored at once: a player who quits with the notice open is not shown it again.
        GamePlatform.Preferences.SetInt(NoticeShownKey, 1);
    }

    public void OnIButtonClick()
    {
        firstObj?.SetActive(false);
        secondObj?.SetActive(true);
    }

    public void OnOkButtonPress()
    {
        firstObj?.SetActive(false);
        secondObj?.SetActive(false);
        GamePlatform.Preferences.SetInt(NoticeShownKey, 1);
        waitingForTOS = false;
        pawnshopUIManager?.OnNewVormelPrivacyUpdateShown();
    }

    private static void Open(string? url)
    {
        if (url is not null) GamePlatform.Host.Links.Open(url);
    }
}
