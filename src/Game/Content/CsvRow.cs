/*
 * Gives loaders typed access to one record by column name. The constructor matches the field count
 * to the header, so the column positions built from that header are in range for the readers. The
 * typed readers go through RequiredText and report bad values through Fail.
 */
using System.Globalization;

namespace PawnShop.Game.Content;

/// <summary>One data row of a content table; every read names the file, line and field when the value is wrong.</summary>
public sealed class CsvRow
{
    private readonly string _fileLabel;
    private readonly CsvRecord _record;
    private readonly IReadOnlyDictionary<string, int> _positions;

    internal CsvRow(string fileLabel, CsvRecord record, IReadOnlyList<string> header, IReadOnlyDictionary<string, int> positions)
    {
        (_fileLabel, _record, _positions) = (fileLabel, record, positions);
        // A short row is blamed on the first column it lacks: two fields under a header of three
        // name header[2]. Fail needs the fields assigned above.
        if (record.Fields.Count < header.Count)
            throw Fail(header[record.Fields.Count], $"missing (the row has {record.Fields.Count} fields, the header {header.Count})");
        if (record.Fields.Count > header.Count)
            throw new ContentException($"{fileLabel} line {Line}: the row has {record.Fields.Count} fields, the header {header.Count}");
    }

    public int Line => _record.Line;

    public string Text(string column) => _record.Fields[_positions[column]];

    public bool IsEmpty(string column) => Text(column).Length == 0;

    public string RequiredText(string column, string why = "required")
    {
        var text = Text(column);
        return text.Length > 0 ? text : throw Fail(column, why);
    }

    public int PositiveInt(string column, string why = "required")
    {
        var text = RequiredText(column, why);
        // NumberStyles.None admits digits alone, so "+5", " 5" and "1,000" fail; "0" and values
        // above 2147483647 get the same message.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw Fail(column, $"\"{text}\" is not a positive whole number");
    }

    public int? OptionalPositiveInt(string column) => IsEmpty(column) ? null : PositiveInt(column);

    /// <summary>An enumeration value by its exact name; numbers and other spellings are refused.</summary>
    public T Enum<T>(string column, string why = "required") where T : struct, Enum
    {
        var text = RequiredText(column, why);
        // The name check comes first because Enum.Parse alone would also accept numbers and
        // comma-separated names.
        return System.Enum.GetNames<T>().Contains(text)
            ? System.Enum.Parse<T>(text)
            : throw Fail(column, $"\"{text}\" is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    public void MustBeEmpty(string column, string why)
    {
        if (!IsEmpty(column)) throw Fail(column, $"\"{Text(column)}\" given, but {why}");
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand in throw expressions.
    /// </summary>
    public ContentException Fail(string column, string message) =>
        new($"{_fileLabel} line {Line}, field \"{column}\": {message}");
}
