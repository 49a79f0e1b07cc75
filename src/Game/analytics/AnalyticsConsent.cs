using Kestrum;
using PawnShop.Engine.Hosting;
using PawnShop.Game.Core;

namespace PawnShop.Game.Analytics;

/// <summary>
/// The player's analytics switch, owned here: the consent screen writes through <see cref="ShowAnal"/> and every
/// service record reads it, so a decline stops the records at once and a consent resumes them.
/// </summary>
public static class AnalyticsConsent
{
    public const string Key = "ANALYTICS_ENABLED";

    private static (GameHost Host, HardData<bool> Data)? _setting;

    /// <summary>The persisted setting, allowed unless the player switched it off; built once per host.</summary>
    public static HardData<bool> ShowAnal
    {
        get
        {
            var host = GamePlatform.Host;
            if (_setting is not { } setting || setting.Host != host) _setting = setting = (host, new HardData<bool>(Key, true));
            return setting.Data;
        }
    }

    public static bool IsAllowed => ShowAnal.value;
}
