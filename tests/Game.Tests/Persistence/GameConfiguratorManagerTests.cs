/*
 * These tests check how the manager turns its asset into the package's global modes, how competing
 * instances settle which one is current, and when a snapshot of the binary data is taken. Each
 * test attaches one or two managers to the rig's host, drives frames, focus, pause, quit or a
 * scene load, and then reads the static modes, the routine count and the log. Snapshots are
 * counted through their log message. The global modes are shared static state, which the rig puts
 * back to its initial values for each test.
 */
using com.zelvo.core;
using PawnShop.Engine.Core;
using PawnShop.Engine.Scenes;
using static com.zelvo.core.CoreEnums;

namespace PawnShop.Game.Tests.Persistence;

public sealed class GameConfiguratorManagerTests : PersistenceRig
{
    /// <summary>
    /// Registers an empty scene under the name that the scene-unload cases load, so leaving the
    /// current scene needs no real content.
    /// </summary>
    public GameConfiguratorManagerTests() => Host.Scenes.Register(new SceneDefinition("Next", _ => { }));

    /// <summary>
    /// Compares the whole message, so a change to that log text makes the count zero.
    /// </summary>
    private int Snapshots => Messages.Count(m => m == "Data saved successfully");

    /// <summary>
    /// Asset and behaviour are set before the component is attached, because the manager acts on
    /// them during AddComponent: the global modes are asserted straight afterwards, with no frame
    /// run.
    /// </summary>
    private GameConfiguratorManager AddManager(GameConfiguratorAsset? asset, InstanceBehaviour behaviour = InstanceBehaviour.Singleton, string name = "Config")
    {
        var manager = new GameConfiguratorManager { gameConfiguratorAsset = asset, instanceBehaviour = behaviour };
        Host.Add(new SceneObject(name)).AddComponent(manager);
        return manager;
    }

    /// <summary>A value in the binary data file, so a snapshot has a table to write.</summary>
    private void AddBinaryValue() => _ = new SavedData<int>(NewKey("coins"), 5);

    /// <summary>
    /// One flag drives all three event switches together, so a test either allows a snapshot at
    /// each moment or leaves only the periodic routine able to take one.
    /// </summary>
    private static GameConfiguratorAsset Asset(DataSavingMode mode, bool switches = true, float period = 15f) => new()
    {
        dataSavingMode = mode,
        dataSaveWhenSceneUnloaded = switches,
        dataSaveWhenApplicationLoseFocus = switches,
        dataSaveWhenApplicationQuit = switches,
        snapshotFrequenceyInSec = period,
    };

    [Fact]
    public void Without_an_asset_it_logs_an_error_and_values_stay_in_the_preference_store()
    {
        AddManager(null);
        Frames(2);

        Assert.Equal(["'gameConfiguretorAsset' has not been assigned!"], Messages);
        Assert.Equal(DataSavingMode.PlayerPrefsData, GameConfiguratorManager.dataSavingMode);
        var key = NewKey("coins");
        _ = new SavedData<double>(key, 3);
        Assert.Equal("3", Prefs.GetString(key));

        // Losing focus and quitting must also be harmless with no asset: no routine, no second
        // message and no binary file.
        Host.SetFocus(false);
        Host.Quit();
        Assert.Equal(0, Host.Routines.Count);
        Assert.Equal(["'gameConfiguretorAsset' has not been assigned!"], Messages);
        Assert.False(File.Exists(BinaryFile));
    }

    [Fact]
    public void The_asset_sets_the_global_modes()
    {
        AddManager(new GameConfiguratorAsset { gameMode = GameMode.PRODUCTION, logType = LogType.Error, dataSavingMode = DataSavingMode.PlayerPrefsData });

        Assert.Equal(GameMode.PRODUCTION, GameConfiguratorManager.gameMode);
        Assert.Equal(LogType.Error, GameConfiguratorManager.logType);
        Assert.Equal(DataSavingMode.PlayerPrefsData, GameConfiguratorManager.dataSavingMode);
        Assert.Empty(Messages);
    }

    [Fact]
    public void A_singleton_is_kept_across_loads_and_a_later_duplicate_removes_itself()
    {
        var first = AddManager(Asset(DataSavingMode.PlayerPrefsData));
        // The duplicate carries LogType.None so that the check below can tell whether its asset
        // was applied. Verbose must remain, so a rejected duplicate may not touch the global
        // modes.
        var second = AddManager(new GameConfiguratorAsset { logType = LogType.None }, name: "Config (2)");
        Frames(1);

        Assert.Same(first, GameConfiguratorManager.Instance);
        Assert.Same(Host.Scenes.Kept, first.SceneObject.Scene);
        Assert.True(second.IsDestroyed);
        Assert.Equal(LogType.Verbose, GameConfiguratorManager.logType);

        Host.Scenes.LoadScene("Next");
        Frames(1);
        Assert.False(first.IsDestroyed);
    }

    /// <summary>
    /// A cached instance takes over Instance without destroying the loser, and a reference never
    /// claims it. Neither is moved to the kept scene, unlike a singleton.
    /// </summary>
    [Theory]
    [InlineData(InstanceBehaviour.CashedAsInstance, true)]
    [InlineData(InstanceBehaviour.UseAsReference, false)]
    public void A_cached_instance_replaces_the_earlier_one_and_a_reference_leaves_it(InstanceBehaviour behaviour, bool replaces)
    {
        var first = AddManager(Asset(DataSavingMode.PlayerPrefsData), InstanceBehaviour.CashedAsInstance);
        var second = AddManager(Asset(DataSavingMode.PlayerPrefsData), behaviour, "Config (2)");
        Frames(1);

        Assert.Same(replaces ? second : first, GameConfiguratorManager.Instance);
        Assert.False(second.IsDestroyed);
        Assert.NotSame(Host.Scenes.Kept, second.SceneObject.Scene);
    }

    public static TheoryData<string> Moments => ["focus lost", "paused", "quit", "scene unloaded"];

    /// <summary>
    /// Scene unloading is the default branch, so a misspelt moment would load the scene instead of
    /// failing. The closing frame lets work that waits for the next frame finish before the
    /// assertions.
    /// </summary>
    private void Raise(string moment)
    {
        switch (moment)
        {
            case "focus lost": Host.SetFocus(false); break;
            case "paused": Host.SetPaused(true); break;
            case "quit": Host.Quit(); break;
            default: Host.Scenes.LoadScene("Next"); break;
        }
        Frames(1);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void In_preference_mode_no_moment_takes_a_snapshot_or_runs_a_routine(string moment)
    {
        // The period is shorter than one frame of 1/60 s, so a routine wrongly started in this
        // mode would have come due within the three frames.
        AddManager(Asset(DataSavingMode.PlayerPrefsData, period: 0.01f));
        var key = NewKey("coins");
        _ = new SavedData<int>(key, 5);
        Frames(3);

        Raise(moment);

        Assert.Equal(0, Host.Routines.Count);
        Assert.Empty(Messages);
        Assert.Equal(5, Prefs.GetInt(key));
        Assert.Empty(FileNames());
    }

    [Theory]
    [InlineData("focus lost", true, 1)]
    [InlineData("paused", true, 1)]
    [InlineData("quit", true, 1)]
    [InlineData("scene unloaded", true, 1)]
    [InlineData("focus lost", false, 0)]
    [InlineData("paused", false, 0)]
    [InlineData("quit", false, 0)]
    [InlineData("scene unloaded", false, 0)]
    public void In_binary_mode_each_moment_takes_one_snapshot_when_its_switch_is_set(string moment, bool switchSet, int expected)
    {
        // The period stays at 15 s, far beyond the single frame that Raise plays, so a counted
        // snapshot can only come from the moment itself. The manager is added before the value so
        // that binary mode is already set when the value is constructed.
        AddManager(Asset(DataSavingMode.BinaryFormater, switchSet));
        AddBinaryValue();

        Raise(moment);

        Assert.Equal(expected, Snapshots);
    }

    [Fact]
    public void The_periodic_routine_counts_fixed_ticks_and_stops_and_restarts_with_focus()
    {
        // 0.05 s is three ticks of 0.0167 s; a 0.02 s frame holds exactly one tick.
        AddManager(Asset(DataSavingMode.BinaryFormater, switches: false, period: 0.05f));
        AddBinaryValue();
        Frames(9, 0.02f);
        // Nine frames give nine ticks, and nine ticks over three per period give three snapshots.
        Assert.Equal(3, Snapshots);

        Host.SetFocus(false);
        Frames(9, 0.02f);
        Assert.Equal(3, Snapshots);
        Assert.Equal(0, Host.Routines.Count);

        Host.SetFocus(true);
        // Three more ticks make one full period, taking the count from 3 to 4.
        Frames(3, 0.02f);
        Assert.Equal(4, Snapshots);
    }

    [Fact]
    public void Focus_regained_before_the_stopped_routine_ticks_keeps_one_routine()
    {
        AddManager(Asset(DataSavingMode.BinaryFormater, switches: false, period: 0.05f));
        AddBinaryValue();
        Frames(1, 0.02f);

        Host.SetFocus(false);
        Host.SetFocus(true);
        // One tick before the focus change and eight after make nine, hence three snapshots. Had
        // the count started again, eight ticks would give only two, and a second routine running
        // alongside would show in the routine count.
        Frames(8, 0.02f);

        Assert.Equal(1, Host.Routines.Count);
        Assert.Equal(3, Snapshots);
    }
}
