using PawnShop.Engine.Core;
using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>
/// The built main screen: its controller, the balance label the currency account keeps up to date, and the
/// canvas of the popups that must show over any panel.
/// </summary>
public sealed record MainScreen(PawnshopUIManager Controller, Label BalanceLabel, ProgressionPlaces Progression, SceneObject Popups);

/// <summary>Where the progression displays sit on the main screen: the quest and fortune-list buttons, the quest dot, the rank title and its bar.</summary>
public sealed record ProgressionPlaces(Button QuestButton, SceneObject QuestRedDot, Button RanksButton, Label RankTitle, Slider RankBar);
