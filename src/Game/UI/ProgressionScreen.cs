using PawnShop.Game.Progression;

namespace PawnShop.Game.UI;

/// <summary>The progression parts of the main screen: the quests, the player's rank and the fortune list.</summary>
public sealed record ProgressionScreen(QuestManager Quests, PlayerRankManager Rank, LeaderboardManager Fortunes);
