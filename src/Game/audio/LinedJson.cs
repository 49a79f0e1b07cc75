/*
 * Turns JSON bytes into a tree of nodes that remember their starting line. Parse drops a byte
 * order mark and hands one reader to Read, which calls itself for nested values. Kind tells which
 * of Text, Number, Flag, Items or Fields holds the content. Reader failures leave as
 * ContentException with the label and a line.
 */
using System.Text;
using System.Text.Json;
using PawnShop.Game.Content;

namespace PawnShop.Game.Audio;

/// <summary>A JSON value with the line it starts on, so a content message can point at it.</summary>
internal sealed class LinedJson
{
    private LinedJson(JsonTokenType kind, int line) => (Kind, Line) = (kind, line);

    public JsonTokenType Kind { get; }
    public int Line { get; }
    public string? Text { get; private init; }
    public double Number { get; private init; }
    public bool Flag { get; private init; }
    public List<LinedJson> Items { get; } = [];
    /// <summary>
    /// A list rather than a dictionary, so repeated names and their order survive for the caller to
    /// judge. Line is that of the name; the value carries its own, which differs when it starts
    /// further down.
    /// </summary>
    public List<(string Name, int Line, LinedJson Value)> Fields { get; } = [];

    /// <exception cref="ContentException">The text is not JSON.</exception>
    public static LinedJson Parse(string label, byte[] bytes)
    {
        // Utf8JsonReader rejects a byte order mark. Dropping it shifts no line number, since it
        // holds no newline.
        var text = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;
        var reader = new Utf8JsonReader(text, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        int LineAt(long offset) => 1 + text.AsSpan(0, (int)offset).Count((byte)'\n');
        try
        {
            if (!reader.Read()) throw new ContentException($"{label} line 1: the file is empty");
            return Read(ref reader, LineAt);
        }
        catch (JsonException e)
        {
            throw new ContentException($"{label} line {(e.LineNumber ?? 0) + 1}: not valid JSON");
        }
        catch (InvalidOperationException)
        {
            throw new ContentException($"{label} line {LineAt(reader.TokenStartIndex)}: {HttpsLinksFile.NotText}");
        }
    }

    /// <summary>
    /// The reader is a struct, so it goes by ref; with a copy, the caller would not move past the
    /// nested value. On return it stands on the last token of the value just read.
    /// </summary>
    private static LinedJson Read(ref Utf8JsonReader reader, Func<long, int> lineAt)
    {
        var line = lineAt(reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var obj = new LinedJson(JsonTokenType.StartObject, line);
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var name = reader.GetString()!;
                    var nameLine = lineAt(reader.TokenStartIndex);
                    reader.Read();
                    obj.Fields.Add((name, nameLine, Read(ref reader, lineAt)));
                }
                return obj;
            case JsonTokenType.StartArray:
                var array = new LinedJson(JsonTokenType.StartArray, line);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) array.Items.Add(Read(ref reader, lineAt));
                return array;
            case JsonTokenType.String:
                return new LinedJson(JsonTokenType.String, line) { Text = reader.GetString() };
            case JsonTokenType.Number:
                return new LinedJson(JsonTokenType.Number, line) { Number = reader.GetDouble() };
            case JsonTokenType.True or JsonTokenType.False:
                // True and false share the kind True, so test Flag, not Kind, for the value.
                return new LinedJson(JsonTokenType.True, line) { Flag = reader.GetBoolean() };
            default:
                // A JSON null arrives here and becomes a node with only its kind and line.
                return new LinedJson(reader.TokenType, line);
        }
    }
}
