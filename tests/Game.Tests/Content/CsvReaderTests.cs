/*
 * Checks CsvReader on short texts: what it splits and where each record starts, and the exact
 * message when the quoting is broken.
 */
using PawnShop.Game.Content;

namespace PawnShop.Game.Tests.Content;

public class CsvReaderTests
{
    [Theory]
    [InlineData("a,b\nc,d\n", "1:a|b 2:c|d")]
    [InlineData("a,b\r\nc,d", "1:a|b 2:c|d")]
    [InlineData("\"x, y\",\"say \"\"hi\"\"\"\n", "1:x, y|say \"hi\"")]
    [InlineData("a,,\n\n\nb,c,d\n", "1:a|| 4:b|c|d")]
    [InlineData("\"two\r\nlines\",z\nnext,row", "1:two\nlines|z 3:next|row")]
    [InlineData("\"\",b", "1:|b")]
    public void SplitsRecordsAndFieldsAndKnowsWhereEachRecordStarts(string text, string expected)
    {
        var records = CsvReader.Read(text, "content/t.csv");

        Assert.Equal(expected, string.Join(" ", records.Select(r => $"{r.Line}:{string.Join("|", r.Fields)}")));
    }

    [Theory]
    [InlineData("a,b\nc,d\"e\n", "content/t.csv line 2, column 2: a quote inside an unquoted field (quote the whole field and double the quote)")]
    [InlineData("a,\"b\"c\n", "content/t.csv line 1, column 2: text after the closing quote of a quoted field")]
    [InlineData("a\n\"b,\nc\n", "content/t.csv line 2, column 1: a quoted field is not closed")]
    public void RefusesBrokenQuoting(string text, string message) =>
        Assert.Equal(message, Assert.Throws<ContentException>(() => CsvReader.Read(text, "content/t.csv")).Message);
}
