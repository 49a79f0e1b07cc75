namespace PawnShop.Game.Ads;

/// <summary>How the simulated network answers: every ad shown, none available, every show failing, or answers queued by a test.</summary>
public enum AdBehaviour { Fill, NoFill, Fail, Scripted }

/// <summary>What happens to one scripted request.</summary>
public enum ScriptedAd
{
    /// <summary>Shown to the end and closed by itself (a rewarded one earns its reward first).</summary>
    Complete,
    /// <summary>Nothing to show: the ready check says no.</summary>
    NoFill,
    /// <summary>Ready, but the show fails.</summary>
    FailToDisplay,
    /// <summary>Shown and left open; the test closes it and grants the reward itself.</summary>
    Hold,
}
