namespace PawnShop.Engine.Platform;

/// <summary>
/// Holds the data folder for one running game: a lock file opened for this process alone, for as
/// long as the game runs. The system drops the lock when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "pawnshop.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file, string? unheldReason)
    {
        _file = file;
        UnheldReason = unheldReason;
    }

    /// <summary>Why the folder could not be locked (it cannot be written at all); null when it is held.</summary>
    public string? UnheldReason { get; }

    /// <summary>
    /// Locks the folder. A folder that cannot be written cannot be locked either, nor written by
    /// another copy, so the game runs on without the lock.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another running game holds the folder.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            AppendOnlyFile.RefuseLink(path);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (UnauthorizedAccessException e)
        {
            return new DataFolderLock(null, e.Message);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (IOException e)
        {
            return new DataFolderLock(null, e.Message);
        }
    }

    public void Dispose() => _file?.Dispose();

    // The lock is taken: EWOULDBLOCK from the system's file lock, or a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or unchecked((int)0x80070020);
}

public sealed class DataFolderInUseException(string folder)
    : IOException($"The data folder \"{folder}\" is in use by another running copy of the game; close it first, or pass another --data-dir.")
{
    public string Folder { get; } = folder;
}
