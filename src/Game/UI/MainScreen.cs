using PawnShop.Engine.Core;
using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>
/// The built main screen: its controller, the balance label the currency account keeps up to date, and the
/// canvas of the popups that must show over any panel, the buttons other builders hook their panels to, and
/// the start screen's data-settings button.
/// </summary>
public sealed record MainScreen(PawnshopUIManager Controller, Label BalanceLabel, ProgressionPlaces Progression, SceneObject Popups, MainScreenButtons Buttons, Button DataSettings);

/// <summary>The bottom bar's buttons that open panels built elsewhere: the sets (with their dot), the two shops, and the storage room's door.</summary>
public sealed record MainScreenButtons(Button Sets, SceneObject SetsRedDot, Button Shop, Button Decor, Button Storage);

/// <summary>Where the progression displays sit on the main screen: the quest and fortune-list buttons, the quest dot, the rank title and its bar.</summary>
public sealed record ProgressionPlaces(Button QuestButton, SceneObject QuestRedDot, Button RanksButton, Label RankTitle, Slider RankBar);
