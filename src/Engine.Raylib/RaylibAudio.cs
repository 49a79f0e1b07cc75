using PawnShop.Engine.Audio;
using PawnShop.Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Raylib;

/// <summary>
/// Plays the host's mix through the machine's sound device: a queue takes what the mixer makes each frame, and
/// the stream's used blocks are refilled from it on the frame thread. Without a device the game plays on silently.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    /// <summary>Frames per block the device plays; two blocks are queued, about 90 ms in all.</summary>
    private const int BlockFrames = 2048;

    private readonly GameHost _host;
    private readonly AudioQueue _queue = new(BlockFrames * 4);
    private readonly float[] _block = new float[BlockFrames * AudioFormat.Channels];
    private readonly AudioStream _stream;
    private readonly bool _playing;

    public RaylibAudio(GameHost host)
    {
        _host = host;
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            host.Log.Info("No audio device: the game plays on silently");
            return;
        }
        SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = LoadAudioStream(AudioFormat.SampleRate, 32, AudioFormat.Channels);
        host.Audio.AddOutput(_queue);
        PlayAudioStream(_stream);
        _playing = true;
    }

    /// <summary>Hands the device the next blocks it has room for.</summary>
    public unsafe void Pump()
    {
        if (!_playing) return;
        while (IsAudioStreamProcessed(_stream))
        {
            _queue.Read(_block);
            fixed (float* data = _block) UpdateAudioStream(_stream, data, BlockFrames);
        }
    }

    public void Dispose()
    {
        if (!_playing) return;
        _host.Audio.RemoveOutput(_queue);
        UnloadAudioStream(_stream);
        CloseAudioDevice();
    }
}
