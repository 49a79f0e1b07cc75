using System.Collections;
using System.Globalization;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;

namespace PawnShop.Game.Progression;

/// <summary>
/// The player's rank: every money movement adds experience, the experience picks a titled rank from
/// the authored table, and a new title pauses the game with the rank-up popup until its button.
/// </summary>
public sealed class PlayerRankManager : Component
{
    /// <summary>One rank per line: title, lower bound, upper bound (-1 for the open-ended top), lowest first.</summary>
    public string playerRankTitlesAsset = "";
    public Label? rankText;
    public Label? levelUpText;
    public Slider? slider;
    public SceneObject? rankUpdatePanel;
    public int currentXp;
    /// <summary>The title shown last.</summary>
    public string previousLevelRank = "";
    /// <summary>The rank title and bar on the game screen, hidden until the first start.</summary>
    public SceneObject? rankDisplay;
    private Dictionary<int, ARankData>? rankTitle;
    private float gameTimeScale = 1f;

    // Read at once, so points earned before the first start add to the stored total instead of replacing it.
    protected override void OnCreate()
    {
        currentXp = GamePlatform.Preferences.GetInt(ConstantManager.PLAYER_RANK_XP);
        rankDisplay?.SetActive(false);
        rankUpdatePanel?.SetActive(false);
    }

    public void Initialize()
    {
        rankDisplay?.SetActive(true);
        currentXp = GamePlatform.Preferences.GetInt(ConstantManager.PLAYER_RANK_XP);
        CalcualteDisplayRank(currentXp, false);
    }

    public void AddXp(int xp)
    {
        currentXp += xp;
        GamePlatform.Preferences.SetInt(ConstantManager.PLAYER_RANK_XP, currentXp);
        CalcualteDisplayRank(currentXp, true);
    }

    /// <summary>Shows the rank of <paramref name="xp"/> points; with <paramref name="popup"/>, a new title brings the rank-up popup.</summary>
    public void CalcualteDisplayRank(int xp, bool popup)
    {
        rankTitle ??= ReadTable(playerRankTitlesAsset);
        var rank = rankTitle.Values.FirstOrDefault(r => r.minRange <= xp) ?? new ARankData();
        var upper = rank.maxRange == ARankData.OpenEnded ? xp : rank.maxRange;
        // Nothing to rise from before a title was shown.
        if (popup && previousLevelRank.Length > 0 && rank.rankName != previousLevelRank) StartRoutine(RankUpPopup(rank.rankName));
        previousLevelRank = rank.rankName;
        if (rankText is not null) rankText.Text = rank.rankName;
        if (slider is not null) slider.Value = upper == rank.minRange ? 0f : Math.Clamp((xp - rank.minRange) / (float)(upper - rank.minRange), 0f, 1f);
    }

    public void OnAwesomeButtonPressed()
    {
        Time.TimeScale = gameTimeScale;
        rankUpdatePanel?.SetActive(false);
    }

    private IEnumerator RankUpPopup(string title)
    {
        yield return null;
        if (levelUpText is not null) levelUpText.Text = title;
        // A second rank-up while paused must not keep the pause as the speed to return to.
        if (rankUpdatePanel?.ActiveSelf != true) gameTimeScale = Time.TimeScale;
        rankUpdatePanel?.SetActive(true);
        Host.Audio.Play(Audio.Sound.RankUp);
        Time.TimeScale = 0f;
    }

    // Kept from the last line to the first, so the first rank whose lower bound the points reach is the highest.
    private static Dictionary<int, ARankData> ReadTable(string text)
    {
        var table = new Dictionary<int, ARankData>();
        if (text.Length == 0) return table;
        foreach (var line in text.Split('\n').Reverse())
        {
            var fields = line.Split(',');
            var rank = new ARankData
            {
                rankName = fields[0],
                minRange = int.Parse(fields[1], CultureInfo.InvariantCulture),
                maxRange = int.Parse(fields[2], CultureInfo.InvariantCulture),
            };
            table.Add(rank.minRange, rank);
        }
        return table;
    }
}
