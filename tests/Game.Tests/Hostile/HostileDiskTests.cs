/*
 * Puts things the game cannot or must not use where its save and its service journal belong, and
 * checks how each is reported. The save tests plant something at the rig's save path, run
 * GameRecordFile.LoadOrCreate and compare the logged error, the set-aside entry and the record
 * that replaces it. The journal test appends through ServiceJournal with a link or a folder in the
 * way. The last test runs a whole headless game in its own folder while the save is held open,
 * then releases it and retries from the notice.
 */
using System.Diagnostics;
using PawnShop.Engine.Platform;
using PawnShop.Game.Analytics;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Save;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Hostile;

/// <summary>Saves that are not files or hold more than the game can show, and a journal the game must not or cannot write.</summary>
public sealed class HostileDiskTests : IDisposable
{
    private readonly SaveRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Starts from a new record, so a case differs from a valid save only in what the callback
    /// changes.
    /// </summary>
    private static byte[] Encoded(Action<GameplayData> change)
    {
        var data = new GameplayData();
        change(data);
        return SaveGameFile.Encode(new BinaryAdapter(data));
    }

    /// <summary>
    /// The first text is also the switch key in the test below, where an unmatched one falls to the
    /// default branch. The limits in the second are spelled out as digits, so changing a limit
    /// means changing these texts too.
    /// </summary>
    public static TheoryData<string, string> Oversized => new()
    {
        { "a link to a device that never ends", "it is empty" },
        { "a pipe nobody writes to", "it is empty" },
        { "a file larger than any save", $"it holds {SaveGameFile.MaxFileBytes + 1} bytes, more than the {SaveGameFile.MaxFileBytes} any such file can" },
        { "a million shelf units", "it has 1000000 shelf units, more than the 200 the game can hold" },
        { "a hundred thousand items", "it has 100000 shelf items, more than the 1200 the game can hold" },
        { "twenty interiors", "it has 20 interiors, more than the 16 the game can hold" },
        { "a thousand decorations", "it has 1000 decorations in one interior, more than the 64 the game can hold" },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void A_save_that_is_not_a_file_or_holds_more_than_the_game_can_show_is_set_aside(string what, string reason)
    {
        var path = _rig.SavePath;
        switch (what)
        {
            case "a link to a device that never ends":
                // Without the device the case returns early and counts as passed.
                if (!File.Exists("/dev/zero")) return;
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a pipe nobody writes to":
                if (!OperatingSystem.IsLinux()) return;
                // Waits for mkfifo to end so the pipe exists before the load. Opening a pipe to
                // read normally blocks until a writer comes, so a load that did so would hang
                // here.
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            // Pads a good save with zeros to exactly one byte over the limit, so size alone is the
            // reason to refuse it.
            case "a file larger than any save": File.WriteAllBytes(path, [.. SaveSamples.RichBytes, .. new byte[SaveGameFile.MaxFileBytes + 1 - SaveSamples.RichBytes.Length]]); break;
            // Only the count is raised; no shelf units are added to back it.
            case "a million shelf units": File.WriteAllBytes(path, Encoded(d => d.shelfData.shelfCount = 1_000_000)); break;
            case "a hundred thousand items": File.WriteAllBytes(path, Encoded(d => d.shelfData.customerItemDatas.AddRange(Enumerable.Repeat(new CustomerItemData(), 100_000)))); break;
            case "twenty interiors": File.WriteAllBytes(path, Encoded(d => d.environmentData.environments = [.. Enumerable.Range(0, 20).Select(_ => new EnvironmentDetailedData())])); break;
            default: File.WriteAllBytes(path, Encoded(d => d.environmentData.environments[1].isDecorativeItemPurchased = new bool[1000])); break;
        }

        // Something stands at the path in each case, so a load that takes the save for missing
        // fails through this callback.
        var data = GameRecordFile.LoadOrCreate(null, _ => Assert.Fail("the save was there"));

        // The time in the name is a constant, so this holds only while the rig's clock is fixed.
        var aside = path + ".damaged-20250304T050607Z";
        Assert.Equal([$"Save file \"{path}\" could not be read and was set aside as \"{aside}\": {reason}"], _rig.Errors);
        // What was set aside may be a file or a link; LinkTarget recognises a link without
        // following it.
        Assert.True(File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget is not null);
        // The path is filled again at once, with exactly the bytes of a new record.
        Assert.Equal(SaveGameFile.Encode(new BinaryAdapter(new GameplayData())), File.ReadAllBytes(path));
        Assert.Equal(1, data.shelfData.shelfCount);
    }

    [Fact]
    public void A_save_at_the_bounds_still_loads()
    {
        // Exactly at both limits, which shows that they are inclusive.
        File.WriteAllBytes(_rig.SavePath, Encoded(d =>
        {
            d.shelfData.shelfCount = BinaryAdapter.MaxShelves;
            d.shelfData.customerItemDatas.AddRange(Enumerable.Repeat(new CustomerItemData { itemIndex = 3 }, BinaryAdapter.MaxItems));
        }));

        var data = GameRecordFile.LoadOrCreate(null, _ => Assert.Fail("the save was there"));

        Assert.Empty(_rig.Errors);
        // Literal numbers rather than the constants, so a changed limit fails here.
        Assert.Equal((200, 1200), (data.shelfData.shelfCount, data.shelfData.customerItemDatas.Count));
    }

    private static JournalEntry Entry(int n) => new("analytics", "event " + n, []);

    public static TheoryData<string> UnwritableJournals => ["a link to a file elsewhere", "a folder in its place"];

    [Theory]
    [MemberData(nameof(UnwritableJournals))]
    public void A_journal_that_must_not_or_cannot_be_written_is_left_alone_and_told_once(string what)
    {
        var path = ServiceJournal.PathIn(_rig.Folder);
        var victim = Path.Combine(_rig.Folder, "elsewhere.txt");
        File.WriteAllText(victim, "keep");
        // The link points at a file with known text, so a write that followed it would show as a
        // change to "keep".
        if (what == "a folder in its place") Directory.CreateDirectory(path);
        else File.CreateSymbolicLink(path, victim);

        // Three different entries but one error and one notice below, so the telling is once per
        // journal and not once per entry.
        for (var n = 0; n < 3; n++) ServiceJournal.Append(Entry(n));

        Assert.Equal("keep", File.ReadAllText(victim));
        Assert.StartsWith($"Could not write \"{path}\": ", Assert.Single(_rig.Errors));
        Assert.Equal([what == "a folder in its place" ? FileNoticeTexts.CannotWrite(path) : FileNoticeTexts.WontWriteThroughLink(path)], GamePlatform.Notices.Told);
    }

    [Fact]
    public void The_player_reads_why_the_save_cannot_be_opened_and_plays_on_after_trying_again()
    {
        using var dir = new TempDataDir();
        Directory.CreateDirectory(dir.Path);
        var save = SaveGameFile.PathIn(dir.Path);
        File.WriteAllBytes(save, SaveSamples.RichBytes);
        // FileShare.None makes the game's own attempt to open the save fail for as long as this
        // stream lives.
        var held = new FileStream(save, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        using var game = HeadlessGame.Open(dir.Path, 1, GameContentLoader.Load(GameContentLoader.DefaultFolder), expectedErrors: [$"Save file \"{save}\" could not be read"]);
        game.Step(30);

        var hub = game.Find<PawnshopManager>()!;
        // After 30 steps the game has still not started; it waits behind the notice.
        Assert.Equal(GameState.NONE, hub.gameState);
        Assert.True(game.Driver.CanPress("fileNoticeButton"));
        Assert.Equal(FileNoticeTexts.CannotReadSave(save), game.FindObject("fileNoticeText")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal(PawnshopDataManager.TryAgain, game.FindObject("fileNoticeButtonText")!.GetComponent<Engine.UI.Label>()!.Text);

        // Must come before the press, or the retry would meet the same lock.
        held.Dispose();
        game.Press("fileNoticeButton");
        Assert.True(game.RunUntil(() => hub.gameState == GameState.IDLE, 120));

        Assert.False(game.Driver.IsShown("fileNoticeBoard"));
        // The balance comes from the planted save, so the retry loaded it and did not start a new
        // record.
        Assert.Equal(123456, hub.gameplayData.accountData.currentBalance);
        Assert.Equal(0, game.Host.ExceptionCount);
    }
}
