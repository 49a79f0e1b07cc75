using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>The built main screen: its controller and the balance label the currency account keeps up to date.</summary>
public sealed record MainScreen(PawnshopUIManager Controller, Label BalanceLabel);
