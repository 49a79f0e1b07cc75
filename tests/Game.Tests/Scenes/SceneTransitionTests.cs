/*
 * Exercises scene loading on a bare GameHost with small made-up scenes, without booting the game.
 * The constructor makes the host the current platform and registers "First" and "Second"; a load
 * then advances only as Frames runs the host at a sixtieth of a second per frame.
 */
using Tenvale.ABTesting;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Scenes;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Tests.Scenes;

public class SceneTransitionTests
{
    private readonly MemoryLogSink _log = new();
    private readonly GameHost _host;

    public SceneTransitionTests()
    {
        _host = new GameHost(new GameHostOptions { Log = new Log(_log) });
        // The static transition controller is given no host by its callers, so this one has to be
        // made current before any load.
        GamePlatform.Use(_host);
        _host.Scenes.Register(new SceneDefinition("First", s => s.Add(new SceneObject("first"))));
        _host.Scenes.Register(new SceneDefinition("Second", s => s.Add(new SceneObject("second"))));
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) _host.RunFrame(1f / 60);
    }

    [Fact]
    public void ASecondLoadDuringALoadIsRefusedAndTheFirstCompletes()
    {
        var loaded = new List<string>();
        SceneTransitionController.LoadScene("First", null, () => loaded.Add("First"));
        // Requested before a single frame has run, so the first load is certainly still under way.
        SceneTransitionController.LoadScene("Second", null, () => loaded.Add("Second"));

        Frames(60);

        Assert.Contains("Scene transition already running. Failed to take the request on new loaded scene : Second", _log.Messages);
        Assert.Equal(["First"], loaded);
        Assert.Equal("First", _host.Scenes.ActiveScene.Name);
        Assert.False(SceneTransitionController.IsSceneLoadOperationRunning);
    }

    /// <summary>
    /// The first rise is the speed capped at one: 0.5 gives 0.5, while 3 and 100 both give 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(100f, 1f)]
    public void TheBarClosesOnTheRealProgressByItsSpeedAndNeverPassesOne(float speed, float firstRise)
    {
        var shown = new List<float>();
        new SceneVariable("Second") { animationSpeedForLoadingBar = speed }.LoadScene(shown.Add, null);

        Frames(60);

        Assert.Equal(firstRise, shown.First(p => p > 0f), 3);
        Assert.All(shown, p => Assert.InRange(p, 0f, 1f));
        Assert.Equal(1f, shown[^1]);
        Assert.Equal("Second", _host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void TheLoaderHoldsTheNextSceneBackUntilTheABSetUpIsDone()
    {
        var bar = new PawnShop.Engine.UI.Slider();
        var boot = _host.Scenes.Register(new SceneDefinition("Hold", s => s.Add(new SceneObject("loader")).AddComponent(new AutoLevelLoader { delay = 0.5f, loadingBar = bar })));
        _host.Scenes.Register(new SceneDefinition("Shop", s => s.Add(new SceneObject("shop"))));
        // The flag is static and keeps its value between tests, so it is cleared before the loader
        // starts.
        AB_Controller.ABTestUI_Done = false;
        _host.Scenes.LoadScene(boot);

        // Ten seconds of frames are far beyond the loader's delay of 0.5, so only the flag can be
        // holding it back.
        Frames(600);
        Assert.Equal("Hold", _host.Scenes.ActiveScene.Name);

        AB_Controller.ABTestUI_Done = true;
        Frames(60);
        Assert.Equal("Shop", _host.Scenes.ActiveScene.Name);
        Assert.Equal(1f, bar.Value);
    }
}
