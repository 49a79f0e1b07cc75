using PawnShop.Engine.Platform;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace PawnShop.Game.Tests.Persistence;

/// <summary>
/// A kill at any moment of play leaves a save file and a preference store that load, that agree with each
/// other and with a moment of the played history: the balance is the money moved up to then, everything paid
/// for is owned and nothing owned is unpaid, the shelves hold what was bought less what was sold.
/// </summary>
public sealed class CrashConsistencyTests(PlayedRun run, ITestOutputHelper output) : IClassFixture<PlayedRun>, IDisposable
{
    private static readonly string[] EveryKind =
    [
        "gift", "buy from a seller", "reject", "polish", "quick sale", "buyer sale", "interior", "decoration by coins",
        "decoration by video", "robber paid", "thief reward", "report bonus", "quest reward", "rank-up",
    ];

    // The store's entries a kill between the two writes of one frame can leave a frame behind the record.
    private static readonly string[] StoreKeysBehind = [ConstantManager.PLAYER_RANK_XP, "saveQuestDataKey", "AM_Currency_DEFAULT", "BrokenItemsData"];

    private readonly TempDataDir _copies = new();

    public void Dispose() => _copies.Dispose();

    [Fact]
    public void TheRunMovesMoneyEveryWayAndItsBooksFollowFromTheMovements()
    {
        Assert.True(run.Bot.Summary.Ok, run.Bot.Summary.Failure);
        Assert.True(run.Bot.Finished, "the bot did not finish its levels");
        Assert.Empty(run.Ledger.Faults);
        Assert.Empty(EveryKind.Except(run.Ledger.Kinds));
    }

    [Fact]
    public void EveryCopyOfTheDataFolderAKillCouldLeaveLoadsAndAgreesWithAMomentOfThePlayedHistory()
    {
        var disagreements = new List<string>();
        var matched = 0;
        foreach (var copy in run.Disk.Changes)
        {
            if (Load(copy, disagreements) is not { } books) continue;
            if (Moment(books, matched, copy.Frame) is { } moment) matched = moment;
            else disagreements.Add($"frame {copy.Frame}: {Describe(books, matched, copy.Frame)}");
        }

        output.WriteLine($"frames: {run.Ledger.Frames.Count - 1}, copies taken: {run.Disk.Taken}, changes: {run.Disk.Changes.Count}, distinct: {run.Disk.Distinct}");
        output.WriteLine("kinds: " + string.Join(", ", run.Ledger.Kinds));
        Assert.True(run.Disk.Distinct > 100, $"only {run.Disk.Distinct} distinct copies");
        Assert.All(run.Disk.Changes, c => Assert.Null(c.Binary));
        Assert.Empty(disagreements);
    }

    /// <summary>
    /// The save file and the store are two files: a kill after the first is renamed into place and before the
    /// second leaves the record of this frame with the store of the one before. The record is whole; what the
    /// store loses is that frame's points, quest steps, shown balance and broken states.
    /// </summary>
    [Fact]
    public void AKillBetweenTheTwoWritesOfAFrameLeavesAWholeRecordWithTheStoreOneFrameBehind()
    {
        var disagreements = new List<string>();
        var costs = new SortedDictionary<string, int>();
        var windows = 0;
        for (var i = 1; i < run.Disk.Changes.Count; i++)
        {
            var (before, after) = (run.Disk.Changes[i - 1], run.Disk.Changes[i]);
            if (before.Save is null || Same(before.Save, after.Save) || Same(before.Store, after.Store)) continue;
            windows++;
            var killed = after with { Store = before.Store };
            if (Load(killed, disagreements) is not { } books || Load(after, disagreements) is not { } whole || Load(before, disagreements) is not { } earlier) continue;
            if (books.Record != whole.Record) disagreements.Add($"frame {after.Frame}: the record is not the one written");
            var behind = StoreKeysBehind.Where(k => Entry(earlier.Store, k) != Entry(whole.Store, k)).ToList();
            var kinds = run.Ledger.Frames[after.Frame].Movements.Select(m => m.Kind).Concat(run.Ledger.Frames[after.Frame].Events);
            var cost = $"{string.Join("+", kinds.DefaultIfEmpty("no money"))}: {string.Join(", ", behind.DefaultIfEmpty("nothing the books hold"))}";
            costs[cost] = costs.GetValueOrDefault(cost) + 1;
        }

        output.WriteLine($"frames with both files written: {windows}; what a kill between the two writes leaves behind:");
        foreach (var (cost, count) in costs) output.WriteLine($"  {count} x {cost}");
        Assert.True(windows > 20, $"only {windows} frames wrote both files");
        Assert.Empty(disagreements);
    }

    [Fact]
    public void AFreshGameBootsOnCopiesOfTheFolderWithNothingSetAside()
    {
        var changes = run.Disk.Changes.Where(c => c.Save is not null).ToList();
        var picked = Enumerable.Range(0, 5).Select(i => changes[i * (changes.Count - 1) / 4]).ToList();
        for (var i = 0; i < picked.Count; i++)
        {
            var folder = picked[i].WriteTo(Path.Combine(_copies.Path, "boot" + i));
            var saved = SaveGameFile.Read(SaveGameFile.PathIn(folder)).ConvertToGameplayDataReadOnly(PreferenceStore.ReadOnly(Path.Combine(folder, "preferences.json"), Log.Silent()));
            using (var game = HeadlessGame.Start(folder, 1))
            {
                game.Step(5);
                var hub = game.Find<PawnshopManager>()!;
                Assert.Equal(saved.accountData.currentBalance, hub.gameplayData.accountData.currentBalance);
                Assert.Equal(saved.shelfData.customerItemDatas.Select(d => d.itemIndex), hub.gameplayData.shelfData.customerItemDatas.Select(d => d.itemIndex));
                Assert.Equal(saved.environmentData.environments.Select(e => e.isEnvironmentPurchased), hub.gameplayData.environmentData.environments.Select(e => e.isEnvironmentPurchased));
            }
            Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
        }
    }

    // Read as the game reads them, with nothing set aside and no error line.
    private BookState? Load(DiskCopy copy, List<string> disagreements)
    {
        if (copy.Save is null) return null;
        var folder = copy.WriteTo(Path.Combine(_copies.Path, "copy"));
        var sink = new MemoryLogSink();
        var store = PreferenceStore.ReadOnly(Path.Combine(folder, "preferences.json"), new Log(sink));
        try
        {
            var record = SaveGameFile.Read(SaveGameFile.PathIn(folder)).ConvertToGameplayDataReadOnly(store);
            if (sink.Lines.Count > 0) disagreements.Add($"frame {copy.Frame}: {sink.Lines[0].Message}");
            return BookState.Of(record, store);
        }
        catch (InvalidDataException e)
        {
            disagreements.Add($"frame {copy.Frame}: the save file does not load: {e.Message}");
            return null;
        }
    }

    // The first moment, no earlier than the last one matched and no later than the copy, whose books the copy holds.
    private int? Moment(BookState books, int from, int upTo)
    {
        for (var k = from; k <= upTo && k < run.Ledger.Frames.Count; k++)
            if (run.Ledger.Frames[k].Books == books) return k;
        return null;
    }

    private string Describe(BookState books, int from, int upTo)
    {
        var frames = run.Ledger.Frames;
        var last = Math.Min(upTo, frames.Count - 1);
        var recordAt = Enumerable.Range(from, Math.Max(0, last - from + 1)).FirstOrDefault(k => frames[k].Books.Record == books.Record, -1);
        var around = frames.Skip(Math.Max(0, upTo - 1)).Take(2).SelectMany(f => f.Movements.Select(m => $"{m.Kind} {m.Amount}").Concat(f.Events));
        return $"no moment holds these books (the record {(recordAt < 0 ? "matches no moment" : "is frame " + recordAt + "'s")}); "
            + $"on disk: {books.Record} || {books.Store}; in play: {frames[last].Books.Record} || {frames[last].Books.Store}; around: {string.Join(", ", around)}";
    }

    private static bool Same(byte[]? a, byte[]? b) => a is null ? b is null : b is not null && a.AsSpan().SequenceEqual(b);

    private static string Entry(string store, string key) => store.Split('|').Single(e => e.StartsWith(key + "=", StringComparison.Ordinal));
}
