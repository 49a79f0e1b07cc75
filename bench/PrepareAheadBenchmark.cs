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
    public bool PrepareShop() => new FramePreparation(AppContext.BaseDirectory, new Dropped()).PrepareAhead(_game.Host, () => true);

    // Takes what the window would upload. With a host the preparation makes every texture's pixels, as the window's
    // does; without one it skips those any earlier preparation in the process made, so runs after the first made none.
    private sealed class Dropped : IFrameResources
    {
        public void AddMesh(Mesh mesh, MeshData data) { }

        public void AddTexture(TextureDescriptor descriptor, TextureSource source) { }
    }
}
