namespace PawnShop.Game.Progression;

/// <summary>One quest: the text shown, the actions it needs, its reward and how far the player got.</summary>
public sealed class QuestGroupData
{
    public string questInfo = "";
    public int questCount;
    public int questRewardAmount;
    public int questAlreadyDoneCount;
    public QuestStatus questStatus;

    public bool IsQuestAleadyCompleted() => questAlreadyDoneCount == questCount;
}
