using System.Text;
using System.Text.Json;
namespace PawnShop.Game.Content;

/// <summary>
/// A content file's JSON value with the line it starts on, so a content message can point at it. An empty
/// file reads as a value of no kind on line 1, for the caller to say what it expected.
/// </summary>
internal sealed class LinedJson
{
    private LinedJson(JsonTokenType kind, int line) => (Kind, Line) = (kind, line);

    public JsonTokenType Kind { get; }
    public int Line { get; }
    public string? Text { get; private init; }
    public double Number { get; private init; }
    public bool Flag { get; private init; }
    public List<LinedJson> Items { get; } = [];
    public List<(string Name, int Line, LinedJson Value)> Fields { get; } = [];

    /// <exception cref="ContentException">The text is not JSON.</exception>
    public static LinedJson Parse(string label, byte[] bytes)
    {
        var text = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;
        var reader = new Utf8JsonReader(text);
        int LineAt(long offset) => 1 + text.AsSpan(0, (int)offset).Count((byte)'\n');
        try
        {
            if (!reader.Read()) return new LinedJson(JsonTokenType.None, 1);
            var root = Read(ref reader, LineAt);
            // What follows the value must be well-formed too.
            while (reader.Read()) { }
            return root;
        }
        catch (JsonException e)
        {
            throw new ContentException($"{label} line {(e.LineNumber ?? 0) + 1}: not valid JSON");
        }
        catch (InvalidOperationException)
        {
            throw new ContentException($"{label} line {LineAt(reader.TokenStartIndex)}: {NotText}");
        }
    }

    // The reader finds bad UTF-8 and lone surrogate escapes only when it turns a string into text.
    internal const string NotText = "a string is not valid text (bad UTF-8, or a \\u escape of half a character)";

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
                return new LinedJson(JsonTokenType.True, line) { Flag = reader.GetBoolean() };
            default:
                return new LinedJson(reader.TokenType, line);
        }
    }
}
