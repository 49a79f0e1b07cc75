using System.Security.Cryptography;

namespace PawnShop.Game.Tests.Persistence;

/// <summary>
/// The data folder's files as a kill would leave them, copied at chosen moments: the bytes of the save file,
/// the preference store and the binary data file. A copy like the one before it is not kept again.
/// </summary>
internal sealed class DiskHistory(string dataDir)
{
    public static readonly string[] Files = ["savefile.data", "preferences.json", "binaryDataWrapper.bd"];

    private readonly HashSet<string> _seen = [];
    private string? _last;

    /// <summary>Each change of the files, in the order it happened.</summary>
    public List<DiskCopy> Changes { get; } = [];
    public int Taken { get; private set; }
    public int Distinct => _seen.Count;

    public void Take(int frame)
    {
        Taken++;
        var bytes = Files.Select(f => Path.Combine(dataDir, f)).Select(p => File.Exists(p) ? File.ReadAllBytes(p) : null).ToArray();
        var key = string.Join(",", bytes.Select(b => b is null ? "-" : Convert.ToHexString(SHA256.HashData(b))));
        if (key == _last) return;
        _last = key;
        _seen.Add(key);
        Changes.Add(new DiskCopy(frame, bytes[0], bytes[1], bytes[2]));
    }
}

/// <summary>The three files' bytes at one moment; null for a file that was not there.</summary>
internal sealed record DiskCopy(int Frame, byte[]? Save, byte[]? Store, byte[]? Binary)
{
    /// <summary>Writes the copy into a folder of its own, as the kill left it.</summary>
    public string WriteTo(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, bytes) in DiskHistory.Files.Zip([Save, Store, Binary]))
            if (bytes is not null) File.WriteAllBytes(Path.Combine(folder, name), bytes);
        return folder;
    }
}
