/*
 * Checks the bytes that WavWriter leaves behind. One test writes known samples and reads the
 * header and first frames back by offset; the other lets a GameHost drive the writer as an audio
 * output and compares its frame count with the time that passed. Both write into a KeptStream and
 * must dispose the writer before they read it, since the bytes are kept only then.
 */
using System.Buffers.Binary;
using System.Text;
using PawnShop.Engine.Audio;

namespace PawnShop.Engine.Tests.Audio;

public class WavWriterTests
{
    private sealed class KeptStream : MemoryStream
    {
        public byte[] Bytes { get; private set; } = [];

        protected override void Dispose(bool disposing)
        {
            // Copied on disposal, because the writer disposes the stream it was given and the
            // asserts run after that.
            Bytes = ToArray();
            base.Dispose(disposing);
        }
    }

    [Fact]
    public void The_file_is_a_16_bit_stereo_wav_whose_header_counts_its_frames()
    {
        var stream = new KeptStream();
        using (var writer = new WavWriter(stream))
        {
            writer.Write([0.5f, -0.5f, 1f, -1f]);
            // Two floats make one stereo frame, so this adds 3000 silent frames to the two above:
            // 3002.
            writer.Write(new float[2 * 3000]);
            Assert.Equal(3002, writer.FramesWritten);
        }
        var bytes = stream.Bytes;
        var dataBytes = 3002 * 4;

        Assert.Equal(WavWriter.HeaderBytes + dataBytes, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first 8 bytes of the file: 44 - 8 + 12008 = 12044.
        Assert.Equal(36 + dataBytes, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(AudioFormat.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(AudioFormat.SampleRate * 4, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(dataBytes, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // 0.5 * 32767 = 16383.5 rounds to 16384, and -1 below gives -32767 rather than -32768, so
        // both signs scale alike.
        Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44)));
        Assert.Equal(-16384, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(48)));
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(50)));
    }

    [Fact]
    public void The_host_mixes_exactly_as_many_frames_as_its_frames_took()
    {
        var host = new Hosting.GameHost();
        var stream = new KeptStream();
        var writer = new WavWriter(stream);
        host.Audio.AddOutput(writer);

        for (var i = 0; i < 600; i++) host.RunFrame(1f / 60f);
        for (var i = 0; i < 100; i++) host.RunFrame(0.0137f);
        writer.Dispose();

        // 600 / 60 = 10 s plus 100 * 0.0137 = 1.37 s. One sample frame of slack over 700 host
        // frames means that fractions must carry over from one host frame to the next.
        var expected = (long)Math.Round((10.0 + 1.37) * AudioFormat.SampleRate);
        Assert.InRange(writer.FramesWritten, expected - 1, expected + 1);
        Assert.Equal(WavWriter.HeaderBytes + 4 * writer.FramesWritten, stream.Bytes.Length);
    }
}
