namespace PawnShop.Game.Content;

/// <summary>A content table: a header row naming every column the loader expects, then the data rows.</summary>
public sealed class CsvTable
{
    private CsvTable(string fileLabel, IReadOnlyList<CsvRow> rows) => (FileLabel, Rows) = (fileLabel, rows);

    public string FileLabel { get; }
    public IReadOnlyList<CsvRow> Rows { get; }

    /// <summary>
    /// Reads the table, failing on a missing, unknown or repeated column. When the order matters
    /// the header must list the columns exactly as given.
    /// </summary>
    public static CsvTable Parse(string text, string fileLabel, IReadOnlyList<string> columns, bool fixedOrder)
    {
        var records = CsvReader.Read(text, fileLabel);
        if (records.Count == 0) throw new ContentException($"{fileLabel} is empty; it needs a header row ({string.Join(",", columns)})");

        var header = records[0];
        var positions = ReadHeader(header, fileLabel, columns, fixedOrder);
        var rows = records.Skip(1).Select(r => new CsvRow(fileLabel, r, header.Fields, positions)).ToArray();
        return new CsvTable(fileLabel, rows);
    }

    private static Dictionary<string, int> ReadHeader(CsvRecord header, string fileLabel, IReadOnlyList<string> columns, bool fixedOrder)
    {
        string Where(string column) => $"{fileLabel} line {header.Line}, field \"{column}\"";

        var positions = new Dictionary<string, int>();
        for (var i = 0; i < header.Fields.Count; i++)
        {
            var name = header.Fields[i];
            if (!columns.Contains(name))
                throw new ContentException($"{Where(name)}: unknown column (the columns are {string.Join(", ", columns)})");
            if (!positions.TryAdd(name, i)) throw new ContentException($"{Where(name)}: the column appears twice");
        }

        foreach (var column in columns)
            if (!positions.ContainsKey(column)) throw new ContentException($"{Where(column)}: missing column");

        if (fixedOrder)
            for (var i = 0; i < columns.Count; i++)
                if (positions[columns[i]] != i)
                    throw new ContentException($"{Where(columns[i])}: must be column {i} (counting from 0), it is column {positions[columns[i]]}");
        return positions;
    }
}
