/*
 * Checks how DataFolder picks the folder for the game's data and creates it. Resolve is given the
 * override, a function that looks up environment variables and the operating system, so the tests
 * can play through Linux and macOS cases without touching the real environment. Only the Ensure
 * test writes to disk.
 */
using PawnShop.Engine.Platform;

namespace PawnShop.Engine.Tests.Platform;

/// <summary>Unix paths: these cases describe Linux and macOS and run where they live.</summary>
public class DataFolderTests
{
    /// <summary>
    /// The override wins and is used without an added pawnshop folder, with ".." resolved and a
    /// trailing slash kept. Next comes XDG_DATA_HOME, then HOME with .local/share. An empty value
    /// counts as unset, and a relative XDG_DATA_HOME is passed over.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> LinuxCases => new()
    {
        // override, XDG_DATA_HOME, HOME, expected
        { "/srv/games/pawnshop-data", "/xdg", "/home/ann", "/srv/games/pawnshop-data" },
        { "/srv/games/../data/", null, "/home/ann", "/srv/data/" },
        { null, "/xdg/data", "/home/ann", "/xdg/data/pawnshop" },
        { null, null, "/home/ann", "/home/ann/.local/share/pawnshop" },
        { "", null, "/home/ann", "/home/ann/.local/share/pawnshop" },
        { null, "", "/home/ann", "/home/ann/.local/share/pawnshop" },
        { null, "relative/data", "/home/ann", "/home/ann/.local/share/pawnshop" },
    };

    [Theory]
    [MemberData(nameof(LinuxCases))]
    public void ResolvesOnLinux(string? overridePath, string? xdgDataHome, string? home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };

        var folder = DataFolder.Resolve(overridePath, name => environment.GetValueOrDefault(name), DesktopOs.Linux);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void ARelativeOverrideIsMadeAbsoluteFromTheWorkingFolder()
    {
        // The lookup finds nothing, so an override must work without HOME.
        var folder = DataFolder.Resolve("my-data", _ => null, DesktopOs.Linux);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "my-data"), folder);
    }

    [Fact]
    public void MacOsUsesApplicationSupportAndIgnoresXdg()
    {
        // XDG_DATA_HOME is set on purpose, to show that macOS goes by HOME alone.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/xdg", ["HOME"] = "/Users/ann" };

        var folder = DataFolder.Resolve(null, name => environment.GetValueOrDefault(name), DesktopOs.MacOS);

        Assert.Equal("/Users/ann/Library/Application Support/Pawnshop", folder);
    }

    [Fact]
    public void EnsureCreatesTheFolderAndItsParents()
    {
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "nested", "pawnshop");

        // Ensure hands back the path it was given, so it can be used inside an expression.
        Assert.Equal(folder, DataFolder.Ensure(folder));
        Assert.True(Directory.Exists(folder));
    }
}
