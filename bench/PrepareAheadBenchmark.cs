using BenchmarkDotNet.Attributes;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Scenes;

namespace PawnShop.Bench;

/// <summary>
/// The window's preparation ahead over the running shop from nothing: every object searched for the looks it may
/// show, each look prepared once (pixels generated, icons framed and matched), without a GPU.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class PrepareAheadBenchmark
{
    private string _folder = null!;
    private HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("pawnshop-bench-").FullName;
        _game = HeadlessGame.Start(_folder, 1, BenchContent.Load());
        _game.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public bool PrepareShop() => new FramePreparation(AppContext.BaseDirectory).PrepareAhead(_game.Host, () => true);
}
