namespace PawnShop.Game.Progression;

/// <summary>The alternative quests of one quest type.</summary>
public sealed class QuestGroup
{
    /// <summary>The name of a <see cref="QuestType"/> value.</summary>
    public string groupName = "";
    public List<QuestGroupData> questGroupDatas = [];
}
