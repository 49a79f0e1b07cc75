/*
 * Starts a host on a temporary data folder, adds one item built from a test row and runs a single
 * frame, so a test receives the item after its first frame, and deletes the folder on Dispose.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Tests.Items;

/// <summary>A running host with one catalogue-built item in its scene.</summary>
internal sealed class ItemRig : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("items-").FullName;

    public ItemRig(string look = "watch")
    {
        // Sink is set by its initializer before this body runs, so the log can take it here and
        // Errors can read from it later.
        Host = new GameHost(new GameHostOptions { Log = new Log(Sink), DataFolder = _folder, RethrowExceptions = true });
        // Comes before the item is built and run, so that its code meets this host.
        GamePlatform.Use(Host);
        var row = new ItemRow(3, "Test Watch", CustomerItemTypes.Watch, 500, 400, look, "silver", "leather");
        Root = Host.Add(ItemModels.Template(row).Build());
        Host.RunFrame(1f / 60);
        Item = Root.GetComponent<CustomerItem>()!;
    }

    public MemoryLogSink Sink { get; } = new();
    public GameHost Host { get; }
    public SceneObject Root { get; }
    public CustomerItem Item { get; }

    public IEnumerable<string> Errors => Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
