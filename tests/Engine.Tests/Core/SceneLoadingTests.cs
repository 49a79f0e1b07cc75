/*
 * Covers loading scenes over an open one and building objects from templates. The first test opens
 * Boot, starts an asynchronous load of Game, holds it back with AllowSceneActivation and then lets
 * it through, checking what is destroyed and what survives. The second counts how often a
 * template's factory runs. Marker counts its own destruction, so a reference kept from before the
 * load still tells what happened to it.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Scenes;

namespace PawnShop.Engine.Tests.Core;

public class SceneLoadingTests
{
    private const float Step = 1f / 60;

    private sealed class Marker : Component
    {
        public int Destroyed { get; private set; }
        protected internal override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void AsyncLoadHoldsAtNinetyPercentUntilAllowedThenReplacesTheOpenSceneKeepingKeptObjects()
    {
        var host = new GameHost(new GameHostOptions { RethrowExceptions = true });
        host.Scenes.Register(new SceneDefinition("Boot", s => s.Add(new SceneObject("BootThing")).AddComponent<Marker>()));
        // Registration order gives the build index: Boot is 0 and Game is 1, the index loaded
        // below.
        host.Scenes.Register(new SceneDefinition("Game", s => s.Add(new SceneObject("GameThing"))));
        var unloaded = new List<string>();
        host.Scenes.SceneUnloaded += s => unloaded.Add(s.Name);

        host.Scenes.LoadScene("Boot");
        host.RunFrame(Step);
        host.RunFrame(Step);
        Assert.Equal("Boot", host.Scenes.ActiveScene.Name);
        var bootMarker = host.Scenes.ActiveScene.Roots[0].GetComponent<Marker>()!;
        var service = host.Add(new SceneObject("Service"));
        // Marks the object to outlive the load; without this it would be expected to go with the
        // scene.
        host.Scenes.KeepAcrossLoads(service);

        var operation = host.Scenes.LoadSceneAsync(1);
        // Has to be set before the next frame, or the load could complete and replace the scene.
        operation.AllowSceneActivation = false;
        Assert.Equal(0f, operation.Progress);
        host.RunFrame(Step);
        host.RunFrame(Step);
        host.RunFrame(Step);
        // 0.9 means loaded and waiting. Further frames do not move it, and Boot stays the active
        // scene.
        Assert.Equal(0.9f, operation.Progress);
        Assert.False(operation.IsDone);
        Assert.Equal("Boot", host.Scenes.ActiveScene.Name);

        operation.AllowSceneActivation = true;
        host.RunFrame(Step);
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(1, host.Scenes.ActiveScene.BuildIndex);
        // The kept service is not listed among the new scene's roots, though it is still live.
        Assert.Equal(["GameThing"], host.Scenes.ActiveScene.Roots.Select(r => r.Name));
        Assert.Equal(1, bootMarker.Destroyed);
        Assert.Contains("Boot", unloaded);
        Assert.True(service.IsLive);
        Assert.False(service.IsDestroyed);
    }

    [Fact]
    public void TemplatePrototypeIsBuiltOnceAndNeverLive()
    {
        var builds = 0;
        var template = new Template("Vase", () => { builds++; var o = new SceneObject(); o.AddComponent<Marker>(); return o; });
        var host = new GameHost(new GameHostOptions { RethrowExceptions = true });

        Assert.NotNull(template.PrototypeComponent<Marker>());
        Assert.NotNull(template.PrototypeComponent<Marker>());
        Assert.False(template.Prototype.IsLive);
        var copy = host.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);

        // One build for the prototype, shared by both lookups above, and one more for the copy.
        Assert.Equal(2, builds);
        Assert.True(copy.IsLive);
        // The factory leaves its object unnamed, so the name comes from the template.
        Assert.Equal("Vase", copy.Name);
        Assert.NotSame(template.Prototype, copy);
    }
}
