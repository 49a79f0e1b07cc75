namespace PawnShop.Game.Scenes;

/// <summary>
/// Whether the A/B set-up has finished; the boot scene holds the game back until it has. The A/B panel
/// sets it when it is enabled; without the panel the boot scene sets it at once.
/// </summary>
public static class ABTestGate
{
    public static bool ABTestUI_Done { get; set; }
}
