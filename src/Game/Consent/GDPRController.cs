/*
 * Runs the consent dialog as a small state machine and keeps its answers in persisted settings.
 * OnCreate loads the settings, hooks up the buttons and switches and publishes the instance; the
 * two StartGDPR methods then show a page through Open and ShowPage. The four pages share the top
 * and bottom buttons, so GoToGame and Matbori decide by currentPanel what a press means. Both can
 * end in GoToGameAnyway, which closes the dialog and stores the status. OnCreate must have run
 * before a page is opened, because the settings are null until then.
 */
using Kestrum;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;

namespace PawnShop.Game.Consent;

/// <summary>
/// The data-settings screen: a welcome page, an information page, a settings page with the ads and
/// analytics switches and a warning page. The answers are persisted settings; the small reopen button
/// brings the settings page back later.
/// </summary>
public sealed class GDPRController : Component
{
    public const string AdEnabledKey = "AD_ENABLED";
    public const string AnalyticsEnabledKey = AnalyticsConsent.Key;
    public const string ConsentStatusKey = "CONSENT_STATUS";
    public const string ForgetMeKey = "GDPR_FORGET_ME_HD";
    public const int NeverAnswered = -1;
    public const int Declined = 0;
    public const int Consented = 1;

    public enum PanelState { WELCOME = 0, INFO = 1, SETTINGS = 2, WARNING = 3 }

    private static readonly PerGame<GDPRController?> Slot = new(() => null);
    private static readonly PerGame<bool> ShowingSlot = new(() => false);

    public string NameOfTheGame = "Pawnshop";
    private HardData<bool>? ShowAnal;
    private HardData<bool>? ShowAd;
    private HardData<int>? ShowAnnoyance;
    private HardData<bool>? attributionForgetUserHD;
    public Button? TopButton;
    public Button? BottomButton;
    public Label? TopButtonText;
    public Label? BottomButtonText;
    public Toggle? AnalToggle;
    public Toggle? AdToggle;
    public SceneObject? WelcomePanel;
    public SceneObject? InfoPanel;
    public SceneObject? SettingsPanel;
    public SceneObject? WarningPanel;
    public SceneObject? GDPRPanel;
    public SceneObject? Annoyingbutton;
    public PanelState currentPanel;
    /// <summary>Called each time the screen closes.</summary>
    public Action? OnGDPR_UI_Completion;

    public static GDPRController? instance => Slot.Value;
    public static bool IsInGDPR_UI { get => ShowingSlot.Value; private set => ShowingSlot.Value = value; }

    public bool HasCompleteConsent => HasAnalyticsPermission && HasAdPermission;
    /// <summary>
    /// Reads true until OnCreate has loaded the setting, as does the ad permission below;
    /// afterwards it follows the stored value.
    /// </summary>
    public bool HasAnalyticsPermission => ShowAnal?.value ?? true;
    public bool HasAdPermission => ShowAd?.value ?? true;
    public bool AttributionForgetUserHD => attributionForgetUserHD?.value ?? false;
    /// <summary><see cref="NeverAnswered"/>, <see cref="Declined"/> or <see cref="Consented"/>.</summary>
    public int ConsentStatus => ShowAnnoyance?.value ?? NeverAnswered;

    protected override void OnCreate()
    {
        Slot.Value = this;
        IsInGDPR_UI = false;
        ShowAd = new HardData<bool>(AdEnabledKey, true);
        // The services read this same setting on every record, so a change here counts at once.
        ShowAnal = AnalyticsConsent.ShowAnal;
        ShowAnnoyance = new HardData<int>(ConsentStatusKey, NeverAnswered);
        attributionForgetUserHD = new HardData<bool>(ForgetMeKey, false);

        if (TopButton is not null) TopButton.OnClick += GoToGame;
        if (BottomButton is not null) BottomButton.OnClick += Matbori;
        // The switches write to the settings the moment they change, not on Accept, so moving on
        // to the info or warning page keeps the new values.
        if (AdToggle is not null) AdToggle.OnValueChanged += on => ShowAd.value = on;
        if (AnalToggle is not null) AnalToggle.OnValueChanged += on => ShowAnal.value = on;
        if (Annoyingbutton?.GetComponent<Button>() is { } reopen) reopen.OnClick += StartGDPRFromSettings;
        // The ad start-up marks the consent tasks done; until then there is nothing to change.
        if (!GameConfig.hasDoneConsentRelatedTasksHD.value) ToggleAnnoyingWindow(false);
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this object; if another controller has
        // registered since, that one stays reachable.
        if (Slot.Value == this) Slot.Value = null;
    }

    public void StartGDPRFromWelcome() => Open(ConsentLogLines.StartFromWelcome, PanelState.WELCOME);

    public void StartGDPRFromSettings() => Open(ConsentLogLines.StartFromSettings, PanelState.SETTINGS);

    public void ToggleGDPRWindow(bool show) => GDPRPanel?.SetActive(show);

    public void ToggleAnnoyingWindow(bool show) => Annoyingbutton?.SetActive(show);

    /// <summary>
    /// Sets the flag one way: nothing in this class turns it off again. Needs OnCreate to have made
    /// the setting.
    /// </summary>
    public void ForgetUserPermanently_Attribution() => attributionForgetUserHD!.value = true;

    private void Open(string logLine, PanelState page)
    {
        GamePlatform.Log.Info(logLine);
        IsInGDPR_UI = true;
        ToggleGDPRWindow(true);
        ToggleAnnoyingWindow(false);
        ShowPage(page);
    }

    private void GoToGame()
    {
        switch (currentPanel)
        {
            case PanelState.WELCOME or PanelState.INFO:
                GoToGameAnyway(consented: true);
                break;
            // The guarded case must stand before the plain SETTINGS case: one switch off leads to
            // the warning, and with both on the next case closes the dialog.
            case PanelState.SETTINGS when !HasCompleteConsent:
                ShowPage(PanelState.WARNING);
                break;
            case PanelState.SETTINGS:
                GoToGameAnyway(consented: true);
                break;
            case PanelState.WARNING:
                ShowPage(PanelState.SETTINGS);
                break;
        }
    }

    private void Matbori()
    {
        switch (currentPanel)
        {
            // Info and settings lead to each other, so Back on the settings page opens the info
            // page even when the dialog was started on settings.
            case PanelState.WELCOME or PanelState.SETTINGS:
                ShowPage(PanelState.INFO);
                break;
            case PanelState.INFO:
                ShowPage(PanelState.SETTINGS);
                break;
            case PanelState.WARNING:
                GoToGameAnyway(consented: false);
                break;
        }
    }

    /// <summary>
    /// Consenting overwrites both switches with true, so the top button of the info page turns ads
    /// on again even if they were just switched off. Declining leaves the switches as chosen: with
    /// ads off and analytics on, the status becomes 0 while false and true stay stored.
    /// </summary>
    private void GoToGameAnyway(bool consented)
    {
        if (consented)
        {
            ShowAd!.value = true;
            ShowAnal!.value = true;
        }
        ToggleGDPRWindow(false);
        // Handlers run before the status is stored: on a first answer they still read
        // ConsentStatus as -1, while both permissions already hold their final values.
        OnGDPR_UI_Completion?.Invoke();
        ShowAnnoyance!.value = consented ? Consented : Declined;
        // Open hid the reopen button; declining brings it back, while after consent it stays
        // hidden.
        if (!consented) ToggleAnnoyingWindow(true);
        IsInGDPR_UI = false;
    }

    private void ShowPage(PanelState page)
    {
        currentPanel = page;
        var (top, bottom) = page switch
        {
            PanelState.WELCOME => ("Awesome! I support that :)", "Manage Data Settings"),
            PanelState.INFO => ("Awesome! I support that :)", "Next"),
            PanelState.SETTINGS => ("Accept", "Back"),
            _ => ("Let me fix my settings", "I understand"),
        };
        if (TopButtonText is not null) TopButtonText.Text = top;
        if (BottomButtonText is not null) BottomButtonText.Text = bottom;
        foreach (var panel in new[] { WelcomePanel, InfoPanel, SettingsPanel, WarningPanel }) panel?.SetActive(false);
        PanelOf(page)?.SetActive(true);
        if (page == PanelState.SETTINGS)
        {
            // Refreshes the switches from the stored values on each visit, since consenting
            // changes the settings without touching the switches.
            if (AdToggle is not null) AdToggle.IsOn = ShowAd!.value;
            if (AnalToggle is not null) AnalToggle.IsOn = ShowAnal!.value;
        }
        if (page == PanelState.WARNING) IsInGDPR_UI = false;
    }

    private SceneObject? PanelOf(PanelState page) => page switch
    {
        PanelState.WELCOME => WelcomePanel,
        PanelState.INFO => InfoPanel,
        PanelState.SETTINGS => SettingsPanel,
        _ => WarningPanel,
    };
}
