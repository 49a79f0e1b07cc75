/*
 * Tests the static figures that GameManagerForPlugins offers: current level, first boot time and
 * completed levels. The constructor builds a fresh host for each test and makes it the platform's
 * current one, which the static members depend on. The tests go from no service at all, through
 * two services created across scene loads, to a count written to the preferences.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Scenes;
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.Progression;

public sealed class GameManagerForPluginsTests
{
    private readonly GameHost _host;

    public GameManagerForPluginsTests()
    {
        var sink = new MemoryLogSink();
        _host = new GameHost(new GameHostOptions { Log = new Log(sink), RethrowExceptions = true });
        GamePlatform.Use(_host);
    }

    [Fact]
    public void WithoutTheServiceTheLevelIsOneAndTheRestZero()
    {
        Assert.Equal(1, GameManagerForPlugins.CurrentLevel);
        Assert.Equal(0f, GameManagerForPlugins.FirstBootTime);
        Assert.Equal(0, GameManagerForPlugins.TotalLevelCompletedSoFar);
    }

    [Fact]
    public void TheFirstServiceOutlivesSceneLoadsAndReportsTheHubsLevel()
    {
        // The scene is built anew on each load, so its hub goes with it, while the service is
        // added outside it through the host.
        _host.Scenes.Register(new SceneDefinition("Game", scene =>
        {
            var root = new SceneObject("Game");
            new SceneObject("Registerer", root).AddComponent<PawnShopBehaviourEventRegisterer>();
            new SceneObject("Hub", root).AddComponent<PawnshopManager>().gameplayData = new GameplayData { currentLevelNo = 41 };
            scene.Add(root);
        }));
        _host.Scenes.LoadScene("Game");
        // Thirty frames move the clock to about half a second, so a boot time left at 0 would fail
        // the comparison below.
        for (var i = 0; i < 30; i++) _host.RunFrame(1f / 60);
        var first = _host.Add(new SceneObject("Plugins")).AddComponent<GameManagerForPlugins>();
        var bootTime = GameManagerForPlugins.FirstBootTime;
        Assert.Same(first, GameManagerForPlugins.instance);
        Assert.Equal(_host.Time.Time, bootTime, 4);

        _host.Scenes.LoadScene("Game");
        _host.RunFrame(1f / 60);
        var second = _host.Add(new SceneObject("Plugins")).AddComponent<GameManagerForPlugins>();
        // The duplicate's removal is checked only after a frame has run.
        _host.RunFrame(1f / 60);

        Assert.Same(first, GameManagerForPlugins.instance);
        Assert.False(first.SceneObject.IsDestroyed);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Equal(bootTime, GameManagerForPlugins.FirstBootTime);
        // The hub counts levels from 0 and the service from 1, so 41 is reported as 42.
        Assert.Equal(42, GameManagerForPlugins.CurrentLevel);
    }

    [Fact]
    public void TheCompletedLevelCountIsKeptInTheSettings()
    {
        _host.Add(new SceneObject("Plugins")).AddComponent<GameManagerForPlugins>();

        GameManagerForPlugins.SetTotalLevelCompletedSoFar(17);

        Assert.Equal(17, GameManagerForPlugins.TotalLevelCompletedSoFar);
        Assert.Equal(17, _host.Preferences.GetInt("GAME_TOTAL_LEVEL_COMPLETED_SOFAR"));
    }
}
