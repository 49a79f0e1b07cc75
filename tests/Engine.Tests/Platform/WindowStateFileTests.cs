/*
 * Writes, reads and damages the small JSON file that keeps the window's position, size and
 * fullscreen flag. Read returns null both when there is no file and when it is damaged, so the
 * tests tell these apart by the log and the folder's content: a missing file passes in silence, a
 * damaged one is renamed with a warning. The time is passed to Read, which makes the new name
 * predictable.
 */
using System.Text;
using PawnShop.Engine.Platform;

namespace PawnShop.Engine.Tests.Platform;

public class WindowStateFileTests
{
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7);

    /// <summary>
    /// Not all of these are broken JSON. Several parse well but lack a size, or hold a zero, a
    /// fraction or a word where a positive whole number or a true or false is needed. One bad value
    /// condemns the whole file.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", [] },
        { "cut short", Encoding.UTF8.GetBytes("{\"x\": 10, \"y\": 20, \"wid") },
        { "a list", Encoding.UTF8.GetBytes("[10, 20, 540, 960]") },
        { "no size", Encoding.UTF8.GetBytes("{\"x\": 10, \"y\": 20, \"fullscreen\": false}") },
        { "a zero size", Encoding.UTF8.GetBytes("{\"x\": 10, \"y\": 20, \"width\": 0, \"height\": 960, \"fullscreen\": false}") },
        { "a size in words", Encoding.UTF8.GetBytes("{\"x\": 10, \"y\": 20, \"width\": \"wide\", \"height\": 960, \"fullscreen\": false}") },
        { "a fraction", Encoding.UTF8.GetBytes("{\"x\": 10.5, \"y\": 20, \"width\": 540, \"height\": 960, \"fullscreen\": false}") },
        { "fullscreen as a word", Encoding.UTF8.GetBytes("{\"x\": 10, \"y\": 20, \"width\": 540, \"height\": 960, \"fullscreen\": \"yes\"}") },
        { "not text", [0xFF, 0xFE, 0x00, 0x7B] },
    };

    [Fact]
    public void TheStateWrittenIsTheStateReadBack()
    {
        using var folder = new TempFolder();
        var path = WindowStateFile.PathIn(folder.Path);
        var lines = new MemoryLogSink();
        // The negative x is deliberate: a window on a monitor left of the main one has such a
        // position, and it must not count as damage.
        var state = new WindowState(-1280, 64, 1600, 900, true);

        Assert.True(WindowStateFile.Write(path, state, new Log(lines)));

        Assert.Equal(state, WindowStateFile.Read(path, new Log(lines), Now));
        Assert.Empty(lines.Lines);
        // The final file must be the sole one left in the folder, with no helper file remaining
        // beside it.
        Assert.Equal(["window.json"], folder.Names());
    }

    [Fact]
    public void NoFileMeansAWindowOpenedAsNewWithNothingSaid()
    {
        using var folder = new TempFolder();
        var lines = new MemoryLogSink();

        // The first start has no file yet, so null comes back without a warning.
        Assert.Null(WindowStateFile.Read(WindowStateFile.PathIn(folder.Path), new Log(lines), Now));
        Assert.Empty(lines.Lines);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsSetAsideWithAWarningAndTheWindowOpensAsNew(string what, byte[] bytes)
    {
        using var folder = new TempFolder();
        var path = WindowStateFile.PathIn(folder.Path);
        File.WriteAllBytes(path, bytes);
        var lines = new MemoryLogSink();

        // Reading also moves the file, so the path is free afterwards.
        Assert.Null(WindowStateFile.Read(path, new Log(lines), Now));

        var aside = path + ".damaged-20250304050607";
        var line = Assert.Single(lines.Lines);
        // A warning here, where a damaged preference store logs an error.
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith($"The window's place \"{path}\" is damaged and was set aside as \"{aside}\": ", line.Message);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(path), what);
        // The next place written is read back as usual.
        var state = new WindowState(10, 20, 540, 960, false);
        // Shows that the copy set aside does not get in the way of the next write, and that the
        // path works normally again.
        Assert.True(WindowStateFile.Write(path, state, Log.Silent()));
        Assert.Equal(state, WindowStateFile.Read(path, Log.Silent(), Now));
    }
}
