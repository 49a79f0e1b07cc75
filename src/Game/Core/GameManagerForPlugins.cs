using Kestrum;

namespace PawnShop.Game.Core;

/// <summary>
/// The progress service the ad gate reads: the current level, the boot time and the count of levels
/// completed. One instance lives across scene loads; a later one removes itself at once.
/// </summary>
public sealed class GameManagerForPlugins : BasePawnshopBehaviour
{
    public const string TotalLevelCompletedKey = "GAME_TOTAL_LEVEL_COMPLETED_SOFAR";

    private static readonly PerGame<GameManagerForPlugins?> Slot = new(() => null);
    public static GameManagerForPlugins? instance { get => Slot.Value; set => Slot.Value = value; }

    /// <summary>Seconds of game time since the app started, taken when the service was created.</summary>
    public float firstBootTime;

    private HardData<int>? totalLevelCompletedSoFar;

    /// <summary>The 1-based number of the level being played; 1 before the service or the hub exists.</summary>
    public static int CurrentLevel => instance?.pawnshopManager is { } hub ? hub.gameplayData.currentLevelNo + 1 : 1;

    public static float FirstBootTime => instance?.firstBootTime ?? 0f;

    public static int TotalLevelCompletedSoFar => instance?.totalLevelCompletedSoFar?.value ?? 0;

    public static void SetTotalLevelCompletedSoFar(int lvCompleted)
    {
        if (instance?.totalLevelCompletedSoFar is { } setting) setting.value = lvCompleted;
    }

    protected override void OnCreate()
    {
        if (instance is not null && instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
        firstBootTime = (float)Host.Time.Time;
        totalLevelCompletedSoFar = new HardData<int>(TotalLevelCompletedKey, 0);
        Host.Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (instance == this) instance = null;
    }

}
