using PawnShop.Engine.Platform;
using PawnShop.Engine.UI;
using PawnShop.Game.Ads;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Progression;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Content;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Progression;

/// <summary>
/// The whole game, headless, on the small inline content (one quest of each type, the ranks 0-999,
/// 1000-4999 and 5000 up, a fortune list worth 100 000 down to 5), on a calendar the test sets.
/// It stops at IDLE with the start button showing.
/// </summary>
internal sealed class ProgressionRig : IDisposable
{
    public static readonly DateTime Today = new(2025, 3, 14, 10, 0, 0);

    private readonly TempDataDir _dir = new();
    private readonly InlineContent _content = new();
    private readonly Func<HeadlessGame> _start;

    public ProgressionRig(int seed = 1, AdBehaviour ads = AdBehaviour.Fill, Func<GameContent, GameContent>? edit = null)
    {
        var content = GameContentLoader.Load(_content.Folder);
        _start = () => HeadlessGame.Start(_dir.Path, seed, edit?.Invoke(content) ?? content, new SimulatedAdNetwork(ads) { AutoClose = true }, clock: () => Now);
        Game = ToIdle(_start());
    }

    /// <summary>The local time the game reads.</summary>
    public DateTime Now { get; set; } = Today;
    public HeadlessGame Game { get; private set; }
    public PawnshopManager Hub => Game.Find<PawnshopManager>()!;
    public QuestManager Quests => Hub.questManager!;
    public PlayerRankManager Rank => Hub.playerRankManager!;
    public LeaderboardManager Fortunes => Hub.leaderboardManager!;
    public PreferenceStore Preferences => Game.Host.Preferences;
    public int Balance => Hub.gameplayData.accountData.currentBalance;

    /// <summary>The stored quest set, line by line.</summary>
    public string[] SavedQuests => Preferences.GetString(QuestManager.saveQuestDataKey).Split('\n');

    /// <summary>Leaves a quest set in the store as an earlier run would have, drawn at that time.</summary>
    public void SaveQuests(DateTime drawn, params string[] lines)
    {
        Preferences.SetString(QuestManager.saveQuestDataKey, string.Join("\n", lines));
        Preferences.SetString(QuestManager.questInitializDay, QuestCalendar.Stamp(drawn));
    }

    /// <summary>From IDLE: presses START on level <paramref name="level"/> (0-based) and runs until it has begun.</summary>
    public void StartLevel(int level = 0)
    {
        Hub.gameplayData.baseLevelNumber = level - 1;
        Game.Press("startButton");
        Game.Step(2);
    }

    /// <summary>Quits and starts the game again on the same data folder.</summary>
    public void Restart()
    {
        Game.Dispose();
        Game = ToIdle(_start());
    }

    public bool Shown(string name) => Game.FindObject(name)?.ActiveInHierarchy == true;

    public string Text(string name) => Game.FindObject(name)!.GetComponent<Label>()!.Text;

    /// <summary>A label inside quest cell <paramref name="cell"/>.</summary>
    public string CellText(int cell, string name) => Game.FindObject("questCell" + cell)!.FindDeep(name)!.GetComponent<Label>()!.Text;

    public bool CellShows(int cell, string name) => Game.FindObject("questCell" + cell)!.FindDeep(name)!.ActiveInHierarchy;

    private HeadlessGame ToIdle(HeadlessGame game)
    {
        var hub = game.Find<PawnshopManager>()!;
        if (!game.RunUntil(() => hub.gameState == GameState.IDLE, 120)) throw new InvalidOperationException($"The game never got to IDLE; it is at {hub.gameState}");
        game.Step(5);
        return game;
    }

    public void Dispose()
    {
        Game.Dispose();
        _content.Dispose();
        _dir.Dispose();
    }
}
