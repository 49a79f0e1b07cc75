namespace PawnShop.Game.Analytics;

/// <summary>The analytics debug lines, word for word: log readers and tests look for them.</summary>
internal static class AnalyticsLogLines
{
    public static string LevelStarted(string levelNo) => "Log event editor-Started level with 'levelNo': " + levelNo;

    public static string LevelCompleted(string levelNo) => "Log event editor-Completed level with 'levelNo': " + levelNo;

    /// <summary><paramref name="what"/> is "started", "clicked" or "completed".</summary>
    public static string RewardedVideo(string what, string levelNo, string placement) =>
        $"Log event editor-Rewarded video ad {what} with 'levelNo': {levelNo} and 'placementName': {placement}";

    public static string ABTesting(string type, string value) => "Log event editor-AB testing with type '" + type + "' and value '" + value + "'";

    public static string ABChoiceMade(string type, string value) => "AB value choice made type:" + type + " and ab value: " + value;
}
