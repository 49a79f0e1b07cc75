/*
 * Tests the preference store through its file: a test writes with one store, opens a second on the
 * same path to stand for a restart, and compares what comes back. Time is under the tests'
 * control, with Tick driving delayed writes and a fixed clock naming the files set aside.
 * WriteCount shows whether a write really happened, which the entries alone cannot tell. Further
 * tests cover damaged files, failed writes, and the in-memory and read-only stores that must leave
 * the disk alone.
 */
using System.Text;
using PawnShop.Engine.Platform;

namespace PawnShop.Engine.Tests.Platform;

public class PreferenceStoreTests
{
    /// <summary>
    /// Fixed so that the suffix of a damaged file, 20250304050607, can be written out in the
    /// expected names.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7);

    /// <summary>
    /// Values that a careless number format would change: fractions needing all their digits, the
    /// sign of zero, the extremes of the range, and NaN and the infinities, which JSON has no
    /// number for.
    /// </summary>
    private static readonly float[] Floats =
        [0.1f, 1f / 3, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777215f, 1.17549435e-38f, float.NaN, float.PositiveInfinity, float.NegativeInfinity];

    /// <summary>
    /// Each text serves as both key and value, so escaping is tested in both places. The empty
    /// string is thereby a legal key, and the fifth text looks like a stored entry but must remain
    /// plain text.
    /// </summary>
    private static readonly string[] Texts =
        ["", "plain", "quote \" and backslash \\", "line\nbreak\ttab\r\u0001", "{\"int\": 3}", "ünïcödé ✓ 🎲", "</script>"];

    /// <summary>
    /// Each call gets its own log, so a test that opens the same path twice sees only the messages
    /// of the opening it asks about.
    /// </summary>
    private static (PreferenceStore Store, MemoryLogSink Lines) Open(string path)
    {
        var lines = new MemoryLogSink();
        return (new PreferenceStore(path, new Log(lines), () => Now), lines);
    }

    [Fact]
    public void EntriesOfEveryTypeSurviveARestartExactly()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var (store, _) = Open(path);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("whole", 3);
        // Stored beside a whole int of the same value, to show that a float without a fraction
        // still comes back as a float.
        store.SetFloat("float-looks-whole", 3f);
        for (var i = 0; i < Floats.Length; i++) store.SetFloat($"f{i}", Floats[i]);
        for (var i = 0; i < Texts.Length; i++) store.SetString(Texts[i], Texts[i]);
        store.Save();

        var (reopened, lines) = Open(path);

        // Loading a file that the store wrote itself must cause no complaint.
        Assert.Empty(lines.Lines);
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(3, reopened.GetInt("whole"));
        Assert.Equal(3f, reopened.GetFloat("float-looks-whole"));
        // Bits are compared because -0 and 0 are equal as numbers. The fallback 42 is not among
        // the values, so a missing entry cannot pass for a stored one.
        for (var i = 0; i < Floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat($"f{i}", 42f)));
        foreach (var text in Texts) Assert.Equal(text, reopened.GetString(text, "missing"));
    }

    [Fact]
    public void EachEntryKeepsItsTypeAfterARestart()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var (store, _) = Open(path);
        store.SetInt("int", 3);
        store.SetFloat("float", 3f);
        store.SetString("string", "3");
        store.Save();

        var (reopened, _) = Open(path);

        // Asking with the wrong type gives the fallback, with no conversion, even where 3 and 3.0
        // would convert without loss. HasKey below shows that the entries do exist.
        Assert.Equal(-1f, reopened.GetFloat("int", -1f));
        Assert.Equal("none", reopened.GetString("int", "none"));
        Assert.Equal(-1, reopened.GetInt("float", -1));
        Assert.Equal(-1, reopened.GetInt("string", -1));
        Assert.Equal(-1f, reopened.GetFloat("string", -1f));
        Assert.True(reopened.HasKey("int") && reopened.HasKey("float") && reopened.HasKey("string"));
    }

    [Fact]
    public void DeletionsSurviveARestart()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var (store, _) = Open(path);
        store.SetInt("kept", 1);
        store.SetInt("gone", 2);
        store.Save();
        // Deleted after a first Save, so the key is already on disk and the second write has to
        // remove it.
        store.DeleteKey("gone");
        store.Save();

        var (reopened, _) = Open(path);
        Assert.True(reopened.HasKey("kept"));
        Assert.False(reopened.HasKey("gone"));

        // Clearing is tested on the reopened store, so entries loaded from the file must go as
        // well as ones set in this run.
        reopened.DeleteAll();
        reopened.Save();
        Assert.False(Open(path).Store.HasKey("kept"));
    }

    [Fact]
    public void ChangesAreWrittenBehindHalfASecondAfterTheFirstOne()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var (store, _) = Open(path);
        // A first Tick tells the store the time, so the change that follows counts as made at
        // 10.0.
        store.Tick(10.0);

        store.SetInt("coins", 5);
        Assert.Equal(0, store.WriteCount);
        Assert.False(File.Exists(path));

        store.Tick(10.3);
        // A second change must not restart the delay. The write falls due about 10.5, so nothing
        // happens at 10.4 and it happens at 10.6. Counted from this change it would wait until
        // 10.8. The one write carries the latest value, 6.
        store.SetInt("coins", 6);
        store.Tick(10.4);
        Assert.Equal(0, store.WriteCount);

        store.Tick(10.6);
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(6, Open(path).Store.GetInt("coins"));

        // With nothing pending, neither later ticks nor an explicit Save may write again.
        store.Tick(11.5);
        store.Tick(20.0);
        store.Save();
        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void SaveWritesAtOnceAndLeavesNothingPendingForTick()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var (store, _) = Open(path);
        store.Tick(1.0);
        store.SetString("name", "Ann");

        store.Save();
        // Four seconds after the change, well beyond the delay: had Save left the change pending,
        // this would make a second write.
        store.Tick(5.0);

        Assert.Equal(1, store.WriteCount);
        Assert.Equal("Ann", Open(path).Store.GetString("name"));
    }

    [Fact]
    public void AStoreWithoutRealChangesNeverWrites()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var (untouched, _) = Open(path);
        for (var t = 0.0; t < 5; t += 0.1) untouched.Tick(t);
        untouched.Save();
        // Clearing an empty store and deleting an absent key alter nothing, so the Save that
        // follows must not even create the file.
        untouched.DeleteAll();
        untouched.DeleteKey("missing");
        untouched.Save();
        Assert.Equal(0, untouched.WriteCount);
        Assert.False(File.Exists(path));

        var (store, _) = Open(path);
        store.SetInt("int", 1);
        store.SetFloat("float", float.NaN);
        store.SetString("string", "s");
        store.Save();
        var (reopened, _) = Open(path);
        reopened.SetInt("int", 1);
        // NaN is unequal to itself under ==, so a plain comparison would take this for a change
        // and write every time.
        reopened.SetFloat("float", float.NaN);
        reopened.SetString("string", "s");
        reopened.DeleteKey("missing");
        reopened.Tick(10);
        reopened.Save();

        Assert.Equal(0, reopened.WriteCount);
    }

    [Fact]
    public void ChangingOnlyTheTypeOrTheSignOfZeroIsAChange()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var (store, _) = Open(path);
        store.SetFloat("zero", 0f);
        store.SetInt("three", 3);
        store.Save();

        // The opposite trap to NaN: 0 == -0 holds, yet the stored value differs, so it has to
        // count as a change. The next line keeps the number 3 and changes just its type.
        store.SetFloat("zero", -0f);
        store.SetFloat("three", 3f);
        store.Save();

        Assert.Equal(2, store.WriteCount);
        var (reopened, _) = Open(path);
        Assert.True(float.IsNegative(reopened.GetFloat("zero")));
        Assert.Equal(3f, reopened.GetFloat("three"));
    }

    /// <summary>
    /// The third value is the exact reason given in the log. Positions count from 1: the truncated
    /// text ends on its sixth line after 8 bytes, so the error is at byte 9. 3000000000 is a whole
    /// number but exceeds int.MaxValue, 2147483647. The byte 0xFF never occurs in valid UTF-8.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedFiles => new()
    {
        { "not JSON", Encoding.UTF8.GetBytes("volume=0.8"), "not valid JSON at line 1, byte 1" },
        { "empty", [], "not valid JSON at line 1, byte 1" },
        { "truncated", Encoding.UTF8.GetBytes("{\n  \"level\": {\n    \"int\": 3\n  },\n  \"name\": {\n    \"str"), "not valid JSON at line 6, byte 9" },
        { "array", Encoding.UTF8.GetBytes("[1, 2]"), "the top level is not an object" },
        { "untyped entry", Encoding.UTF8.GetBytes("{\"volume\": 0.8}"), "entry \"volume\" is not an object with exactly one of \"int\", \"float\" or \"string\"" },
        { "two types", Encoding.UTF8.GetBytes("{\"volume\": {\"int\": 1, \"float\": 0.8}}"), "entry \"volume\" is not an object with exactly one of \"int\", \"float\" or \"string\"" },
        { "unknown type", Encoding.UTF8.GetBytes("{\"sound\": {\"bool\": true}}"), "entry \"sound\" is not an object with exactly one of \"int\", \"float\" or \"string\"" },
        { "fraction as int", Encoding.UTF8.GetBytes("{\"level\": {\"int\": 2.5}}"), "entry \"level\" does not hold a valid int" },
        { "int too big", Encoding.UTF8.GetBytes("{\"level\": {\"int\": 3000000000}}"), "entry \"level\" does not hold a valid int" },
        { "text as float", Encoding.UTF8.GetBytes("{\"volume\": {\"float\": \"loud\"}}"), "entry \"volume\" does not hold a valid float" },
        { "number as string", Encoding.UTF8.GetBytes("{\"name\": {\"string\": 7}}"), "entry \"name\" does not hold a valid string" },
        { "bad UTF-8", [.. "{\"name\": {\"string\": \""u8, 0xFF, .. "\"}}"u8], "it holds text that is not valid UTF-8" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsSetAsideLoggedAndTheStoreStartsEmpty(string what, byte[] bytes, string reason)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        File.WriteAllBytes(path, bytes);

        var (store, lines) = Open(path);

        var aside = path + ".damaged-20250304050607";
        var line = Assert.Single(lines.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal($"Preference store \"{path}\" is damaged and was set aside as \"{aside}\": {reason}", line.Message);
        // A damaged file is dropped as a whole; no key named in any row may be present.
        Assert.False(store.HasKey("level") || store.HasKey("volume") || store.HasKey("name") || store.HasKey("sound"));
        // The bytes are moved unchanged, so whatever the file held can still be recovered by hand.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(path), what);

        // The original path is free again, so the store saves normally, and doing so must leave
        // the copy set aside as it was.
        store.SetInt("fresh", 1);
        store.Save();
        Assert.Equal(1, Open(path).Store.GetInt("fresh"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void ASecondDamagedFileInTheSameSecondGetsACounter()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        File.WriteAllText(path, "first");
        // The returned store is not needed; opening is what moves the first damaged file aside.
        Open(path);
        File.WriteAllText(path, "second");

        // The clock has not moved, so the plain name is already taken. The counter starts at 2 and
        // the first copy is not overwritten.
        var (_, lines) = Open(path);

        Assert.Equal("first", File.ReadAllText(path + ".damaged-20250304050607"));
        Assert.Equal("second", File.ReadAllText(path + ".damaged-20250304050607-2"));
        Assert.Contains($"set aside as \"{path}.damaged-20250304050607-2\"", Assert.Single(lines.Messages));
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceKeepsTheChangesAndDoesNotThrow()
    {
        using var folder = new TempFolder();
        // A file takes the place of the parent folder, so the store can neither create that folder
        // nor write in it.
        File.WriteAllText(folder.File("blocker"), "a file where the folder should be");
        var path = Path.Combine(folder.File("blocker"), "prefs.json");
        var (store, lines) = Open(path);
        store.SetInt("coins", 7);

        // Three chances to write follow one another without success, and still a single error may
        // be logged.
        store.Save();
        store.Tick(1.0);
        store.Save();

        Assert.Equal(0, store.WriteCount);
        // The value stays usable in memory although it never reached the disk.
        Assert.Equal(7, store.GetInt("coins"));
        var line = Assert.Single(lines.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith($"Could not write preference store \"{path}\": ", line.Message);
    }

    [Fact]
    public void AnInMemoryStoreHoldsEntriesAndWritesNothing()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("coins", 3);
        // The first Tick sets the time and the second is far past the write delay, so a store with
        // a file would have written by now.
        store.Tick(0);
        store.Tick(5);
        store.Save();

        Assert.Equal(3, store.GetInt("coins"));
        Assert.Equal(0, store.WriteCount);
        Assert.Null(store.Path);
    }

    [Fact]
    public void AReadOnlyStoreReadsEntriesAndNeverTouchesTheFileEvenWhenDamaged()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var writer = new PreferenceStore(path, Log.Silent());
        writer.SetInt("level", 7);
        writer.Save();
        var before = File.ReadAllBytes(path);

        var reader = PreferenceStore.ReadOnly(path, Log.Silent());
        // The change is accepted and readable in this run, but neither Tick nor Save may carry it
        // to the file.
        reader.SetInt("level", 8);
        reader.Tick(10);
        reader.Save();
        Assert.Equal(8, reader.GetInt("level"));
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(0, reader.WriteCount);

        File.WriteAllText(path, "{ not json");
        var sink = new MemoryLogSink();
        var damaged = PreferenceStore.ReadOnly(path, new Log(sink));
        Assert.False(damaged.HasKey("level"));
        // No other name in the folder means that the damaged file was not set aside, unlike with
        // an ordinary store; it is only reported as not read.
        Assert.Equal(["prefs.json"], folder.Names());
        Assert.Single(sink.Messages, m => m.StartsWith($"Preference store \"{path}\" is damaged and was not read: "));
    }
}
