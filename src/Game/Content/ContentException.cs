namespace PawnShop.Game.Content;

/// <summary>
/// A content file the game cannot start with; the message names the file, the line and the field,
/// on one line: line breaks in text quoted from the file are shown escaped.
/// </summary>
public sealed class ContentException(string message) : Exception(OneLine(message))
{
    private static string OneLine(string message) => message
        .Replace("\r", "\\r").Replace("\n", "\\n")
        .Replace("\u0085", "\\u0085").Replace("\u2028", "\\u2028").Replace("\u2029", "\\u2029");
}
