using System.Text;

namespace PawnShop.Engine.Platform;

/// <summary>
/// Appends log lines to a file, flushed line by line, and rotates it before it grows past
/// <c>maxBytes</c>: pawnshop.log becomes pawnshop.1.log, pawnshop.1.log becomes pawnshop.2.log,
/// and so on, keeping <c>keep</c> old files. Unlike the game's other files the log is appended
/// to rather than replaced atomically: appending is the point of a log. It never writes through a
/// symbolic link, and a write that fails (a full disk) stops the file rather than the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly long _maxBytes;
    private readonly int _keep;
    private readonly Lock _lock = new();
    private FileStream? _stream;
    private long _size;

    public FileLogSink(string path, long maxBytes = 1_000_000, int keep = 3)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        ArgumentOutOfRangeException.ThrowIfNegative(keep);
        Path = System.IO.Path.GetFullPath(path);
        _maxBytes = maxBytes;
        _keep = keep;
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        AppendOnlyFile.RefuseLink(folder);
        Directory.CreateDirectory(folder);
        Open();
    }

    /// <summary>Told, once, why the file stopped taking lines.</summary>
    public Action<Exception>? Failed { get; set; }

    /// <summary>The game's log in its data folder: logs/pawnshop.log.</summary>
    public static string PathIn(string dataFolder) => System.IO.Path.Combine(dataFolder, "logs", "pawnshop.log");

    public static FileLogSink InDataFolder(string dataFolder) => new(PathIn(dataFolder));

    public string Path { get; }

    /// <summary>The file <paramref name="index"/> rotations old, 1 being the newest.</summary>
    public string RotatedPath(int index) => System.IO.Path.Combine(
        System.IO.Path.GetDirectoryName(Path)!,
        $"{System.IO.Path.GetFileNameWithoutExtension(Path)}.{index}{System.IO.Path.GetExtension(Path)}");

    public void Write(LogLine line)
    {
        var bytes = Utf8.GetBytes(line + Environment.NewLine);
        lock (_lock)
        {
            // Lines logged after shutdown have nowhere to go.
            if (_stream is null) return;
            try
            {
                // A line longer than the limit still goes into a fresh file whole.
                if (_size > 0 && _size + bytes.Length > _maxBytes) Rotate();
                _stream!.Write(bytes);
                _stream.Flush();
                _size += bytes.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Whoever logged must not fail for the log's sake; the other sinks still have the line.
                CloseQuietly();
                Failed?.Invoke(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _stream?.Dispose();
            _stream = null;
        }
    }

    private void Open()
    {
        _stream = AppendOnlyFile.Open(Path);
        _size = _stream.Length;
    }

    // Closing flushes what the failed write left buffered, which fails the same way.
    private void CloseQuietly()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        _stream = null;
    }

    private void Rotate()
    {
        _stream!.Dispose();
        for (var index = _keep; index >= 1; index--)
        {
            var from = index == 1 ? Path : RotatedPath(index - 1);
            if (File.Exists(from)) File.Move(from, RotatedPath(index), overwrite: true);
        }
        // Only still there when no old files are kept.
        File.Delete(Path);
        Open();
    }
}
