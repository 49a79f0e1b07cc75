using System.CommandLine;
using PawnShop.Engine.Audio;
using PawnShop.Engine.Hosting;

namespace PawnShop;

/// <summary>--audio-out FILE.wav: the run's mix written to a file, whether or not the machine has a sound device.</summary>
internal static class AudioOut
{
    public static Option<string?> Create() => new("--audio-out")
    {
        Description = "Write the sound the game makes over the run to this 16-bit stereo WAV file (with or without a sound device).",
    };

    /// <summary>The file's writer, listening to the host; null without the option.</summary>
    public static WavWriter? Listen(GameHost host, string? path)
    {
        var writer = Open(path);
        if (writer is not null) host.Audio.AddOutput(writer);
        return writer;
    }

    public static WavWriter? Open(string? path)
    {
        if (path is null) return null;
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return WavWriter.Create(full);
    }
}
