/*
 * Walks the text once, character by character, collecting characters into a field, fields into a
 * record and records into the result. The local functions EndField and EndRecord share the loop's
 * variables and reset them for the next piece. Malformed quoting ends the reading with a
 * ContentException that gives line and field number.
 */
using System.Text;

namespace PawnShop.Game.Content;

/// <summary>
/// Splits CSV text into records: fields separated by commas, quoted fields may hold commas,
/// line breaks and doubled quotes; lines end in LF or CRLF. Blank lines are skipped.
/// </summary>
public static class CsvReader
{
    public static IReadOnlyList<CsvRecord> Read(string text, string fileLabel)
    {
        var records = new List<CsvRecord>();
        var fields = new List<string>();
        var field = new StringBuilder();
        var line = 1;
        var recordLine = 1;
        var inQuotes = false;
        // Stays true after the closing quote until the field ends, which tells a finished "" from
        // a field not yet begun.
        var quoted = false;

        ContentException Error(string message) => new($"{fileLabel} line {line}, column {fields.Count + 1}: {message}");

        void EndField()
        {
            fields.Add(field.ToString());
            field.Clear();
            quoted = false;
        }

        void EndRecord()
        {
            EndField();
            // A text ending in a line break leaves one empty field here, which is dropped. A line
            // holding a single comma has two empty fields and is kept.
            var blank = fields.Count == 1 && fields[0].Length == 0;
            if (!blank) records.Add(new CsvRecord(recordLine, fields.ToArray()));
            fields.Clear();
        }

        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (inQuotes)
            {
                // The doubled quote must be tested before the closing one: "a ""b""" reads as a
                // "b".
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"') { field.Append('"'); i++; }
                else if (c == '"') inQuotes = false;
                else
                {
                    // CRLF inside quotes is stored as a single LF and counted as one line.
                    if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
                    if (c is '\r' or '\n') { line++; field.Append('\n'); }
                    else field.Append(c);
                }
                continue;
            }

            switch (c)
            {
                case ',':
                    EndField();
                    break;
                case '\r' or '\n':
                    if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
                    EndRecord();
                    line++;
                    recordLine = line;
                    break;
                case '"' when field.Length == 0 && !quoted:
                    inQuotes = true;
                    quoted = true;
                    break;
                case '"':
                    throw Error("a quote inside an unquoted field (quote the whole field and double the quote)");
                default:
                    if (quoted) throw Error("text after the closing quote of a quoted field");
                    field.Append(c);
                    break;
            }
        }

        // Reports the line where the record began, because line has by now run on to the end of
        // the text.
        if (inQuotes) throw new ContentException($"{fileLabel} line {recordLine}, column {fields.Count + 1}: a quoted field is not closed");
        EndRecord();
        return records;
    }
}
