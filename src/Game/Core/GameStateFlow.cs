using static PawnShop.Game.Core.GameState;

namespace PawnShop.Game.Core;

/// <summary>
/// The day's flow in one place: every change from the state last executed to the next that the game makes.
/// The hub notes each state as it executes; a change the flow has no row for is logged as a warning and
/// executes all the same.
/// </summary>
public sealed class GameStateFlow
{
    /// <summary>Every off-flow warning starts with this, so a watcher of the log can count them.</summary>
    public const string OffFlowWarning = "Off the day's flow: ";

    /// <summary>A null from is a hub that has executed nothing yet.</summary>
    public static readonly IReadOnlyList<(GameState? From, GameState To)> Day =
    [
        (null, NONE),                                           // the hub starts, once per boot
        (NONE, IDLE),                                           // the game record is loaded or made
        (IDLE, LEVEL_INITIALIZING),                             // the start button, once per launch
        (LEVEL_INITIALIZING, LEVEL_STARTING),                   // the level's item and customer are picked
        (LEVEL_STARTING, CUSTOMER_ARRIVING),                    // at once
        (CUSTOMER_ARRIVING, CUSTOMER_ARRIVED),                  // the customer reaches the counter
        (CUSTOMER_ARRIVED, CUSTOMER_ITEM_SCANNING),             // an ordinary customer or a thief at once, a VIP after his video
        (CUSTOMER_ARRIVED, CUSTOMER_ITEM_DEALING_END),          // a VIP turned away, a robber paid or reported to the police
        (CUSTOMER_ITEM_SCANNING, CUSTOMER_ITEM_DEALING_START),  // the scan is done, or a buyer has put down what he wants
        (CUSTOMER_ITEM_DEALING_START, CUSTOMER_ITEM_DEALING_END), // accepted, rejected or the police called; a buyer's sale on the shelves
        (CUSTOMER_ITEM_DEALING_END, CUSTOMER_LEAVING_SHOP),     // the customer's reaction is over
        (CUSTOMER_LEAVING_SHOP, LEVEL_ENDING),                  // the customer is out, and a bought item's shelf is closed
        (LEVEL_ENDING, LEVEL_INITIALIZING),                     // the next level, or the next day once the report is left
    ];

    private GameState? _last;

    public static bool Leads(GameState? from, GameState to) => Day.Contains((from, to));

    /// <summary>Notes the state about to execute, warning when the flow does not lead to it from the last one.</summary>
    public void Enter(GameState next)
    {
        if (!Leads(_last, next))
            GamePlatform.Log.Warning($"{OffFlowWarning}{_last?.ToString() ?? "(start)"} -> {next}; it executes anyway");
        _last = next;
    }
}
