/*
 * Checks that AtomicFile replaces a file's whole content, creates missing folders and cleans up
 * after a failed rename, each time in a TempFolder of its own.
 */
using PawnShop.Engine.Platform;

namespace PawnShop.Engine.Tests.Platform;

public class AtomicFileTests
{
    [Fact]
    public void ReplacesTheContentAndLeavesNoTemporaryFilesBehind()
    {
        using var folder = new TempFolder();
        var path = folder.File("save.json");

        // Longer than the second text, so that a leftover tail would show if the file were merely
        // overwritten from the start.
        AtomicFile.WriteAllText(path, "a much longer first version");
        AtomicFile.WriteAllText(path, "second");

        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal(["save.json"], folder.Names());
    }

    [Fact]
    public void CreatesMissingFoldersAndWritesBytesExactly()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "a", "b", "data.bin");
        // Zeros and bytes that are not valid UTF-8 would not survive a detour through text.
        byte[] bytes = [0, 1, 2, 0xFF, 0xFE, 0];

        AtomicFile.WriteAllBytes(path, bytes);

        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    [Fact]
    public void AFailedRenameDeletesTheTemporaryAndRethrows()
    {
        using var folder = new TempFolder();
        // A folder sits under the real name, so the rename over it must fail.
        Directory.CreateDirectory(folder.File("taken"));

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(folder.File("taken"), "text"));

        Assert.Equal(["taken"], folder.Names());
        // The temporary must not have been moved into the folder either.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.File("taken")));
    }
}
