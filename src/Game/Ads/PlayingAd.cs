namespace PawnShop.Game.Ads;

/// <summary>The ad on screen in the simulated network, with its clock in real seconds.</summary>
public sealed class PlayingAd(AdFormat format, string adUnitId, float duration, float closeDelay, bool playsThrough, bool closesItself)
{
    public AdFormat Format { get; } = format;
    public string AdUnitId { get; } = adUnitId;
    /// <summary>Length of a rewarded video.</summary>
    public float Duration { get; } = duration;
    /// <summary>How long an interstitial stays before it can be closed.</summary>
    public float CloseDelay { get; } = closeDelay;
    public bool PlaysThrough { get; } = playsThrough;
    public bool ClosesItself { get; } = closesItself;
    public float Elapsed { get; internal set; }
    public bool RewardGranted { get; internal set; }

    public float Progress => Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);
    public float SecondsLeft => Math.Max(0f, Duration - Elapsed);
    public bool CanClose => Format == AdFormat.Rewarded || Elapsed >= CloseDelay;
}
