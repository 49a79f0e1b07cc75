/*
 * Damages a good preference file in 400 seeded ways and opens a PreferenceStore on each result.
 * The good file is written by the store itself, Mutator makes the copies, and CaseRunner runs the
 * check on each and gathers the faults. The log decides which outcome is checked: silence means
 * the file was read, a line means it was set aside.
 */
using PawnShop.Engine.Platform;

namespace PawnShop.Game.Tests.Hostile;

/// <summary>A damaged preference file never escapes opening the store: it is read, or set aside and the store starts empty.</summary>
public sealed class HostilePreferenceTests : IDisposable
{
    /// <summary>
    /// Without a layout the mutator takes four kinds in turn, so each gets 100 cases.
    /// </summary>
    private const int Cases = 400;
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7);
    private static readonly string[] Keys = ["level", "volume", "name", "BrokenItemsData"];

    private readonly string _folder = Directory.CreateTempSubdirectory("pawnshop-hostile-prefs-").FullName;

    private string PrefsPath => Path.Combine(_folder, "preferences.json");

    [Fact]
    public void Every_damaged_store_is_read_or_set_aside_and_starts_empty()
    {
        var good = GoodFile();
        const int seed = 31;
        var runner = new CaseRunner(seed);

        foreach (var mutation in new Mutator(seed).Mutations(good, Cases))
            runner.Run(mutation, () => ReadOrStartsEmpty(mutation.Bytes));

        Assert.Equal(Cases, runner.Cases);
        runner.AssertNoFaults();
    }

    /// <summary>
    /// NaN, accented letters, quotes and a line break put values in the file that need care in
    /// writing and reading back.
    /// </summary>
    private byte[] GoodFile()
    {
        var store = new PreferenceStore(PrefsPath, Log.Silent());
        store.SetInt(Keys[0], 42);
        store.SetFloat(Keys[1], float.NaN);
        store.SetString(Keys[2], "Üñïcode \"shop\"\n");
        store.SetString(Keys[3], "[0,1,1,0]");
        store.Save();
        return File.ReadAllBytes(PrefsPath);
    }

    private void ReadOrStartsEmpty(byte[] bytes)
    {
        // The clock is fixed, so each case sets aside under the same name; a leftover from the
        // case before would otherwise be mistaken for this one's.
        foreach (var file in Directory.GetFiles(_folder)) File.Delete(file);
        File.WriteAllBytes(PrefsPath, bytes);
        var sink = new MemoryLogSink();

        var store = new PreferenceStore(PrefsPath, new Log(sink), () => Now);

        // Nothing logged means the store accepted the file, and opening it must not have rewritten
        // it.
        if (sink.Lines.Count == 0)
        {
            Assert.Equal(bytes, File.ReadAllBytes(PrefsPath));
            return;
        }
        var aside = PrefsPath + ".damaged-20250304050607";
        var line = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith($"Preference store \"{PrefsPath}\" is damaged and was set aside as \"{aside}\": ", line.Message);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // Unlike a save, the damaged file is not replaced at once; the path stays empty.
        Assert.False(File.Exists(PrefsPath));
        Assert.DoesNotContain(Keys, store.HasKey);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
