namespace PawnShop.Game.Ads;

public enum AdFormat { Interstitial, Rewarded, Banner, MediumRectangle }

public enum BannerPosition { TopCenter, BottomCenter }

/// <summary>One paid impression as the network reports it.</summary>
public sealed record AdRevenue(AdFormat Format, string AdUnitId, string NetworkName, string Placement, double Revenue);

/// <summary>An ad on screen as the mediation describes it.</summary>
public sealed record AdDisplayInfo(AdFormat Format, string AdUnitId, string NetworkName, string Placement);
