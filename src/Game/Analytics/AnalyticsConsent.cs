using Kestrum;
using PawnShop.Game.Core;

namespace PawnShop.Game.Analytics;

/// <summary>
/// The player's analytics switch, owned here: the consent screen writes through <see cref="ShowAnal"/> and every
/// service record reads it, so a decline stops the records at once and a consent resumes them.
/// </summary>
public static class AnalyticsConsent
{
    public const string Key = "ANALYTICS_ENABLED";

    private static readonly PerGame<HardData<bool>> Setting = new(() => new HardData<bool>(Key, true));

    /// <summary>The persisted setting, allowed unless the player switched it off; one per game.</summary>
    public static HardData<bool> ShowAnal => Setting.Value;

    public static bool IsAllowed => ShowAnal.value;
}
