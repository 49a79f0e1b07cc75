/*
 * Names the attribution milestones by constants that GameConfig uses to create its events and
 * ServicesLoader uses as field names when it reads their tokens. The same text goes to
 * IAttribution.TrackEvent, so changing a string changes both the expected content and the reported
 * event.
 */
namespace PawnShop.Game.Analytics;

/// <summary>The milestone events by name; their tokens come from content/services.json.</summary>
public static class AttributionEventNames
{
    public const string Retention3 = "retention_3";
    public const string Retention7 = "retention_7";
    public const string RewardedWatch5 = "rewarded_watch_5";
    public const string RewardedWatch15 = "rewarded_watch_15";
    public const string RewardedClick5 = "rewarded_click_5";
    public const string RewardedClick15 = "rewarded_click_15";
    public const string Interstitial10 = "interstitial_10";
    public const string Interstitial25 = "interstitial_25";
    public const string Level10 = "level_10";
    public const string Level20 = "level_20";
    public const string AllLevelsCompleted = "all_levels_completed";
    public const string Level43Funnel = "level_43_funnel";

    /// <summary>
    /// ServicesLoader allows and requires exactly these names under attribution.events, so a name
    /// added here without an entry in the content makes loading fail.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        Retention3, Retention7, RewardedWatch5, RewardedWatch15, RewardedClick5, RewardedClick15,
        Interstitial10, Interstitial25, Level10, Level20, AllLevelsCompleted, Level43Funnel,
    ];
}
