namespace PawnShop.Game.Ads;

/// <summary>The one answer to an ad request: true when it was shown to the end (for a rewarded video, the reward was earned).</summary>
public delegate void OnCompleteAdFuc(bool result);
