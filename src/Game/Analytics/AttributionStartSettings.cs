namespace PawnShop.Game.Analytics;

public enum AttributionEnvironment { Sandbox, Production }

/// <summary>The attribution SDK's log levels, most verbose first; Suppress silences it.</summary>
public enum AttributionLogLevel { Verbose, Debug, Info, Warn, Error, Assert, Suppress }

/// <summary>What the attribution service is started with. The app token is a key: it is never printed.</summary>
public sealed record AttributionStartSettings(
    string AppToken,
    AttributionEnvironment Environment,
    AttributionLogLevel LogLevel,
    bool AllowSuppressLogLevel,
    bool SendInBackground,
    bool EventBuffering,
    bool LaunchDeferredDeeplink,
    double StartDelay)
{
    public override string ToString() => $"{nameof(AttributionStartSettings)} {{ Environment = {Environment}, LogLevel = {LogLevel} }}";
}
