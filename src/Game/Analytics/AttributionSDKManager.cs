using PawnShop.Game.Core;
using PawnShop.Engine.Core;

namespace PawnShop.Game.Analytics;

/// <summary>Starts the attribution service with its settings. One lives for the whole run; a later one removes itself.</summary>
public sealed class AttributionSDKManager : Component
{
    private static readonly PerGame<AttributionSDKManager?> Slot = new(() => null);
    public static AttributionSDKManager? instance { get => Slot.Value; set => Slot.Value = value; }

    public string androidAppToken = "";
    public string iosAppToken = "";
    public bool startManually = true;
    public AttributionLogLevel logLevel = AttributionLogLevel.Verbose;
    public AttributionEnvironment environment = AttributionEnvironment.Sandbox;
    public bool eventBuffering;
    public bool sendInBackground;
    public bool launchDeferredDeeplink = true;
    public double startDelay;
    public IAttribution attribution = new JsonLinesAttribution();

    private string _appToken = "";

    /// <summary>For use once the ad SDK has initialised; a manual start leaves it to <see cref="StartAttribution"/>.</summary>
    public void StartAttributionAfterAdSdk()
    {
        if (!startManually) StartAttribution();
    }

    public void StartAttribution() => attribution.Start(new AttributionStartSettings(
        _appToken, environment, logLevel, logLevel == AttributionLogLevel.Suppress,
        sendInBackground, eventBuffering, launchDeferredDeeplink, startDelay));

    protected override void OnCreate()
    {
        // The Android token serves every platform.
        _appToken = androidAppToken;
        if (instance is not null && instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
        Host.Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
