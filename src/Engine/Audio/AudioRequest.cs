namespace PawnShop.Engine.Audio;

public enum AudioAction { Play, Loop, Stop }

/// <summary>One thing a component asked of the audio, with the frame and the unscaled time it asked at.</summary>
public sealed record AudioRequest(long Frame, double Time, AudioAction Action, string Sound, AudioBus Bus, float Volume, float Pitch);
