using System.Globalization;
using PawnShop.Game.Core;

namespace PawnShop.Game.Progression;

/// <summary>
/// The authored quest catalogue: the table it is read from and the groups of alternative quests,
/// one group per quest type, from which the daily quests are drawn.
/// </summary>
public sealed class QuestAsset
{
    private static readonly string[] TypeNames = Enum.GetNames<QuestType>();

    /// <summary>The authoring table: a header line, then id, group name, text, count and reward per line.</summary>
    public string csvFile = "";
    public Dictionary<string, QuestGroup> allQuestCollection = [];
    /// <summary>The catalogue the game draws from.</summary>
    public List<QuestGroup> fetchData = [];

    /// <summary>The groups a draw can pick: those named after a quest type.</summary>
    public int DrawableGroupCount => fetchData.Count(g => TypeNames.Contains(g.groupName));

    /// <summary>Reads <see cref="csvFile"/> into the catalogue; lines of one group name form one group, in file order.</summary>
    public void OnFetchButtonPress()
    {
        DeleteData();
        foreach (var line in csvFile.Split('\n').Skip(1).Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0))
        {
            var fields = line.Split(',');
            var name = fields[1];
            if (!allQuestCollection.TryGetValue(name, out var group))
                allQuestCollection[name] = group = new QuestGroup { groupName = name };
            group.questGroupDatas.Add(new QuestGroupData
            {
                questInfo = fields[2],
                questCount = int.Parse(fields[3], CultureInfo.InvariantCulture),
                questRewardAmount = int.Parse(fields[4], CultureInfo.InvariantCulture),
            });
        }
        fetchData = [.. allQuestCollection.Values.Select(g => new QuestGroup
        {
            groupName = g.groupName,
            questGroupDatas = [.. g.questGroupDatas.Select(Fresh)],
        })];
    }

    public void DeleteData()
    {
        allQuestCollection.Clear();
        fetchData.Clear();
    }

    /// <summary>One of the groups named after a quest type, each as likely as the others.</summary>
    public QuestGroup GetARandomQuestGroup()
    {
        var candidates = fetchData.Where(g => TypeNames.Contains(g.groupName)).ToList();
        return candidates[GamePlatform.Host.Random.Next(candidates.Count)];
    }

    /// <summary>A fresh copy of one quest of the first group of that name, not started; an empty quest when no group has the name.</summary>
    public QuestGroupData GetARandomQuestGroupData(string groupName)
    {
        var quests = fetchData.FirstOrDefault(g => g.groupName == groupName)?.questGroupDatas;
        return quests is { Count: > 0 } ? Fresh(quests[GamePlatform.Host.Random.Next(quests.Count)]) : new QuestGroupData();
    }

    private static QuestGroupData Fresh(QuestGroupData entry) => new()
    {
        questInfo = entry.questInfo,
        questCount = entry.questCount,
        questRewardAmount = entry.questRewardAmount,
    };
}
