using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace PawnShop.Game.Progression;

/// <summary>
/// The day's quests as the preference store keeps them: one line per quest, in cell order, with group
/// name, text, count, reward, progress and status name separated by commas.
/// </summary>
public static class QuestSetText
{
    public static string Write(OrderedDictionary<string, QuestGroupData> quests) =>
        string.Join("\n", quests.Select(q => string.Join(",",
            q.Key,
            q.Value.questInfo,
            Number(q.Value.questCount),
            Number(q.Value.questRewardAmount),
            Number(q.Value.questAlreadyDoneCount),
            q.Value.questStatus.ToString())));

    /// <summary>False when any line is not six fields of the right kinds, or a group appears twice.</summary>
    public static bool TryRead(string text, [NotNullWhen(true)] out OrderedDictionary<string, QuestGroupData>? quests)
    {
        quests = null;
        if (text.Length == 0) return false;
        var read = new OrderedDictionary<string, QuestGroupData>();
        foreach (var line in text.Split('\n'))
        {
            var fields = line.Split(',');
            if (fields.Length != 6
                || !TryNumber(fields[2], out var count)
                || !TryNumber(fields[3], out var reward)
                || !TryNumber(fields[4], out var done)
                || !Enum.GetNames<QuestStatus>().Contains(fields[5])
                || !read.TryAdd(fields[0], new QuestGroupData
                {
                    questInfo = fields[1],
                    questCount = count,
                    questRewardAmount = reward,
                    questAlreadyDoneCount = done,
                    questStatus = Enum.Parse<QuestStatus>(fields[5]),
                }))
                return false;
        }
        quests = read;
        return true;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
