using System.Globalization;
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Platform;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;

namespace PawnShop.Game.Progression;

/// <summary>
/// The fortune list: a local ranking of wealth from two authored files. Each showing places the
/// player's worth among the rows, lists the player when within the shown positions, and tells by
/// an arrow whether the worth rose since the last look. Nothing is sent anywhere.
/// </summary>
public sealed class LeaderboardManager : BasePawnshopBehaviour
{
    public const string PlayerRankKey = "playerRank";
    public const string PlayerName = "You";
    /// <summary>Positions from here on are not inserted into the shown list.</summary>
    public const int ListedPositions = 100;

    /// <summary>The shown rows: a header, then rank, name and score per line, best first.</summary>
    public string fortunesAsset = "";
    /// <summary>A row: child 0 the rank, child 1 the name, child 2 the score.</summary>
    public Template? prefab;
    public SceneObject? holder;
    /// <summary>The row that always shows the player, below the list.</summary>
    public SceneObject? playerCell;
    public SceneObject? viewObj;
    public SceneObject? upArrow;
    public SceneObject? downArrow;
    /// <summary>The rows below the shown ones: a header, then rank and score per line, lowest first.</summary>
    public string playerDummyRankAsset = "";
    /// <summary>Every row, best first: the shown ones, then those below.</summary>
    public List<FortunesData> dummyPlayerScores = [];
    /// <summary>The player's own row inside the list; laid out like <see cref="prefab"/>, marked out to be found at a glance.</summary>
    public Template? playerRowPrefab;
    private SceneObject? replaceCell;
    private SceneObject? playerLederboardCell;
    private int replaceCellIndex = -1;
    private int playerScore;

    private static PreferenceStore Preferences => GamePlatform.Preferences;

    protected override void OnCreate()
    {
        if (holder is null || prefab is null) return;
        foreach (var fields in Rows(fortunesAsset))
        {
            var row = Host.Instantiate(prefab, holder.Transform);
            Fill(row, fields[0] + ".", fields[1], FortuneText.Of(Score(fields[2])));
            dummyPlayerScores.Add(new FortunesData { rank = fields[0], score = fields[2] });
        }
        playerLederboardCell = Host.Instantiate(playerRowPrefab ?? prefab, holder.Transform);
        playerLederboardCell.SetActive(false);
        foreach (var fields in Rows(playerDummyRankAsset).Reverse())
            dummyPlayerScores.Add(new FortunesData { rank = fields[0], score = fields[1] });
        UpdateRankvalue();
    }

    /// <summary>Places the player's worth in the ranking and opens the list.</summary>
    public void ShowLeaderboard()
    {
        if (Hub.Switches.IsFortuneListEnabled || dummyPlayerScores.Count == 0) return;
        var worth = PlayerWorth.Of(pawnshopManager);
        var rose = Preferences.GetInt(PlayerRankKey, ConstantManager.DEFAULT_PLAYER_RANK) < worth;
        upArrow?.SetActive(rose);
        downArrow?.SetActive(!rose);
        Preferences.SetInt(PlayerRankKey, worth);

        var i = dummyPlayerScores.FindIndex(r => Score(r.score) <= worth);
        if (i >= 0) FillPlayerCell(dummyPlayerScores[i].rank, worth);
        if (i is >= 0 and < ListedPositions)
        {
            ListPlayer(i, worth);
        }
        else
        {
            if (i < 0)
            {
                var below = Score(dummyPlayerScores[^1].rank) - 1;
                Preferences.SetInt(ConstantManager.PLAYER_RANK_LEADERBOARD, below);
                FillPlayerCell(below.ToString(CultureInfo.InvariantCulture), worth);
            }
            UnlistPlayer();
        }
        viewObj?.SetActive(true);
        UpdateRankvalue();
        ScrollToPlayer();
        Hub.BlockInput(true);
    }

    public void CloseLeaderboard()
    {
        viewObj?.SetActive(false);
        Hub.BlockInput(false);
    }

    /// <summary>The rank of the first row the player's worth reaches, or the default rank below them all.</summary>
    public string GetPlayerRank()
    {
        var worth = PlayerWorth.Of(pawnshopManager);
        return dummyPlayerScores.FirstOrDefault(r => Score(r.score) <= worth)?.rank
            ?? ConstantManager.DEFAULT_PLAYER_RANK.ToString(CultureInfo.InvariantCulture);
    }

    // The list keeps its length: the row pushed to the end makes room for the player.
    private void ListPlayer(int position, int worth)
    {
        if (playerLederboardCell is null || holder is null) return;
        playerLederboardCell.SetActive(true);
        playerLederboardCell.Transform.SetSiblingIndex(position);
        replaceCell = holder.Transform.GetChild(holder.Transform.ChildCount - 1).SceneObject;
        replaceCell.SetActive(false);
        replaceCellIndex = position;
        playerScore = worth;
    }

    private void UnlistPlayer()
    {
        playerLederboardCell?.SetActive(false);
        playerLederboardCell?.Transform.SetAsLastSibling();
        replaceCell?.SetActive(true);
        replaceCellIndex = -1;
    }

    private void UpdateRankvalue()
    {
        if (holder is null) return;
        for (var p = 0; p < holder.Transform.ChildCount; p++)
        {
            var row = holder.Transform.GetChild(p).SceneObject;
            var number = (p + 1).ToString(CultureInfo.InvariantCulture);
            if (p == replaceCellIndex)
            {
                Preferences.SetInt(ConstantManager.PLAYER_RANK_LEADERBOARD, p + 1);
                Fill(row, number, PlayerName, FortuneText.Of(playerScore));
            }
            else
            {
                SetText(row, 0, number);
            }
        }
    }

    private void FillPlayerCell(string rank, int worth)
    {
        if (playerCell is not null) Fill(playerCell, rank, PlayerName, FortuneText.Of(worth));
    }

    // Centres the player's row in the view when listed, else shows the top.
    private void ScrollToPlayer()
    {
        if (holder?.Parent?.GetComponent<ScrollView>() is not { } view || holder.GetComponent<RectTransform>() is not { } content) return;
        Host.Ui.UpdateLayout();
        var room = content.Rect.Height - view.Rect.Height;
        if (replaceCellIndex < 0 || room <= 0f || playerLederboardCell?.GetComponent<RectTransform>() is not { } row)
        {
            view.NormalizedPosition = Vector2.Zero;
            return;
        }
        var middle = row.Rect.Y - content.Rect.Y + row.Rect.Height / 2f;
        var offset = middle - view.Rect.Height / 2f;
        // By whole rows, so no row stands cut at the view's edge.
        if (holder.GetComponent<GridLayout>() is { } grid && grid.CellSize.Y + grid.Spacing.Y is var pitch and > 0f)
            offset = MathF.Round(offset / pitch) * pitch;
        view.NormalizedPosition = new Vector2(0f, Math.Clamp(offset / room, 0f, 1f));
    }

    private static IEnumerable<string[]> Rows(string text) =>
        text.Split('\n').Skip(1).Where(l => l.Length > 0).Select(l => l.Split(','));

    private static int Score(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static void Fill(SceneObject row, string rank, string name, string score)
    {
        SetText(row, 0, rank);
        SetText(row, 1, name);
        SetText(row, 2, score);
    }

    private static void SetText(SceneObject row, int child, string text)
    {
        if (row.Transform.ChildCount > child && row.Transform.GetChild(child).SceneObject.GetComponent<Label>() is { } label) label.Text = text;
    }
}
