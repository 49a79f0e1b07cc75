using PawnShop.Game.Progression;

namespace PawnShop.Game.Content;

/// <summary>
/// Reads content/quests.csv into the quest catalogue: per line an id (not read by the game), the quest
/// type it counts, the text shown, the actions needed and the reward.
/// </summary>
public static class QuestTableLoader
{
    public const string FileName = "quests.csv";

    private const string Id = "id";
    private const string GroupName = "groupName";
    private const string QuestInfo = "questInfo";
    private const string QuestCount = "questCount";
    private const string QuestRewardAmount = "questRewardAmount";

    private static readonly string[] Columns = [Id, GroupName, QuestInfo, QuestCount, QuestRewardAmount];

    /// <summary>The day's set is drawn without repeats and a swap brings a type not in it, so one more type than cells is needed.</summary>
    public const int MinimumTypes = QuestManager.DailyQuests + 1;

    public static QuestAsset Read(string folder)
    {
        var table = PlainTable.Read(folder, FileName, Columns, hasHeader: true);
        var types = new HashSet<QuestType>();
        foreach (var line in table.Lines.Skip(1))
        {
            var name = line.Text(GroupName);
            if (!Enum.GetNames<QuestType>().Contains(name))
                throw line.Fail(GroupName, $"\"{name}\" is not one of {string.Join(", ", Enum.GetNames<QuestType>())}");
            types.Add(Enum.Parse<QuestType>(name));
            line.RequiredText(QuestInfo);
            line.WholeNumber(QuestCount, 1);
            line.WholeNumber(QuestRewardAmount, 1);
        }
        if (types.Count < MinimumTypes)
            throw new ContentException($"{ContentFile.Label(FileName)} has quests of {types.Count} types; the daily set of {QuestManager.DailyQuests} and its swap need at least {MinimumTypes}");

        var asset = new QuestAsset { csvFile = table.Text };
        asset.OnFetchButtonPress();
        return asset;
    }
}
