/*
 * Draws one quest in a popup cell and passes its button presses to Hub.Quests. FillData keeps the
 * group name and status in public fields, and the press handlers hand over the whole cell, so the
 * receiver can read there which quest was meant.
 */
using System.Globalization;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;

namespace PawnShop.Game.Progression;

/// <summary>One cell of the quest popup: the quest's text, its progress or its collect or swap button, and its reward.</summary>
public sealed class AQuest : BasePawnshopBehaviour
{
    public Label? questInfoText;
    public Label? questCountText;
    public Label? rewardText;
    public SceneObject? nextRvObj;
    public SceneObject? counterObj;
    public SceneObject? completeButtonObj;
    public string groupName = "";
    public QuestStatus questStatus;
    /// <summary>The progress as a bar beside the counter.</summary>
    public Slider? progressBar;

    public void FillData(string group, QuestGroupData quest)
    {
        groupName = group;
        questStatus = quest.questStatus;
        SetText(questInfoText, quest.questInfo);
        SetText(questCountText, $"{Number(quest.questAlreadyDoneCount)} / {Number(quest.questCount)}");
        SetText(rewardText, Number(quest.questRewardAmount));
        // The float cast keeps the fraction, so 3 of 4 gives 0.75, while 6 of 4 is clamped to 1. A
        // target of 0 shows an empty bar instead of dividing by zero.
        if (progressBar is not null) progressBar.Value = quest.questCount > 0 ? Math.Clamp(quest.questAlreadyDoneCount / (float)quest.questCount, 0f, 1f) : 0f;
        // Status alone, not the counts, picks which object shows; refilling a cell also hides the
        // one shown before.
        counterObj?.SetActive(questStatus == QuestStatus.NOT_COMPLETED);
        completeButtonObj?.SetActive(questStatus == QuestStatus.COMPLETED);
        nextRvObj?.SetActive(questStatus == QuestStatus.REWARD_TAKEN);
    }

    public void OnCollectButtonPress() => Hub.Quests.OnCellCollectButtonPress(this);

    public void OnNextRVButtonPress() => Hub.Quests.OnCellNextRVButtonPress(this);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
