namespace PawnShop.Game.Tour;

/// <summary>
/// One move of the tour: once <see cref="Ready"/> holds, <see cref="Act"/> presses, swipes or sets something up;
/// then the tour waits for <see cref="Shown"/> and, for a step with a <see cref="Screen"/>, lets it settle and takes its picture.
/// </summary>
public sealed record TourStep(string Label, string? Screen, Func<TourContext, bool> Ready, Action<TourContext> Act, Func<TourContext, bool> Shown)
{
    /// <summary>Seconds the screen is left to finish its fades and walks before the picture.</summary>
    public double SettleSeconds { get; init; }

    /// <summary>The rank-up popup is this screen; elsewhere the tour waves it away as a player would.</summary>
    public bool KeepsRankUp { get; init; }

    /// <summary>The screen is looked for only once the queued input has played; off for a picture taken during a hold.</summary>
    public bool WaitsForInput { get; init; } = true;
}
