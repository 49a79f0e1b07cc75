/*
 * Checks that the ledger file survives a round trip and copes with damaged, oversized, unreadable
 * and partly bad content. Each test works in its own temporary folder with a fixed clock. File()
 * makes a new LedgerFile on every call, so what is read back comes from disk, while the notices
 * and the log are shared between those instances. The outcomes differ by case: a damaged file is
 * moved aside, an unreadable one is left in place and blocks writing, and a bad day is merely
 * skipped.
 */
using PawnShop.Engine.Platform;
using PawnShop.Game.Ledger;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Ledger;

public sealed class LedgerFileTests : IDisposable
{
    /// <summary>
    /// Fixed, because the name of a file set aside carries this time as 20250314093000.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 14, 9, 30, 0);
    private readonly TempDataDir _dir = new();
    private readonly FileNotices _notices = new();
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// The tests put files into the folder themselves, before any LedgerFile could create it.
    /// </summary>
    public LedgerFileTests() => Directory.CreateDirectory(_dir.Path);

    public void Dispose() => _dir.Dispose();

    private string FilePath => Path.Combine(_dir.Path, LedgerFile.FileName);

    /// <summary>
    /// The name hides System.IO.File inside this class, which is why the tests spell that one out
    /// in full.
    /// </summary>
    private LedgerFile File() => new(FilePath, _notices, new Log(_log), () => Now);

    private static DayRecord Day(int n, int profit = 100) =>
        new(n, new DateOnly(2025, 1, 1).AddDays(n), profit, 1000 + 10 * n, new DealNote("Ring", 40), new DealNote("Vase", -15));

    [Fact]
    public void DaysWrittenReadBackTheSame()
    {
        // Covers the awkward values: missing deals, quotes inside an item name and a gain of zero.
        DayRecord[] days = [Day(1), Day(2, -250) with { Best = null, Worst = null }, Day(3) with { Best = new DealNote("Pocket \"Watch\"", 0) }];

        File().Write(days);

        Assert.Equal(days, File().Read());
        // No temporary file may remain after a write.
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp-*"));
    }

    [Theory]
    [InlineData("not json at all {")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"days\": 7}")]
    [InlineData("{\"weeks\": []}")]
    public void ADamagedFileIsSetAsideToldOnceAndTheLedgerStartsEmptyAndWritesOnAfresh(string damaged)
    {
        System.IO.File.WriteAllText(FilePath, damaged);

        var first = File().Read();
        // Damages the file again under the same clock, so the second copy needs a name of its own;
        // the star in the search pattern below allows for the ending. The first copy must not be
        // overwritten.
        System.IO.File.WriteAllText(FilePath, damaged);
        var second = File().Read();

        Assert.Empty(first);
        Assert.Empty(second);
        var aside = Directory.GetFiles(_dir.Path, LedgerFile.FileName + ".damaged-20250314093000*").Order().ToList();
        Assert.Equal(2, aside.Count);
        Assert.Equal(damaged, System.IO.File.ReadAllText(aside[0]));
        // Two files are set aside but the player is told once, and the message names the first.
        var told = Assert.Single(_notices.Told);
        Assert.Contains("put aside as " + Path.GetFileName(aside[0]), told);
        Assert.False(System.IO.File.Exists(FilePath));

        File().Write([Day(1)]);
        Assert.Equal([Day(1)], File().Read());
    }

    [Fact]
    public void AFileTooLargeToBeTheLedgersIsSetAside()
    {
        System.IO.File.WriteAllBytes(FilePath, new byte[LedgerFile.MaxFileBytes + 1]);

        Assert.Empty(File().Read());

        Assert.False(System.IO.File.Exists(FilePath));
        Assert.Single(_notices.Told);
    }

    [Fact]
    public void AFileThatCannotBeReadIsLeftAloneAndNeverWrittenOver()
    {
        // A folder under the file's name reads as a file that cannot be opened now.
        Directory.CreateDirectory(FilePath);
        // One instance is kept here, unlike in the other tests, because the failed Read must make
        // this same object refuse the Write.
        var file = File();

        Assert.Empty(file.Read());
        file.Write([Day(1)]);

        Assert.True(Directory.Exists(FilePath));
        Assert.False(file.Writable);
        Assert.Contains("can't be read", Assert.Single(_notices.Told));
    }

    /// <summary>
    /// Each entry breaks one thing: a missing or zero day, a number given as text or with a
    /// fraction, a worth beyond the int range, a wrong or missing date, a bad deal, or no object at
    /// all. A bad deal costs the whole day.
    /// </summary>
    public static TheoryData<string> BadDays => new()
    {
        "{\"date\": \"2025-01-05\", \"profit\": 1, \"netWorth\": 1}",
        "{\"day\": 0, \"date\": \"2025-01-05\", \"profit\": 1, \"netWorth\": 1}",
        "{\"day\": 5, \"date\": \"2025-01-05\", \"profit\": \"lots\", \"netWorth\": 1}",
        "{\"day\": 5, \"date\": \"2025-01-05\", \"profit\": 1.5, \"netWorth\": 1}",
        "{\"day\": 5, \"date\": \"2025-01-05\", \"profit\": 1, \"netWorth\": 99999999999}",
        "{\"day\": 5, \"date\": \"05/01/2025\", \"profit\": 1, \"netWorth\": 1}",
        "{\"day\": 5, \"profit\": 1, \"netWorth\": 1}",
        "{\"day\": 5, \"date\": \"2025-01-05\", \"profit\": 1, \"netWorth\": 1, \"best\": {\"item\": \"Ring\", \"gain\": \"big\"}}",
        "{\"day\": 5, \"date\": \"2025-01-05\", \"profit\": 1, \"netWorth\": 1, \"worst\": {\"gain\": 3}}",
        "42",
    };

    [Theory]
    [MemberData(nameof(BadDays))]
    public void ADayWithBadNumbersIsSkippedAndTheOthersKeptWithUnknownFieldsIgnored(string bad)
    {
        // With three dollar signs only triple braces are filled in, so the JSON's own braces stay
        // as they are.
        System.IO.File.WriteAllText(FilePath, $$$"""
            {"version": 9, "days": [
              {"day": 4, "date": "2025-01-05", "profit": -30, "netWorth": 900, "mood": "grim", "best": {"item": "Lamp", "gain": 12, "note": "x"}},
              {{{bad}}},
              {"day": 6, "date": "2025-01-07", "profit": 70, "netWorth": 970, "worst": null}
            ]}
            """);

        var days = File().Read();

        // A deal that is null and one that is absent both read as no deal.
        Assert.Equal([new DayRecord(4, new DateOnly(2025, 1, 5), -30, 900, new DealNote("Lamp", 12)), new DayRecord(6, new DateOnly(2025, 1, 7), 70, 970)], days);
        Assert.True(System.IO.File.Exists(FilePath));
        Assert.Empty(_notices.Told);
    }

    [Fact]
    public void TheLedgerKeepsTheLastThousandDaysReadOrAdded()
    {
        // Five days too many are written straight to disk, so the history must drop days 1 to 5
        // and begin at day 6.
        var many = Enumerable.Range(1, LedgerHistory.MaxDays + 5).Select(n => Day(n)).ToList();
        System.IO.File.WriteAllBytes(FilePath, LedgerFile.Encode(many));

        var history = new LedgerHistory(File().Read());
        Assert.Equal(LedgerHistory.MaxDays, history.Days.Count);
        Assert.Equal(6, history.Days[0].Day);

        // One more day pushes out day 6, keeping the count at the limit.
        history.Append(Day(LedgerHistory.MaxDays + 6));
        Assert.Equal(LedgerHistory.MaxDays, history.Days.Count);
        Assert.Equal(7, history.Days[0].Day);
        Assert.Equal(LedgerHistory.MaxDays + 6, history.Days[^1].Day);
    }
}
