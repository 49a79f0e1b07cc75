namespace PawnShop.Game.Content;

/// <summary>A content file the game cannot start with; the message names the file, the line and the field.</summary>
public sealed class ContentException(string message) : Exception(message);
