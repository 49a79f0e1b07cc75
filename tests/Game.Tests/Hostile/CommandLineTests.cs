/*
 * Runs the real command line inside the test process and checks its exit code and its error text.
 * A bad option value gives exit code 1, and a data folder that can't be used gives 2. Each test
 * has its own temporary folder and a capture of the console, which Dispose takes down again. The
 * console belongs to the whole process, so the class joins the "Console" collection, whose tests
 * don't run at the same time as each other.
 */
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Hostile;

/// <summary>The commands that run the game answer bad numbers, unusable folders and a folder in use with one clear line, never a stack trace.</summary>
[Collection("Console")]
public sealed class CommandLineTests : IDisposable
{
    private readonly TempDataDir _dir = new();
    private readonly ConsoleCapture _console = new();

    public CommandLineTests()
    {
        // The folder has to exist before a test can write a file into it or lock it.
        Directory.CreateDirectory(_dir.Path);
    }

    public void Dispose()
    {
        _console.Dispose();
        _dir.Dispose();
    }

    private int Run(params string[] args) => Cli.Build().Parse(args).Invoke();

    /// <summary>
    /// The values sit outside their range or aren't whole numbers. 4294967296 is 2 to the power 32,
    /// which would wrap to 0 if it were cut to 32 bits; in 1080x99999 only the height breaks the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData("autoplay --headless --levels 99999999999", "--levels must be a whole number from 1 to 2147483647; \"99999999999\" is not.")]
    [InlineData("autoplay --headless --levels 0", "--levels must be a whole number from 1 to 2147483647; \"0\" is not.")]
    [InlineData("autoplay --headless --levels 1 --seed -99999999999", "--seed must be a whole number from -2147483648 to 2147483647; \"-99999999999\" is not.")]
    [InlineData("autoplay --levels 1 --frames 99999999999", "--frames must be a whole number from 1 to 2147483647; \"99999999999\" is not.")]
    [InlineData("play --frames 4294967296", "--frames must be a whole number from 1 to 2147483647; \"4294967296\" is not.")]
    [InlineData("--seed 1e3", "--seed must be a whole number from -2147483648 to 2147483647; \"1e3\" is not.")]
    [InlineData("contact-sheet --out sheet.png --size 12x", "--size must be WIDTHxHEIGHT in pixels, each from 90 to 8192, such as 1080x1920; \"12x\" is not.")]
    [InlineData("contact-sheet --out sheet.png --size 1080x99999", "--size must be WIDTHxHEIGHT in pixels, each from 90 to 8192, such as 1080x1920; \"1080x99999\" is not.")]
    public void A_number_out_of_range_is_one_clear_error(string args, string error)
    {
        var code = Run(args.Split(' '));

        Assert.Equal(1, code);
        // Only the first line is compared, so text printed after the error doesn't matter.
        Assert.Equal(error, _console.Errors.ToString().Split('\n', StringSplitOptions.TrimEntries)[0]);
    }

    /// <summary>
    /// "a file" is a marker, not a path: static data can't know the test's temporary folder, so the
    /// test swaps in a real file there.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "a file", "cannot be the data folder: it is a file, not a folder." },
        { "/", "\"/\" cannot be the data folder: it is the top of the file system." },
        { "/proc", "\"/proc\" cannot be the data folder: it is a folder of the operating system." },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_data_folder_that_cannot_hold_the_game_is_one_line_and_exit_2(string folder, string line)
    {
        var path = folder == "a file" ? Path.Combine(_dir.Path, "a file") : folder;
        if (folder == "a file") File.WriteAllText(path, "");

        foreach (var command in new[] { "autoplay --headless --levels 1 --data-dir", "play --frames 1 --data-dir" })
        {
            // Empties the capture, so that the single line expected below comes from this command
            // and not from the one before.
            _console.Errors.GetStringBuilder().Clear();
            Assert.Equal(2, Run([.. command.Split(' '), path]));
            // Compares only the end, because for the file case the line begins with a temporary
            // path that differs from run to run.
            Assert.EndsWith(line, Assert.Single(_console.Errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_touches_nothing_and_says_the_folder_is_in_use()
    {
        // Three bytes that a running game would hardly leave as they are: if a refused command
        // replaced or moved the save, the last two checks would show it.
        File.WriteAllBytes(SaveGameFile.PathIn(_dir.Path), [1, 2, 3]);
        // The test itself plays the first copy and holds the lock until the method ends, through
        // both commands.
        using var first = DataFolderLock.Acquire(_dir.Path);

        foreach (var command in new[] { "autoplay --headless --levels 1 --data-dir", "play --frames 1 --data-dir" })
        {
            _console.Errors.GetStringBuilder().Clear();
            Assert.Equal(2, Run([.. command.Split(' '), _dir.Path]));
            Assert.Equal($"The data folder \"{_dir.Path}\" is in use by another running copy of the game; close it first, or pass another --data-dir.", _console.Errors.ToString().Trim());
        }

        // Ordinal order makes the list the same under any culture and file system. Any extra file
        // in the folder, such as a log or a backup, would fail here.
        Assert.Equal([DataFolderLock.FileName, SaveGameFile.FileName], Directory.GetFiles(_dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(SaveGameFile.PathIn(_dir.Path)));
    }
}
