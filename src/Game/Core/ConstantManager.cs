/*
 * Gathers the compile-time values the game shares. The start-up orders must stay const because
 * StartupOrder attributes take them, and what matters is which is lower: the registerer's -7000
 * comes before the hub's -6700.
 */
namespace PawnShop.Game.Core;

public static class ConstantManager
{
    // Start-up orders: lower runs earlier.
    public const int AB_CONTROLLER = -9000;
    /// <summary>
    /// Keep this below PAWNSHOP_MANAGER_ORDER: the listed components must be subscribed before the
    /// hub's OnStart raises its first events, since a late subscriber is not called for them.
    /// </summary>
    public const int EVENT_REGISTER_ORDER = -7000;
    public const int BASE_PAWNSHOP_MANAGER_ORDER = -6900;
    public const int BASE_PAWNSHOP_BEHAVIOUR_ORDER = -6800;
    public const int PAWNSHOP_MANAGER_ORDER = -6700;
    public const int GAME_CONFIG = -6000;
    public const int AD_CONTROLLER = -2000;

    public const int TOTAL_GAME_LEVELS = 150;
    public const int TOTAL_BROKEN_PART = 3;
    public const int FREE_MONEY_RV_AMOUNT = 1000;
    public const int FLOATING_RV_AMOUNT = 1500;
    public const int SHOP_UPGRADE_RV_AMOUNT = 2500;
    public const int DEFAULT_PLAYER_RANK = 1486574;
    public const float defaultAnimationTime = 1.0f;
    public const float freeMoneyGettingTime_InSecond = 120.0f;
    public const float floating_rv_cooldownTime = 120.0f;
    public const string QUEST_COMPLETED = "QUEST\nCOMPLETED";
    public const string PLAYER_RANK_XP = "PlayerRankXp";
    public const string PREVIOUS_DAY_END_VALUE = "PreviousDayEndValue";
    public const string PLAYER_RANK_LEADERBOARD = "PlayerRankLeaderboard";
    public const string FIX_CLICK_DETECTOR = "FixClickDetector";
    public const string BROKEN_ITEMS_DATA = "BrokenItemsData";
}
