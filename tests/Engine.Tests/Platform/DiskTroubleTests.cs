/*
 * Exercises the log sink, data folder check, folder lock, bounded reader and preference store
 * against real files in a throwaway TempFolder, each test setting up one obstacle before calling
 * the engine. The obstacles are symbolic links, Linux devices, a handle held without sharing, and
 * files standing where folders are needed. Theories pass short case names, which the test body
 * turns into an arrangement on disk. The outcome is then checked twice where it matters: by the
 * exception, log message or callback, and by reading the disk to see that existing content was
 * left alone.
 */
using PawnShop.Engine.Platform;

namespace PawnShop.Engine.Tests.Platform;

/// <summary>What the engine's files do on a hostile disk: links, devices, a full disk, a second copy, folders that cannot be the data folder.</summary>
public class DiskTroubleTests
{
    private static readonly LogLine Line = new(new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero), LogLevel.Info, "a line");

    public static TheoryData<string> LinkedLogs => ["the file", "its folder"];

    [Theory]
    [MemberData(nameof(LinkedLogs))]
    public void The_log_never_writes_through_a_link(string linked)
    {
        using var root = new TempFolder();
        var elsewhere = root.File("elsewhere");
        Directory.CreateDirectory(elsewhere);
        var victim = Path.Combine(elsewhere, "pawnshop.log");
        File.WriteAllText(victim, "keep");
        var logs = root.File("logs");
        // Both arrangements make logs/pawnshop.log lead to the victim. One links the whole folder,
        // so the file inside looks ordinary, while the other has a real folder and links only the
        // file, so a check of just one level would miss one case.
        if (linked == "its folder") Directory.CreateSymbolicLink(logs, elsewhere);
        else
        {
            Directory.CreateDirectory(logs);
            File.CreateSymbolicLink(Path.Combine(logs, "pawnshop.log"), victim);
        }

        // Opening and writing sit in the same lambda, so the refusal may come at either step.
        // ThrowsAny also accepts types derived from IOException.
        var refused = Assert.ThrowsAny<IOException>(() =>
        {
            using var sink = FileLogSink.InDataFolder(root.Path);
            sink.Write(Line);
        });

        Assert.Contains("is a symbolic link to", refused.Message);
        // The exception alone would not show that nothing was written before it, so the target's
        // text is compared too.
        Assert.Equal("keep", File.ReadAllText(victim));
    }

    [Fact]
    public void A_log_write_that_fails_stops_the_file_and_is_told_once_instead_of_throwing()
    {
        // Every write to this device fails as on a full disk.
        if (!File.Exists("/dev/full")) return;
        using var sink = new FileLogSink("/dev/full");
        var told = new List<Exception>();
        // The callback is attached after construction, so only failures from Write can reach the
        // list.
        sink.Failed = told.Add;

        // Three failing writes must yield one report: Single below rejects an empty list, where
        // the failure was hidden, as well as two or three entries, where the sink kept trying or
        // telling.
        for (var i = 0; i < 3; i++) sink.Write(Line);

        Assert.IsAssignableFrom<IOException>(Assert.Single(told));
    }

    /// <summary>
    /// Each row pairs a path with a fragment that the message must contain. "a file" and "under a
    /// file" are names the test turns into temp paths, and the others are used literally. The last
    /// reason stops at the colon because Contains lets any further detail follow.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "a file", "cannot be the data folder: it is a file, not a folder." },
        { "/", "cannot be the data folder: it is the top of the file system." },
        { "/proc", "cannot be the data folder: it is a folder of the operating system." },
        { "/proc/self/pawnshop", "cannot be the data folder: it is a folder of the operating system." },
        { "/sys", "cannot be the data folder: it is a folder of the operating system." },
        { "under a file", "cannot be created: " },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_path_that_cannot_hold_the_games_files_is_refused_in_one_line(string path, string reason)
    {
        using var root = new TempFolder();
        // Written for every row, though just the two file cases use it: once as the folder itself
        // and once as the parent of "data", which cannot be created beneath a file.
        File.WriteAllText(root.File("a file"), "");
        var folder = path switch
        {
            "a file" => root.File("a file"),
            "under a file" => Path.Combine(root.File("a file"), "data"),
            _ => path,
        };

        var refused = Assert.Throws<DataFolderException>(() => DataFolder.Ensure(folder));

        Assert.Contains(reason, refused.Message);
        // The message has to stay a single line, even where a system error is the cause.
        Assert.DoesNotContain("\n", refused.Message);
    }

    [Fact]
    public void A_second_copy_finds_the_folder_in_use_until_the_first_lets_go()
    {
        using var root = new TempFolder();
        // Not a using declaration, because the lock has to be released halfway through the test.
        var first = DataFolderLock.Acquire(root.Path);
        Assert.Null(first.UnheldReason);

        // The same process asks again while the first lock is held, so the lock must also exclude
        // a second holder within one process. The refusal is an exception and not a lock with an
        // UnheldReason.
        var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(root.Path));
        Assert.Equal($"The data folder \"{root.Path}\" is in use by another running copy of the game; close it first, or pass another --data-dir.", refused.Message);

        // Disposal alone must free the folder: the next Acquire follows at once, with no wait or
        // retry.
        first.Dispose();
        using var second = DataFolderLock.Acquire(root.Path);
        Assert.Null(second.UnheldReason);
    }

    /// <summary>
    /// The number is the length expected from a read bounded at 64, and null means that the read
    /// must be refused. A file of exactly 64 bytes is accepted and one of 65 is not, so the bound
    /// is inclusive.
    /// </summary>
    public static TheoryData<string, int?> Reads => new()
    {
        { "an empty file", 0 },
        { "a file at the bound", 64 },
        { "a file over the bound", null },
        { "a link to a file", 10 },
        { "a link to a device that never ends", 0 },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_bounded_read_never_takes_more_than_its_bound_nor_opens_what_has_no_length(string what, int? bytes)
    {
        using var root = new TempFolder();
        var path = root.File("file");
        switch (what)
        {
            case "an empty file": File.WriteAllBytes(path, []); break;
            case "a file at the bound": File.WriteAllBytes(path, new byte[64]); break;
            case "a file over the bound": File.WriteAllBytes(path, new byte[65]); break;
            // An ordinary link is followed: the length that counts is the target's 10 bytes, so
            // links as such are not refused here.
            case "a link to a file":
                File.WriteAllBytes(root.File("target"), new byte[10]);
                File.CreateSymbolicLink(path, root.File("target"));
                break;
            default:
                // The device supplies bytes without end, so reading to its end would never return,
                // and reading up to the bound would give 64 bytes. The expected 0 shows that
                // nothing is taken from it. Where the device is missing, the case passes
                // unchecked.
                if (!File.Exists("/dev/zero")) return;
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }

        // The pattern matches any number, including 0, so the empty file and the device take this
        // branch and just null goes to the refusal.
        if (bytes is { } length) Assert.Equal(length, BoundedFile.ReadAllBytes(path, 64).Length);
        else Assert.Equal("it holds 65 bytes, more than the 64 any such file can", Assert.Throws<InvalidDataException>(() => BoundedFile.ReadAllBytes(path, 64)).Message);
    }

    public static TheoryData<string> UnreadableStores => ["held by another program", "a folder in its place"];

    [Theory]
    [MemberData(nameof(UnreadableStores))]
    public void A_store_that_cannot_be_read_now_starts_empty_and_is_never_written_over(string how)
    {
        using var root = new TempFolder();
        var path = root.File("preferences.json");
        IDisposable? held = null;
        // Creating the inner folder also creates preferences.json as a folder, and "inside" later
        // shows that it was not removed or replaced.
        if (how == "a folder in its place") Directory.CreateDirectory(Path.Combine(path, "inside"));
        else
        {
            File.WriteAllText(path, "{\"level\": {\"int\": 3}}");
            // FileShare.None makes the store's own attempt to open the file fail for as long as
            // this handle lives, so it must be taken before the store is built.
            held = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        var sink = new MemoryLogSink();

        var store = new PreferenceStore(path, new Log(sink));
        // Gives Save a real change to write. Without it, a WriteCount of 0 would prove nothing, as
        // an unchanged store does not write anyway.
        store.SetInt("level", 1);
        store.Save();
        // The handle must go before the file is read below, or that read would be refused as well.
        // The variable stays non-null after disposal and still tells the two cases apart.
        held?.Dispose();

        Assert.NotNull(store.Unreadable);
        Assert.Equal(0, store.WriteCount);
        Assert.StartsWith($"Preference store \"{path}\" could not be read and is left as it is; settings are not saved this run: ", Assert.Single(sink.Messages));
        if (held is not null) Assert.Equal("{\"level\": {\"int\": 3}}", File.ReadAllText(path));
        else Assert.True(Directory.Exists(Path.Combine(path, "inside")));
    }

    [Fact]
    public void A_failed_store_write_is_told_once_until_a_write_succeeds_again()
    {
        using var root = new TempFolder();
        var path = Path.Combine(root.File("folder"), "preferences.json");
        // Built while "folder" does not exist at all, so the store starts as one with no file yet
        // and not as an unreadable one.
        var store = new PreferenceStore(path, Log.Silent());
        var told = new List<string>();
        store.WriteFailed = told.Add;
        // The folder's name is taken by a file, so nothing can be written in it.
        File.WriteAllText(root.File("folder"), "");

        // The value differs on each pass, so every Save has something new to write and fails
        // again, yet the callback may run just once.
        for (var i = 0; i < 3; i++)
        {
            store.SetInt("level", i);
            store.Save();
        }
        // With the blocking file gone the next Save has to create the folder itself and then
        // write.
        File.Delete(root.File("folder"));
        store.SetInt("level", 7);
        store.Save();

        Assert.Equal([path], told);
        // Failed attempts do not count: three failures and one success give 1.
        Assert.Equal(1, store.WriteCount);
    }
}
