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
    public static string Ensure(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = FullPathOrNull(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 0 ? home : throw new InvalidOperationException("Could not find the home folder; pass --data-dir");
    }

    // The XDG rules say an empty or relative value is to be ignored; the same holds for HOME.
    private static string? FullPathOrNull(string? value) =>
        string.IsNullOrEmpty(value) || !Path.IsPathFullyQualified(value) ? null : value;
}
