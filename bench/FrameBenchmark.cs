/*
 * Measures one frame of a scene whose load stays level from frame to frame. Setup fills a host
 * with a grid of boxes that share one mesh and one material, gives each a component that moves it
 * every frame, and wraps the host in a headless runner that Frame then advances.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.Tweening;

namespace PawnShop.Bench;

/// <summary>One headless frame of a busy shop: 500 drawn objects, each updating, and 50 tweens in flight.</summary>
[MemoryDiagnoser, MedianColumn]
public class FrameBenchmark
{
    private HeadlessHost _headless = null!;

    private sealed class Bob : Component
    {
        private float _phase;
        protected override void OnUpdate()
        {
            _phase += Time.DeltaTime;
            // Only Y is replaced, so the grid place and any sideways tweening in X are kept.
            Transform.LocalPosition = Transform.LocalPosition with { Y = MathF.Sin(_phase) * 0.01f };
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var host = new GameHost(new GameHostOptions { Seed = 1 });
        var material = new Material { Color = PawnShop.Engine.Mathx.Color.FromHex("#C8A060") };
        for (var i = 0; i < 500; i++)
        {
            var obj = host.Add(new SceneObject($"Item{i}"));
            // Rows of 25, 20 rows deep: item 27 stands at X 2, Z 1.
            obj.Transform.LocalPosition = new Vector3(i % 25, 0, i / 25);
            obj.AddComponent(new MeshRenderer(Mesh.Box, material));
            obj.AddComponent<Bob>();
            // Every tenth of 500 items gives the 50 tweens; looping forever keeps them from ending
            // during a long measurement.
            if (i % 10 == 0)
                obj.Transform.TweenMoveLocal(obj.Transform.LocalPosition + Vector3.UnitX, 1f).SetLoops(Tween<Vector3>.Forever);
        }
        _headless = new HeadlessHost(host, AppContext.BaseDirectory);
        // Two frames run here so that first-frame work stays out of the measurement.
        _headless.RunFrames(2);
    }

    [Benchmark]
    public void Frame() => _headless.RunFrame();
}
