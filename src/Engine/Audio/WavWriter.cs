/*
 * Turns float samples into 16-bit PCM behind a 44-byte header. The constructor writes that header
 * with a data length of zero, each Write appends samples and counts their bytes, and Dispose
 * rewinds to write the header again with the final count. The stream must therefore be seekable,
 * and it is closed along with the writer.
 */
using System.Buffers.Binary;

namespace PawnShop.Engine.Audio;

/// <summary>Writes the mix to a 16-bit stereo PCM WAV file; the header's lengths are filled in when it is closed.</summary>
public sealed class WavWriter : IAudioOutput, IDisposable
{
    public const int HeaderBytes = 44;
    private const int BytesPerFrame = AudioFormat.Channels * 2;

    private readonly Stream _stream;
    private readonly byte[] _buffer = new byte[8192];
    private long _dataBytes;
    private bool _closed;

    public WavWriter(Stream stream)
    {
        _stream = stream;
        WriteHeader();
    }

    public static WavWriter Create(string path) => new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));

    public long FramesWritten => _dataBytes / BytesPerFrame;

    public void Write(ReadOnlySpan<float> samples)
    {
        while (samples.Length > 0)
        {
            // The buffer holds 4096 two-byte samples, so longer input goes out in several passes.
            var count = Math.Min(samples.Length, _buffer.Length / 2);
            for (var i = 0; i < count; i++)
            {
                // Clamping first keeps the cast from overflowing: 1.0 becomes 32767, -1.0 becomes
                // -32767, and 2.0 is also 32767.
                var value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(_buffer.AsSpan(2 * i), value);
            }
            _stream.Write(_buffer, 0, 2 * count);
            _dataBytes += 2 * count;
            samples = samples[count..];
        }
    }

    public void Dispose()
    {
        // A second call must stop here, since the stream is already disposed and could not be
        // rewound.
        if (_closed) return;
        _closed = true;
        _stream.Position = 0;
        WriteHeader();
        _stream.Dispose();
    }

    private void WriteHeader()
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        // Counts everything after these first eight bytes: one second of sound is 176400 data
        // bytes, giving 176436.
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], (uint)Math.Min(36 + _dataBytes, uint.MaxValue));
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], AudioFormat.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], AudioFormat.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], AudioFormat.SampleRate * BytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], BytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], (uint)Math.Min(_dataBytes, uint.MaxValue));
        _stream.Write(header);
    }
}
