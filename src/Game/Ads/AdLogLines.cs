namespace PawnShop.Game.Ads;

/// <summary>The ad gate's fixed log lines, word for word: log readers and tests look for them.</summary>
internal static class AdLogLines
{
    public const string ShouldPlayInterstitial = "so we should play interstitial";
    public const string InterstitialPlay = "Interstitial.Play()";
    public const string RewardedPlay = "Rewarded.Play()";
    public const string CallingWrapper = "let us call wrapper for interstitial";
    public const string InterstitialStillOwed = "previous interstitial callback has not been fired. can not call the method again.";
    public const string RewardReceived = "REWARD RECEIVED";

    public static string Request(bool isInterstitial) => $"isRewarded = {!isInterstitial} , is Interstitial = {isInterstitial}";

    public static string InterstitialAnswer(bool shown) => $"++++Inters ad: {shown}";
}
