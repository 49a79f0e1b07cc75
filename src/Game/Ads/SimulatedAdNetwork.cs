/*
 * Plays the ad service's part in memory, raising its events from inside the calls that cause them.
 * A load marks an ad unit ready, a show turns it into the current ad, Advance moves that ad's
 * clock, and Close or GrantReward ends or rewards it. One full-screen ad can be up at a time. In
 * scripted mode the queued answers replace the ready set and decide how each request ends.
 */
using PawnShop.Engine.Mathx;

namespace PawnShop.Game.Ads;

/// <summary>
/// Ad mediation played out on this machine. The ad on screen advances on real seconds through
/// <see cref="Advance"/>; a rewarded video earns its reward when it has run to the end, and closing it
/// earlier earns nothing.
/// </summary>
public sealed class SimulatedAdNetwork(AdBehaviour behaviour) : IAdNetwork
{
    public const string NetworkName = "Simulated";
    public const float DefaultVideoSeconds = 5f;
    public const float InterstitialCloseDelay = 2f;
    private const double RevenuePerImpression = 0.01;

    /// <summary>
    /// Units loaded and not yet shown. It is a set, so loading a unit twice still allows one show.
    /// </summary>
    private readonly HashSet<string> _ready = [];
    private readonly Dictionary<AdFormat, Queue<ScriptedAd>> _script = [];
    /// <summary>
    /// The unit of a rewarded video closed before its reward, kept so that GrantReward can still
    /// deliver it late. The next ad shown clears it.
    /// </summary>
    private string? _lateRewardUnit;

    public AdBehaviour Behaviour { get; } = behaviour;
    public bool IsInitialized { get; private set; }
    public float VideoSeconds { get; init; } = DefaultVideoSeconds;
    /// <summary>Closes an ad by itself once it may be closed; the headless host has nobody to press the button.</summary>
    public bool AutoClose { get; init; }
    public PlayingAd? Current { get; private set; }
    public bool BannerCreated { get; private set; }
    public bool BannerVisible { get; private set; }

    public event Action<string>? InterstitialLoaded;
    public event Action<string>? InterstitialLoadFailed;
    public event Action<string>? InterstitialDisplayed;
    public event Action<string>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedLoaded;
    public event Action<string>? RewardedLoadFailed;
    public event Action<string>? RewardedDisplayFailed;
    public event Action<string>? RewardedHidden;
    public event Action<string>? RewardReceived;
    public event Action<string>? RewardedDisplayed;
    public event Action<string>? RewardedClicked;
    public event Action<AdDisplayInfo>? AdDisplayed;
    public event Action<AdRevenue>? RevenuePaid;

    /// <summary>
    /// Case is ignored. Scripted mode has no text form, so asking for it here throws like any
    /// unknown word.
    /// </summary>
    public static AdBehaviour ParseBehaviour(string text) => text.ToLowerInvariant() switch
    {
        "fill" => AdBehaviour.Fill,
        "nofill" => AdBehaviour.NoFill,
        "fail" => AdBehaviour.Fail,
        _ => throw new ArgumentException($"Unknown ad behaviour \"{text}\": expected fill, nofill or fail", nameof(text)),
    };

    /// <summary>Queues the answer to the next request of this format; only in scripted mode.</summary>
    public void Enqueue(AdFormat format, params ScriptedAd[] answers)
    {
        if (Behaviour != AdBehaviour.Scripted) throw new InvalidOperationException("Answers can only be queued in scripted mode");
        if (!_script.TryGetValue(format, out var queue)) _script[format] = queue = new Queue<ScriptedAd>();
        foreach (var answer in answers) queue.Enqueue(answer);
    }

    public int Queued(AdFormat format) => _script.TryGetValue(format, out var queue) ? queue.Count : 0;

    public void Initialize(string sdkKey) => IsInitialized = true;

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, InterstitialLoaded, InterstitialLoadFailed);
    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormat.Interstitial, adUnitId);
    public void ShowInterstitial(string adUnitId) => Show(AdFormat.Interstitial, adUnitId);

    public void LoadRewarded(string adUnitId) => Load(adUnitId, RewardedLoaded, RewardedLoadFailed);
    public bool IsRewardedReady(string adUnitId) => IsReady(AdFormat.Rewarded, adUnitId);
    public void ShowRewarded(string adUnitId) => Show(AdFormat.Rewarded, adUnitId);

    public void CreateBanner(string adUnitId, BannerPosition position) => BannerCreated = true;
    public void SetBannerBackgroundColor(string adUnitId, Color color) { }

    public void ShowBanner(string adUnitId)
    {
        if (!BannerCreated) return;
        // Revenue is reported when the banner goes from hidden to visible. Repeated calls while it
        // is up add nothing, but hiding and showing it again counts as a new impression.
        if (!BannerVisible) RevenuePaid?.Invoke(new AdRevenue(AdFormat.Banner, adUnitId, NetworkName, "", RevenuePerImpression));
        BannerVisible = true;
    }

    public void HideBanner(string adUnitId) => BannerVisible = false;

    /// <summary>Moves the ad on screen on by real seconds.</summary>
    public void Advance(float seconds)
    {
        if (Current is not { } ad) return;
        ad.Elapsed += seconds;
        // With the default 5 seconds, steps of 3 and 2 bring Elapsed to 5 and grant the reward on
        // the second step. The RewardGranted test stops later steps from granting it again.
        if (ad.Format == AdFormat.Rewarded && ad.PlaysThrough && !ad.RewardGranted && ad.Elapsed >= ad.Duration) GrantReward();
        // A rewarded video counts as finished by its reward, although CanClose is true for it from
        // the start; otherwise AutoClose would end it on the first step.
        var finished = ad.Format == AdFormat.Interstitial ? ad.CanClose : ad.RewardGranted;
        if (finished && (ad.ClosesItself || AutoClose)) Close();
    }

    /// <summary>The close button: hides the ad on screen if it may be closed yet.</summary>
    public bool Close()
    {
        if (Current is not { CanClose: true } ad) return false;
        // Cleared before the hidden event, so a handler can already show the next ad.
        Current = null;
        if (ad.Format == AdFormat.Interstitial)
        {
            InterstitialHidden?.Invoke(ad.AdUnitId);
            return true;
        }
        // Set before the event as well: if a handler shows another ad, Show clears this value, and
        // assigning it afterwards would bring the old unit back.
        _lateRewardUnit = ad.RewardGranted ? null : ad.AdUnitId;
        RewardedHidden?.Invoke(ad.AdUnitId);
        return true;
    }

    /// <summary>The player tapped the rewarded video on screen.</summary>
    public void Click()
    {
        if (Current is { Format: AdFormat.Rewarded } ad) RewardedClicked?.Invoke(ad.AdUnitId);
    }

    /// <summary>Sends the reward of the rewarded video on screen, or of the last one closed without it.</summary>
    public void GrantReward()
    {
        // The flag is set before the event so that a handler calling back in cannot earn twice.
        // Once the ad on screen is rewarded, a further call falls to the second branch and finds
        // no late unit, because Show cleared it.
        if (Current is { Format: AdFormat.Rewarded, RewardGranted: false } ad)
        {
            ad.RewardGranted = true;
            RewardReceived?.Invoke(ad.AdUnitId);
        }
        else if (_lateRewardUnit is { } unit)
        {
            _lateRewardUnit = null;
            RewardReceived?.Invoke(unit);
        }
    }

    private void Load(string adUnitId, Action<string>? loaded, Action<string>? failed)
    {
        // Fail loads normally and goes wrong at the show. Scripted mode has no case here, so a
        // load raises neither event and readiness comes from the queue.
        switch (Behaviour)
        {
            case AdBehaviour.NoFill:
                failed?.Invoke(adUnitId);
                break;
            case AdBehaviour.Fill or AdBehaviour.Fail:
                _ready.Add(adUnitId);
                loaded?.Invoke(adUnitId);
                break;
        }
    }

    private bool IsReady(AdFormat format, string adUnitId)
    {
        if (Behaviour != AdBehaviour.Scripted) return _ready.Contains(adUnitId);
        if (!_script.TryGetValue(format, out var queue) || queue.Count == 0) return false;
        // Asking consumes a NoFill answer, while other answers stay for Show. With NoFill then
        // Complete queued, the first query returns false and the second returns true, leaving
        // Complete in the queue.
        if (queue.Peek() != ScriptedAd.NoFill) return true;
        queue.Dequeue();
        return false;
    }

    private void Show(AdFormat format, string adUnitId)
    {
        // A scripted answer is taken from the queue even when another ad is on screen and this
        // request is about to fail. An empty queue answers NoFill, which ends as a display
        // failure.
        var answer = Behaviour switch
        {
            AdBehaviour.Scripted => NextScripted(format),
            AdBehaviour.Fill when _ready.Contains(adUnitId) && Current is null => ScriptedAd.Complete,
            _ => ScriptedAd.FailToDisplay,
        };
        // A load is spent by the attempt, successful or not, so the unit must be loaded again
        // before the next show.
        _ready.Remove(adUnitId);
        if (answer is ScriptedAd.FailToDisplay or ScriptedAd.NoFill || Current is not null)
        {
            (format == AdFormat.Interstitial ? InterstitialDisplayFailed : RewardedDisplayFailed)?.Invoke(adUnitId);
            return;
        }
        // Scripted ads have zero length and delay: a Complete one is rewarded, if it is a video,
        // and closed by the next Advance, even one of 0 seconds. An ad with another displayable
        // answer never plays through, so a video waits for Close or GrantReward.
        Current = Behaviour == AdBehaviour.Scripted
            ? new PlayingAd(format, adUnitId, 0f, 0f, playsThrough: answer == ScriptedAd.Complete, closesItself: answer == ScriptedAd.Complete)
            : new PlayingAd(format, adUnitId, VideoSeconds, InterstitialCloseDelay, playsThrough: true, closesItself: false);
        _lateRewardUnit = null;
        // Current is already set when these events go out, so handlers see the ad on screen. The
        // format's own event comes first, then the general display event, then revenue.
        if (format == AdFormat.Interstitial) InterstitialDisplayed?.Invoke(adUnitId);
        else RewardedDisplayed?.Invoke(adUnitId);
        AdDisplayed?.Invoke(new AdDisplayInfo(format, adUnitId, NetworkName, ""));
        RevenuePaid?.Invoke(new AdRevenue(format, adUnitId, NetworkName, "", RevenuePerImpression));
    }

    private ScriptedAd NextScripted(AdFormat format) =>
        _script.TryGetValue(format, out var queue) && queue.Count > 0 ? queue.Dequeue() : ScriptedAd.NoFill;
}
