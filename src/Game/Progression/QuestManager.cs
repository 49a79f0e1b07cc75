using System.Collections;
using PawnShop.Engine.Core;
using PawnShop.Engine.Input;
using PawnShop.Engine.Platform;
using PawnShop.Game.Ads;
using PawnShop.Game.Core;

namespace PawnShop.Game.Progression;

/// <summary>
/// The daily quests: draws a set on the first opening of the popup on a new calendar day, counts the
/// player's actions toward it, pays a completed quest's reward and swaps a collected one for a video.
/// The set and the day it was drawn are kept in the preference store.
/// </summary>
public sealed class QuestManager : BasePawnshopBehaviour
{
    /// <summary>Quest cells in the popup, one quest each.</summary>
    public const int DailyQuests = 3;
    public const string questInitializDay = "questInitializDay";
    public const string saveQuestDataKey = "saveQuestDataKey";
    /// <summary>What a quest's text becomes once it is done.</summary>
    public const string CompletedText = "Completed";

    public QuestAsset questAsset = new();
    public SceneObject? questPopup;
    public SceneObject? redDot;
    public SceneObject? questManagerOpenUIButton;
    public SceneObject[] questCells = [];
    /// <summary>Development build: the space bar draws a new set.</summary>
    public bool devKeys;
    private OrderedDictionary<string, QuestGroupData>? todaysQuests;

    private static PreferenceStore Preferences => GamePlatform.Preferences;

    protected override void OnCreate() => questPopup?.SetActive(false);

    protected override void OnUpdate()
    {
        if (!devKeys || !Input.IsKeyDown(Key.Space)) return;
        NewDayQuest();
        FillData_To_QuestUI();
    }

    /// <summary>Counts one action of a type toward today's quest of that type, or completes it at once.</summary>
    public void QuestCompleted(QuestType type, bool fullCompleteRequest)
    {
        if (!SceneObject.ActiveSelf) return;
        // The day check waits for the popup: until then progress counts toward the stored set, however old.
        if (todaysQuests is null)
        {
            LoadQuest();
            FillData_To_QuestUI();
        }
        if (!todaysQuests!.TryGetValue(type.ToString(), out var quest) || quest.IsQuestAleadyCompleted()) return;

        quest.questAlreadyDoneCount = fullCompleteRequest ? quest.questCount : quest.questAlreadyDoneCount + 1;
        if (quest.IsQuestAleadyCompleted())
        {
            quest.questStatus = QuestStatus.COMPLETED;
            Host.Audio.Play(Audio.Sound.QuestComplete);
            redDot?.SetActive(true);
            Hub.UI.ShowThisTextOnScreen(ConstantManager.QUEST_COMPLETED);
            quest.questInfo = CompletedText;
        }
        SaveQuest();
        FillData_To_QuestUI();
    }

    public void OnQuestOpenButtonPressed()
    {
        Hub.BlockInput(true);
        var drawn = Preferences.HasKey(questInitializDay) ? QuestCalendar.Read(Preferences.GetString(questInitializDay)) : QuestCalendar.Now;
        // A stamp that is no date, or a date after today (the clock was set back), would hold the set for ever.
        if (drawn is not { } at || QuestCalendar.Now.Date != at.Date) NewDayQuest();
        else LoadQuest();
        FillData_To_QuestUI();
        questPopup?.SetActive(true);
        redDot?.SetActive(false);
    }

    public void OnQuestCloseButtonPressed()
    {
        questPopup?.SetActive(false);
        Hub.BlockInput(false);
    }

    public void OnCellCollectButtonPress(AQuest cell)
    {
        if (todaysQuests is null || !todaysQuests.TryGetValue(cell.groupName, out var quest) || quest.questStatus != QuestStatus.COMPLETED) return;
        HubAccount.AddBalance(quest.questRewardAmount, true, AccountManager.CURRENCY.DEFAULT);
        quest.questStatus = QuestStatus.REWARD_TAKEN;
        SaveQuest();
        FillData_To_QuestUI();
    }

    public void OnCellNextRVButtonPress(AQuest cell)
    {
        var groupName = cell.groupName;
        AdvertisementWrapper.AdIteration(watched =>
        {
            if (watched) SwapQuest(groupName);
            // The ad gate unblocked input when the video ended, but the popup is still open.
            StartRoutine(BlockInputNextFrame());
        }, isRestart: false, isInterstitial: false);
    }

    /// <summary>Shows or hides the quests altogether: this manager and its button.</summary>
    public void SetActive(bool value)
    {
        SceneObject.SetActive(value);
        questManagerOpenUIButton?.SetActive(value);
    }

    /// <summary>Restores the saved set; without one, or when it cannot be read, draws a new one.</summary>
    public void LoadQuest()
    {
        if (!Preferences.HasKey(saveQuestDataKey))
        {
            NewDayQuest();
            return;
        }
        var text = Preferences.GetString(saveQuestDataKey);
        if (QuestSetText.TryRead(text, out var saved))
        {
            todaysQuests = saved;
            return;
        }
        GamePlatform.Log.Warning($"The saved quests under \"{saveQuestDataKey}\" cannot be read; drawing a new set: \"{text}\"");
        NewDayQuest();
    }

    private void NewDayQuest()
    {
        var quests = new OrderedDictionary<string, QuestGroupData>();
        foreach (var _ in questCells)
        {
            if (DrawGroupNotIn(quests) is not { } group) break;
            quests.Add(group.groupName, questAsset.GetARandomQuestGroupData(group.groupName));
        }
        todaysQuests = quests;
        Preferences.SetString(questInitializDay, QuestCalendar.Stamp(QuestCalendar.Now));
        SaveQuest();
    }

    // The newcomer takes the cell of the quest it replaces.
    private void SwapQuest(string groupName)
    {
        if (todaysQuests is not { } quests) return;
        var index = quests.IndexOf(groupName);
        if (index < 0 || DrawGroupNotIn(quests) is not { } group) return;
        quests.Insert(index, group.groupName, questAsset.GetARandomQuestGroupData(group.groupName));
        quests.Remove(groupName);
        SaveQuest();
        FillData_To_QuestUI();
    }

    private QuestGroup? DrawGroupNotIn(OrderedDictionary<string, QuestGroupData> quests)
    {
        if (questAsset.DrawableGroupCount <= quests.Count)
        {
            GamePlatform.Log.Error($"The quest catalogue has {questAsset.DrawableGroupCount} quest types; a set of {quests.Count} has no other to draw");
            return null;
        }
        QuestGroup group;
        do group = questAsset.GetARandomQuestGroup();
        while (quests.ContainsKey(group.groupName));
        return group;
    }

    private void SaveQuest()
    {
        if (todaysQuests is not null) Preferences.SetString(saveQuestDataKey, QuestSetText.Write(todaysQuests));
    }

    private void FillData_To_QuestUI()
    {
        var quests = todaysQuests?.ToList() ?? [];
        for (var i = 0; i < questCells.Length; i++)
        {
            var shown = i < quests.Count;
            questCells[i].SetActive(shown);
            if (shown) questCells[i].GetComponent<AQuest>()?.FillData(quests[i].Key, quests[i].Value);
        }
    }

    private IEnumerator BlockInputNextFrame()
    {
        yield return null;
        Hub.BlockInput(true);
    }
}
