using System.Formats.Nrbf;
using System.Globalization;
using PawnShop.Engine.Platform;

namespace PawnShop.Game.Core;

/// <summary>The save file on disk: where it is, how its bytes map to a <see cref="BinaryAdapter"/>, and setting a bad one aside.</summary>
public static class SaveGameFile
{
    public const string FileName = "savefile.data";

    /// <summary>Far more than the biggest record the game can hold; a bigger file is not a save.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    public static byte[] Encode(BinaryAdapter adapter)
    {
        using var bytes = new MemoryStream();
        adapter.WriteTo(bytes);
        return bytes.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not a readable save; the message says why.</exception>
    public static BinaryAdapter Decode(Stream stream) => BinaryAdapter.ReadFrom(stream);

    /// <exception cref="InvalidDataException">The file is damaged or is not a save; the message says why.</exception>
    /// <exception cref="IOException">The file cannot be read now.</exception>
    /// <exception cref="UnauthorizedAccessException">Permission to read it is denied.</exception>
    public static BinaryAdapter Read(string path)
    {
        var bytes = BoundedFile.ReadAllBytes(path, MaxFileBytes);
        if (bytes.Length == 0) throw new InvalidDataException("it is empty");
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes)) throw new InvalidDataException("it does not start with a binary serialization header");
        using var stream = new MemoryStream(bytes, writable: false);
        return Decode(stream);
    }

    /// <summary>Replaces the file whole, so a crash mid-write leaves the previous save intact.</summary>
    public static void Write(string path, BinaryAdapter adapter) => AtomicFile.WriteAllBytes(path, Encode(adapter));

    /// <summary>
    /// Renames an unreadable save to "&lt;name&gt;.damaged-&lt;yyyyMMddTHHmmssZ&gt;" (with "-2", "-3", ... when
    /// that is taken), so a new game never overwrites it; returns the new path.
    /// </summary>
    public static string SetAside(string path, DateTime utcNow) =>
        DamagedFile.SetAside(path, utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture));
}
