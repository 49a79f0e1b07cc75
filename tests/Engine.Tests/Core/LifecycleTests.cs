/*
 * Pins down when a component's lifecycle callbacks run and in which order. Recorder components
 * append a line to the shared Calls list from each callback; a test builds a small scene, runs
 * frames on a GameHost and compares the list with the expected sequence. Create and enable run as
 * soon as an object goes live, start waits for the next frame and comes just before the first
 * update, and destruction waits for the end of a frame. Since Calls is static, a test has to empty
 * it before it builds anything.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Scenes;

namespace PawnShop.Engine.Tests.Core;

public class LifecycleTests
{
    private const float Step = 1f / 60;

    /// <summary>
    /// Static so that the nested components can reach it without wiring. This works because xUnit
    /// runs the tests of one class one after another.
    /// </summary>
    private static readonly List<string> Calls = [];

    /// <summary>
    /// Turns each callback into a line such as "create early", so that a whole sequence can be
    /// compared as a list of strings.
    /// </summary>
    private abstract class Recorder : Component
    {
        public string Id { get; init; } = "";
        protected internal override void OnCreate() => Calls.Add($"create {Id}");
        protected internal override void OnEnable() => Calls.Add($"enable {Id}");
        protected internal override void OnStart() => Calls.Add($"start {Id}");
        protected internal override void OnUpdate() => Calls.Add($"update {Id}");
        protected internal override void OnDisable() => Calls.Add($"disable {Id}");
        protected internal override void OnDestroy() => Calls.Add($"destroy {Id}");
    }

    [StartupOrder(-7000)] private sealed class Early : Recorder;
    /// <summary>
    /// Left unsealed so that InheritsMiddle can take its order of -6800 from this attribute through
    /// inheritance.
    /// </summary>
    [StartupOrder(-6800)] private class Middle : Recorder;
    private sealed class InheritsMiddle : Middle;
    private sealed class Plain : Recorder;
    [StartupOrder(50)] private sealed class Late : Recorder;

    /// <summary>
    /// Empties the log, then loads the built scene as the sole registered one, index 0. The list
    /// returned is the shared Calls itself, so it goes on growing as the test runs frames.
    /// Rethrowing makes an exception in a component fail the test instead of ending up in the log.
    /// </summary>
    private static (GameHost Host, List<string> Calls) LoadScene(Action<Scene> build)
    {
        lock (Calls) Calls.Clear();
        var host = new GameHost(new GameHostOptions { RethrowExceptions = true });
        host.Scenes.Register(new SceneDefinition("Test", build));
        host.Scenes.LoadScene(0);
        return (host, Calls);
    }

    [Fact]
    public void SceneLoadCreatesEnablesAndStartsByStartupOrderThenSceneOrder()
    {
        // Declared in scene order Late, Plain, InheritsMiddle, Early, Middle.
        var (host, calls) = LoadScene(scene =>
        {
            var a = scene.Add(new SceneObject("A"));
            a.AddComponent(new Late { Id = "late" });
            a.AddComponent(new Plain { Id = "plain" });
            var b = new SceneObject("B", a);
            b.AddComponent(new InheritsMiddle { Id = "inherits" });
            b.AddComponent(new Early { Id = "early" });
            scene.Add(new SceneObject("C")).AddComponent(new Middle { Id = "middle" });
        });

        host.RunFrame(Step);

        // Orders are -7000, -6800, -6800, 0 and 50. The tie at -6800 goes to scene order: B hangs
        // under A, which was added before C, so "inherits" precedes "middle".
        string[] order = ["early", "inherits", "middle", "plain", "late"];
        // Each phase runs through all five components before the next phase begins; no component
        // is enabled until the last one is created.
        Assert.Equal(
            [.. order.Select(o => $"create {o}"), .. order.Select(o => $"enable {o}"), .. order.Select(o => $"start {o}"), .. order.Select(o => $"update {o}")],
            calls);
        Assert.Equal(-6800, StartupOrderAttribute.Of(typeof(InheritsMiddle)));
        Assert.Equal(0, StartupOrderAttribute.Of(typeof(Plain)));
    }

    [Fact]
    public void InactiveObjectIsNotCreatedUntilActivated()
    {
        SceneObject hidden = null!;
        var (host, calls) = LoadScene(scene =>
        {
            var parent = scene.Add(new SceneObject("Parent"));
            // The child stays active itself; its inactive parent alone keeps it from being
            // created.
            parent.SetActive(false);
            hidden = new SceneObject("Child", parent);
            hidden.AddComponent(new Plain { Id = "child" });
        });
        host.RunFrame(Step);
        host.RunFrame(Step);
        Assert.Empty(calls);

        hidden.Parent!.SetActive(true);
        // No frame has run since SetActive, so create and enable happen inside that call, while
        // start is left to the next frame.
        Assert.Equal(["create child", "enable child"], calls);
        host.RunFrame(Step);
        Assert.Equal(["create child", "enable child", "start child", "update child"], calls);

        calls.Clear();
        hidden.Parent.SetActive(false);
        hidden.Parent.SetActive(true);
        host.RunFrame(Step);
        // Create and start happen once in a component's life. Switching off and on again repeats
        // just disable and enable, and updates then go on.
        Assert.Equal(["disable child", "enable child", "update child"], calls);
    }

    [Fact]
    public void DisabledComponentIsCreatedButNotEnabledOrUpdated()
    {
        Plain component = null!;
        var (host, calls) = LoadScene(scene =>
            component = scene.Add(new SceneObject("A")).AddComponent(new Plain { Id = "p", Enabled = false }));
        host.RunFrame(Step);
        // Enabled = false holds back enable, start and update but not create, which depends on the
        // object being active.
        Assert.Equal(["create p"], calls);

        component.Enabled = true;
        host.RunFrame(Step);
        Assert.Equal(["create p", "enable p", "start p", "update p"], calls);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndOnlyCreatedComponentsGetOnDestroy()
    {
        SceneObject live = null!, neverActive = null!;
        var (host, calls) = LoadScene(scene =>
        {
            live = scene.Add(new SceneObject("Live"));
            live.AddComponent(new Plain { Id = "live" });
            neverActive = scene.Add(new SceneObject("Off"));
            neverActive.SetActive(false);
            neverActive.AddComponent(new Plain { Id = "off" });
        });
        host.RunFrame(Step);
        calls.Clear();

        live.Destroy();
        neverActive.Destroy();
        // Destroy only marks the object. It lives through one more update in the next frame and is
        // then disabled and destroyed, as the list below shows.
        Assert.False(live.IsDestroyed);
        host.RunFrame(Step);

        // "off" is absent: its object was never active, so the component was never created and
        // gets no OnDestroy, although the object itself counts as destroyed.
        Assert.Equal(["update live", "disable live", "destroy live"], calls);
        Assert.True(live.IsDestroyed);
        Assert.True(neverActive.IsDestroyed);
        Assert.Empty(host.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void AddingAComponentToALiveObjectStartsItNextFrame()
    {
        var (host, calls) = LoadScene(scene => scene.Add(new SceneObject("A")));
        host.RunFrame(Step);
        host.Scenes.ActiveScene.Roots[0].AddComponent(new Plain { Id = "new" });
        // On a live object AddComponent runs create and enable before it returns; start and the
        // first update share the next frame.
        Assert.Equal(["create new", "enable new"], calls);
        host.RunFrame(Step);
        Assert.Equal(["create new", "enable new", "start new", "update new"], calls);
    }

    [Fact]
    public void ExceptionInOneComponentIsLoggedAndTheFrameGoesOn()
    {
        var log = new PawnShop.Engine.Platform.MemoryLogSink();
        lock (Calls) Calls.Clear();
        // RethrowExceptions is left out here, so that the host catches the exception, counts it
        // and writes it to the log.
        var host = new GameHost(new GameHostOptions { Log = new PawnShop.Engine.Platform.Log(log) });
        var obj = host.Add(new SceneObject("A"));
        // Added before the Plain component, so that the failing update comes first and "update
        // after" proves the frame went on.
        obj.AddComponent<Throws>();
        obj.AddComponent(new Plain { Id = "after" });
        host.RunFrame(Step);

        Assert.Equal(1, host.ExceptionCount);
        Assert.Contains(log.Messages, m => m.StartsWith("Unhandled exception in Throws.OnUpdate on \"A\""));
        Assert.Contains("update after", Calls);
    }

    private sealed class Throws : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
