namespace PawnShop.Engine.Platform;

/// <summary>Opens a file the game appends to (the log, the journal), never through a symbolic link.</summary>
public static class AppendOnlyFile
{
    /// <exception cref="IOException">The path is a symbolic link, or the file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">Permission to write it is denied.</exception>
    public static FileStream Open(string path)
    {
        RefuseLink(path);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    /// <summary>A link would make the game write into a file somewhere else, of someone else's choosing.</summary>
    /// <exception cref="IOException">The path is a symbolic link.</exception>
    public static void RefuseLink(string path)
    {
        if (new FileInfo(path).LinkTarget is { } target)
            throw new IOException($"\"{path}\" is a symbolic link to \"{target}\"; the game does not write through links");
    }
}
