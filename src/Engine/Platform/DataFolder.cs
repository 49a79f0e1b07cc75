namespace PawnShop.Engine.Platform;

/// <summary>
/// Where the game keeps its files. <see cref="Resolve(string?)"/> only works the path out and
/// touches nothing on disk; <see cref="Ensure"/> creates the folder.
/// </summary>
public static class DataFolder
{
    /// <summary>The <c>--data-dir</c> value when given, else the system's per-user data folder.</summary>
    public static string Resolve(string? overridePath) =>
        Resolve(overridePath, Environment.GetEnvironmentVariable, DesktopOsInfo.Current);

    public static string Resolve(string? overridePath, Func<string, string?> environment, DesktopOs os)
    {
        if (!string.IsNullOrEmpty(overridePath)) return Path.GetFullPath(overridePath);
        return os switch
        {
            DesktopOs.Windows => Path.Combine(
                FullPathOrNull(environment("LOCALAPPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
                "Pawnshop"),
            DesktopOs.MacOS => Path.Combine(Home(environment), "Library", "Application Support", "Pawnshop"),
            _ => Path.Combine(FullPathOrNull(environment("XDG_DATA_HOME")) ?? Path.Combine(Home(environment), ".local", "share"), "pawnshop"),
        };
    }

    /// <summary>Creates the folder (and its parents) when missing and returns it.</summary>
    /// <exception cref="DataFolderException">The path cannot be the game's folder, or cannot be created; the message says why.</exception>
    public static string Ensure(string folder)
    {
        if (Unusable(folder) is { } reason) throw new DataFolderException($"\"{folder}\" cannot be the data folder: {reason}.");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder \"{folder}\" cannot be created: {e.Message}");
        }
        return folder;
    }

    /// <summary>Why the path can never hold the game's files, or null when it can.</summary>
    public static string? Unusable(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (File.Exists(full) && !Directory.Exists(full)) return "it is a file, not a folder";
        if (Path.GetPathRoot(full) == full) return "it is the top of the file system";
        return SystemFolders.Any(system => full == system || full.StartsWith(system + "/", StringComparison.Ordinal))
            ? "it is a folder of the operating system"
            : null;
    }

    // Folders the system fills with devices and its own state: nothing of the game's belongs there.
    private static readonly string[] SystemFolders = ["/proc", "/sys", "/dev"];

    private static string Home(Func<string, string?> environment)
    {
        var home = FullPathOrNull(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 0 ? home : throw new InvalidOperationException("Could not find the home folder; pass --data-dir");
    }

    // The XDG rules say an empty or relative value is to be ignored; the same holds for HOME.
    private static string? FullPathOrNull(string? value) =>
        string.IsNullOrEmpty(value) || !Path.IsPathFullyQualified(value) ? null : value;
}

public sealed class DataFolderException(string message) : IOException(message);
