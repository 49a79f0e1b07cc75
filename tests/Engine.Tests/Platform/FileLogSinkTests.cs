/*
 * Runs the file log sink on real files and checks rotation by size, the line format, appending to
 * an earlier run's file and what happens after disposal. Line builds short numbered lines,
 * TwoLines is a limit that fits two of them, and DescribeLogs turns the resulting folder into one
 * string, so a whole rotation can be compared at a glance. The numbers must stay single digits for
 * that to work.
 */
using PawnShop.Engine.Platform;

namespace PawnShop.Engine.Tests.Platform;

public class FileLogSinkTests
{
    private static readonly DateTimeOffset Time = new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);

    private static LogLine Line(int number) => new(Time, LogLevel.Info, $"line {number}");

    // Every numbered line has the same length below 10, so a limit of two and a bit holds two lines.
    private static readonly long TwoLines = 2 * (Line(1) + Environment.NewLine).Length + 1;

    // Opens the way another program would while the sink still holds the file.
    private static string ReadShared(string path)
    {
        // Sharing must allow writing, because the sink may still have the file open for writing
        // and a stricter share mode would make this open fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>Each file in the folder with the numbers of the lines in it: "pawnshop.1.log: 3 4; pawnshop.log: 5".</summary>
    private static string DescribeLogs(string folder) => string.Join("; ", Directory.EnumerateFiles(folder)
        .Order(StringComparer.Ordinal)
        .Select(path =>
        {
            var numbers = ReadShared(path)
                .Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)
                .Select(text => text[^1]);
            return $"{Path.GetFileName(path)}: {string.Join(' ', numbers)}";
        }));

    [Theory]
    [InlineData(2, 9, "pawnshop.1.log: 7 8; pawnshop.2.log: 5 6; pawnshop.log: 9")]
    [InlineData(1, 5, "pawnshop.1.log: 3 4; pawnshop.log: 5")]
    [InlineData(0, 5, "pawnshop.log: 5")]
    [InlineData(3, 4, "pawnshop.1.log: 1 2; pawnshop.log: 3 4")]
    public void RotatesBeforeTheFileWouldGrowPastTheLimit(int keep, int lines, string expected)
    {
        using var root = new TempFolder();
        var logs = Path.Combine(root.Path, "logs");
        using (var sink = new FileLogSink(Path.Combine(logs, "pawnshop.log"), TwoLines, keep))
            for (var i = 1; i <= lines; i++) sink.Write(Line(i));

        Assert.Equal(expected, DescribeLogs(logs));
    }

    [Fact]
    public void WritesEachLineAtOnceInTheLogLineFormat()
    {
        using var root = new TempFolder();
        using var sink = FileLogSink.InDataFolder(root.Path);

        sink.Write(new LogLine(Time, LogLevel.Warning, "Shelf \"A\" is full"));

        Assert.Equal(Path.Combine(root.Path, "logs", "pawnshop.log"), sink.Path);
        // Read while the sink is still open, so the line must already have left its buffers
        // without help from Dispose.
        Assert.Equal($"2025-03-04 05:06:07.000 WARNING Shelf \"A\" is full{Environment.NewLine}", ReadShared(sink.Path));
    }

    [Fact]
    public void AppendsToTheFileOfAnEarlierRunAndCountsItTowardsTheLimit()
    {
        using var root = new TempFolder();
        var logs = Path.Combine(root.Path, "logs");
        var path = Path.Combine(logs, "pawnshop.log");
        using (var first = new FileLogSink(path, TwoLines)) first.Write(Line(1));

        using (var second = new FileLogSink(path, TwoLines))
        {
            second.Write(Line(2));
            second.Write(Line(3));
        }

        Assert.Equal("pawnshop.1.log: 1 2; pawnshop.log: 3", DescribeLogs(logs));
    }

    [Fact]
    public void ALineLongerThanTheLimitStillGoesIntoAFileWhole()
    {
        using var root = new TempFolder();
        var path = Path.Combine(root.Path, "logs", "pawnshop.log");
        var longLine = new LogLine(Time, LogLevel.Error, new string('x', 100));
        using (var sink = new FileLogSink(path, maxBytes: 10, keep: 1))
        {
            sink.Write(Line(1));
            sink.Write(longLine);
            sink.Write(Line(2));
        }

        Assert.Equal(longLine + Environment.NewLine, File.ReadAllText(Path.Combine(root.Path, "logs", "pawnshop.1.log")));
        Assert.Equal(Line(2) + Environment.NewLine, File.ReadAllText(path));
    }

    [Fact]
    public void LinesAfterDisposeAreDropped()
    {
        using var root = new TempFolder();
        var sink = FileLogSink.InDataFolder(root.Path);
        sink.Write(Line(1));
        sink.Dispose();

        sink.Write(Line(2));

        Assert.Equal(Line(1) + Environment.NewLine, File.ReadAllText(sink.Path));
    }
}
