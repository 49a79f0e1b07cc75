/*
 * Tracks a quest from open to paid, saved by member name, so renaming one makes stored sets
 * holding it unreadable.
 */
namespace PawnShop.Game.Progression;

public enum QuestStatus
{
    NOT_COMPLETED = 0,
    COMPLETED = 1,
    REWARD_TAKEN = 2,
}
