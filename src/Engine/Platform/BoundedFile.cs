namespace PawnShop.Engine.Platform;

/// <summary>
/// Reads a whole file the game keeps, never more than a bound: a device or a runaway file must not
/// fill the memory, and nothing that reports no length (a pipe, a device) is opened at all, so the
/// read cannot hang.
/// </summary>
public static class BoundedFile
{
    /// <returns>The bytes; none for an empty file and for anything that is not a regular file.</returns>
    /// <exception cref="InvalidDataException">The file is larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">The file cannot be read now; it is a folder, or another program holds it.</exception>
    /// <exception cref="UnauthorizedAccessException">Permission to read it is denied.</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        // A link's own length is that of the name it holds; what counts is the file it leads to.
        var file = new FileInfo(path);
        var length = (file.LinkTarget is null ? file : File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo)?.Length ?? 0;
        if (length == 0) return [];
        if (length > maxBytes) throw new InvalidDataException($"it holds {length} bytes, more than the {maxBytes} any such file can");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new byte[(int)length];
        var read = 0;
        while (read < bytes.Length && stream.Read(bytes, read, bytes.Length - read) is > 0 and var count) read += count;
        // Another writer may have changed it since its length was taken; the bytes read are what it held.
        if (stream.ReadByte() >= 0) throw new InvalidDataException("it grew while it was read");
        return read == bytes.Length ? bytes : bytes[..read];
    }
}
