namespace PawnShop.Game.Core;

/// <summary>Whether the save file was there when the game looked, or a new record has just been written.</summary>
public enum SaveFound { Existing, Created }
