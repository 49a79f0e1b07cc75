/*
 * Checks ScreenRightPositioning on a small hand-built scene: a monitor with two background panels
 * under an offset counter, and two interiors to choose from. A valid index is applied first and an
 * invalid one after it, so the assertions show both that the first took effect and that the second
 * only logged a message.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Platform;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Monitor;

namespace PawnShop.Game.Tests.Monitor;

public class MonitorPlacementTests
{
    [Fact]
    public void EachInteriorPlacesAndTintsTheMonitorAndABadIndexChangesNothing()
    {
        var sink = new MemoryLogSink();
        var host = new GameHost(new GameHostOptions { Log = new Log(sink), RethrowExceptions = true });
        GamePlatform.Use(host);
        var counter = new SceneObject("Counter");
        counter.Transform.LocalPosition = new Vector3(5, 0, 0);
        var monitor = new SceneObject("Monitor", counter);
        var backgrounds = new[] { new SceneObject("a", monitor).AddComponent<Panel>(), new SceneObject("b", monitor).AddComponent<Panel>() };
        var placing = monitor.AddComponent(new ScreenPcPositioningInDiffEnvs
        {
            refTransforms =
            [
                new(new Vector3(1, 1, 1), Quaternion.Identity, Vector3.One, Color.FromHex("#112233")),
                new(new Vector3(-2, 1, 0.5f), Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0), new Vector3(0.8f), Color.FromHex("#AA0000")),
            ],
            BackGroundSprites = [.. backgrounds],
        });
        host.Add(counter);

        placing.ScreenRightPositioning(1);
        // With two interiors the valid indexes are 0 and 1, so 2 is the first one past the end.
        placing.ScreenRightPositioning(2);

        // The position is compared in world space: with the counter at x = 5, the monitor's local
        // x has to become -7 to reach -2. Writing the reference position as a local one would fail
        // here.
        Assert.InRange(Vector3.Distance(new Vector3(-2, 1, 0.5f), monitor.Transform.Position), 0f, 1e-5f);
        Assert.Equal(new Vector3(0.8f), monitor.Transform.LocalScale);
        Assert.All(backgrounds, b => Assert.Equal(MonitorScreenBuilder.Backdrop(Color.FromHex("#AA0000")), b.Color));
        Assert.Contains(sink.Lines, l => l.Message == "Invalid EnvironmentIndex : 2");
    }
}
