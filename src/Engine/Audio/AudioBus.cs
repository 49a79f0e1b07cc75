namespace PawnShop.Engine.Audio;

/// <summary>Each sound plays on one bus, and each bus has its own volume.</summary>
public enum AudioBus { Music, Effects }
