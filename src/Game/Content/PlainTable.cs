using System.Globalization;

namespace PawnShop.Game.Content;

/// <summary>
/// A small comma-separated file checked the way the game reads it: plain splits at line feeds and
/// commas, no quoting, so no field can hide a comma. Line ends may be CRLF; the kept text uses LF.
/// </summary>
internal sealed class PlainTable
{
    private PlainTable(string text, IReadOnlyList<PlainLine> lines) => (Text, Lines) = (text, lines);

    /// <summary>The file with LF line ends and no trailing line break: the text the game keeps.</summary>
    public string Text { get; }

    /// <summary>Every line, the header included when there is one.</summary>
    public IReadOnlyList<PlainLine> Lines { get; }

    /// <param name="hasHeader">The first line names the columns and must read exactly so.</param>
    public static PlainTable Read(string folder, string fileName, IReadOnlyList<string> columns, bool hasHeader)
    {
        var label = ContentFile.Label(fileName);
        var text = ContentFile.ReadText(folder, fileName).Replace("\r\n", "\n").TrimEnd('\n');
        if (text.Length == 0) throw new ContentException($"{label} is empty");

        var lines = text.Split('\n').Select((line, i) => new PlainLine(label, i + 1, columns, line.Split(','))).ToArray();
        if (hasHeader && string.Join(",", lines[0].Fields) != string.Join(",", columns))
            throw new ContentException($"{label} line 1: the header must read {string.Join(",", columns)}");
        foreach (var line in lines)
        {
            if (line.Fields is [""]) throw new ContentException($"{label} line {line.Number}: an empty line; lines follow one another without gaps");
            if (line.Fields.Length != columns.Count)
                throw new ContentException($"{label} line {line.Number}: {line.Fields.Length} fields, {columns.Count} expected ({string.Join(", ", columns)}); no text may hold a comma");
        }
        return new PlainTable(text, lines);
    }
}

/// <summary>One line of a <see cref="PlainTable"/>; every read names the file, line and field when the value is wrong.</summary>
internal sealed record PlainLine(string FileLabel, int Number, IReadOnlyList<string> Columns, string[] Fields)
{
    public string Text(string column) => Fields[Position(column)];

    public string RequiredText(string column)
    {
        var text = Text(column);
        return text.Trim().Length > 0 ? text : throw Fail(column, "required");
    }

    /// <summary>A whole number of at least <paramref name="min"/> (0 or 1), written without sign or separators.</summary>
    public int WholeNumber(string column, int min)
    {
        var text = Text(column);
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= min
            ? value
            : throw Fail(column, $"\"{text}\" is not a {(min > 0 ? "positive" : "non-negative")} whole number");
    }

    public ContentException Fail(string column, string message) => new($"{FileLabel} line {Number}, field \"{column}\": {message}");

    private int Position(string column)
    {
        for (var i = 0; i < Columns.Count; i++)
            if (Columns[i] == column) return i;
        throw new ArgumentException($"No column \"{column}\"", nameof(column));
    }
}
