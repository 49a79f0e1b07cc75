using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.Hosting;

/// <summary>
/// Drives a host without a window at a fixed step, for tests, bots and benchmarks. After every frame it prepares
/// what the window would draw (without a GPU), so whatever would fail in the window fails here first.
/// </summary>
/// <param name="contentFolder">Where image textures are looked up, as the window does.</param>
public sealed class HeadlessHost(GameHost host, string contentFolder, float step = 1f / 60f)
{
    private readonly FramePreparation _preparation = new(contentFolder);

    public GameHost Host { get; } = host;
    public float Step { get; } = step > 0 ? step : throw new ArgumentOutOfRangeException(nameof(step), step, "The step must be positive");

    public void RunFrame()
    {
        Host.RunFrame(Step);
        _preparation.Prepare(Host, Host.Ui.BuildDrawList());
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames until this much unscaled time has passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = Host.Time.UnscaledTime + seconds - 1e-9;
        while (Host.Time.UnscaledTime < end) RunFrame();
    }

    /// <summary>Runs frames until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }
}
