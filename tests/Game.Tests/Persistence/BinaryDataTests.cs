/*
 * Checks how BinaryData values bind to, change and come back from the one binary table file.
 * Constructing a value loads the table if it is not loaded yet, binds the value to its key's entry
 * and reports the current value to the callback. SetData then changes memory only, and
 * SaveDataSnapshot is what carries the table to disk. The tests therefore set values, take a
 * snapshot, and look either at the file through OnDisk or at a new session through Restart. The
 * saving mode and the table are shared static state, so each test begins by choosing binary mode.
 */
using com.zelvo.core;
using PawnShop.Engine.Core;
using PawnShop.Engine.Platform;
using static com.zelvo.core.CoreEnums;

namespace PawnShop.Game.Tests.Persistence;

public sealed class BinaryDataTests : PersistenceRig
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one of them and
    /// the static mode does not depend on which test ran last.
    /// </summary>
    public BinaryDataTests() => GameConfiguratorManager.dataSavingMode = DataSavingMode.BinaryFormater;

    /// <summary>A new process on the same data folder, in the same saving mode: the table unread, nothing bound.</summary>
    private void Restart()
    {
        NewSession();
        // Set after NewSession, so the new session is in binary mode whatever that call does to
        // the static configuration.
        GameConfiguratorManager.dataSavingMode = DataSavingMode.BinaryFormater;
    }

    /// <summary>
    /// Reads and decodes the file again on each call, so an assertion sees what was really written
    /// and not the table in memory. It needs the file to exist.
    /// </summary>
    private BinaryDataWrapper OnDisk() => BinaryDataWrapper.Decode(File.ReadAllBytes(BinaryFile));

    /// <summary>
    /// Pairs each level with its message, so one comparison covers severity, text and order.
    /// </summary>
    private (LogLevel, string)[] Lines => [.. Sink.Lines.Select(l => (l.Level, l.Message))];

    [Fact]
    public void A_first_start_logs_one_error_writes_an_empty_file_and_binds_every_value_to_its_default()
    {
        var heard = new List<string>();

        var coins = new BinaryData<double>("coins", 1000, v => heard.Add($"coins {v}"));
        var sound = new BinaryData<bool>("sound", true, v => heard.Add($"sound {v}"));
        var title = new BinaryData<string>("title", "Pawnshop", v => heard.Add($"title {v}"));

        // Three values are built but only two lines appear: the first one loads the table, fails
        // to find a file and writes an empty one, and the other two use the table already in
        // memory.
        Assert.Equal([(LogLevel.Error, "Failed to retrive the binaryData"), (LogLevel.Info, "SavedFile : " + BinaryFile)], Lines);
        // The file still holds no entries although three keys are bound, because binding adds a
        // default in memory and only a snapshot would write it.
        Assert.Equal(BinaryDataSamples.EmptyBytes, File.ReadAllBytes(BinaryFile));
        Assert.Equal(["coins 1000", "sound True", "title Pawnshop"], heard);
        Assert.Equal((1000.0, true, "Pawnshop"), (coins.GetData(), sound.GetData(), title.GetData()));
        Assert.Equal(["binaryDataWrapper.bd"], FileNames());
    }

    [Fact]
    public void A_second_start_reads_the_values_back_and_a_key_the_file_lacks_is_appended()
    {
        new BinaryData<double>("coins", 1000).SetData(1250.5);
        new BinaryData<int>("level", 0).SetData(7);
        BinaryFormatedData.SaveDataSnapshot();
        Restart();
        // Drops the first session's lines, including its missing-file error, so the log check at
        // the end covers the second start alone.
        Sink.Clear();
        var heard = new List<string>();

        // The keys are bound in another order than they were stored, with a new one in the middle,
        // so values must be found by key and not by position.
        var level = new BinaryData<int>("level", 0, v => heard.Add($"level {v}"));
        var title = new BinaryData<string>("title", "none", v => heard.Add($"title {v}"));
        var coins = new BinaryData<double>("coins", 0, v => heard.Add($"coins {v}"));
        BinaryFormatedData.SaveDataSnapshot();

        Assert.Equal(["level 7", "title none", "coins 1250.5"], heard);
        Assert.Equal((7, "none", 1250.5), (level.GetData(), title.GetData(), coins.GetData()));
        // Stored keys keep their places whatever the binding order: coins and level stay first and
        // second, and title, which the file lacked, goes to the end.
        Assert.Equal([new("coins", 1250.5), new("level", 7), new KeyValuePair<string, object>("title", "none")], OnDisk().keyedValues.ToArray());
        Assert.Equal([(LogLevel.Info, "SavedFile : " + BinaryFile), (LogLevel.Info, "Data saved successfully")], Lines);
    }

    [Fact]
    public void Three_new_keys_after_the_load_take_consecutive_places_and_each_reads_its_own_default()
    {
        // This first value triggers the load, so the three that follow are added to a table that
        // is already in memory.
        _ = new BinaryData<double>("coins", 1);
        var day = new DateTime(2024, 3, 7, 9, 5, 0);

        var volume = new BinaryData<float>("volume", 0.5f);
        var played = new BinaryData<DateTime>("played", day);
        var name = new BinaryData<string>("name", "Ünïcode");
        BinaryFormatedData.SaveDataSnapshot();

        Assert.Equal((0.5f, day, "Ünïcode"), (volume.GetData(), played.GetData(), name.GetData()));
        Assert.Equal(["coins", "volume", "played", "name"], OnDisk().keyedValues.Keys);
        Assert.Equal([1.0, 0.5f, day, "Ünïcode"], OnDisk().keyedValues.Values);
    }

    [Fact]
    public void Two_values_under_one_key_share_its_entry()
    {
        var heard = new List<int>();
        var first = new BinaryData<int>("level", 3);
        first.SetData(8);

        // The entry already holds 8, so the default 0 is not used and the callback first hears 8.
        var second = new BinaryData<int>("level", 0, heard.Add);
        second.SetData(9);
        BinaryFormatedData.SaveDataSnapshot();

        Assert.Equal([8, 9], heard);
        // The first value never had 9 set on it. It reads 9 because both objects look at the one
        // entry and keep no copy of their own.
        Assert.Equal(9, first.GetData());
        Assert.Equal([new KeyValuePair<string, object>("level", 9)], OnDisk().keyedValues.ToArray());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_value_set_after_the_last_snapshot_is_lost_with_the_process(bool earlierSnapshot)
    {
        var coins = new BinaryData<double>("coins", 1000);
        coins.SetData(1500);
        if (earlierSnapshot) BinaryFormatedData.SaveDataSnapshot();
        coins.SetData(9999);
        Restart();

        // With the earlier snapshot the file holds 1500. Without it the file is still the empty
        // table written at the first load, so the default 1000 comes back. The 9999 reaches the
        // disk in neither case.
        Assert.Equal(earlierSnapshot ? 1500 : 1000, new BinaryData<double>("coins", 1000).GetData());
    }

    [Fact]
    public void A_snapshot_before_any_value_registered_leaves_the_stored_file_alone()
    {
        File.WriteAllBytes(BinaryFile, BinaryDataSamples.RichBytes);
        var manager = new GameConfiguratorManager { gameConfiguratorAsset = new GameConfiguratorAsset { dataSavingMode = DataSavingMode.BinaryFormater } };
        Host.Add(new SceneObject("Config")).AddComponent(manager);

        // A snapshot is requested directly, then the host loses focus and quits with the manager
        // attached. No value has loaded the table yet, so writing it at any of these points would
        // replace eight stored entries with none.
        BinaryFormatedData.SaveDataSnapshot();
        Host.SetFocus(false);
        Host.Quit();

        Assert.Equal(BinaryDataSamples.RichBytes, File.ReadAllBytes(BinaryFile));
        Assert.Empty(Messages);
        // Only here does a value load the file, which shows that its content can still be read
        // after the session above.
        Assert.Equal(1250.5, new BinaryData<double>("AM_Currency_DEFAULT", 0).GetData());
    }

    [Fact]
    public void The_file_an_earlier_build_wrote_through_the_runtimes_formatter_is_read()
    {
        File.WriteAllBytes(BinaryFile, BinaryDataSamples.RichBytes);

        Assert.Equal(1250.5, new BinaryData<double>("AM_Currency_DEFAULT", 0).GetData());
        // Each default differs from the stored value, so a key that was not found could not pass
        // as one that was read. The empty text is the subtle case: it must come back as "" and not
        // be taken for a missing entry.
        Assert.Equal((true, -42, 0.75f, "Ünïcode shop", ""), (new BinaryData<bool>("sound", false).GetData(), new BinaryData<int>("level", 0).GetData(),
            new BinaryData<float>("volume", 0).GetData(), new BinaryData<string>("name", "?").GetData(), new BinaryData<string>("empty", "?").GetData()));
        Assert.Equal(new DateTime(2024, 3, 7, 9, 5, 0, DateTimeKind.Utc), new BinaryData<DateTime>("dayUtc", default).GetData());
        Assert.Empty(Messages);
    }

    /// <summary>
    /// Each row gives the stored object, the type asked for, the value expected and the error line,
    /// where null means the conversion is silent. For example, "12" read as int gives 12 quietly,
    /// while "lots" cannot be parsed, so the default 77 is used and one error is logged.
    /// </summary>
    public static TheoryData<object, string, object, string?> Conversions => new()
    {
        { 3, "double", 3.0, null },
        { true, "int", 1, null },
        { 2.5, "string", "2.5", null },
        { "12", "int", 12, null },
        { "lots", "int", 77, "Binary data \"x\" holds lots, which is no Int32; using 77" },
        { "soon", "DateTime", new DateTime(2020, 1, 1), "Binary data \"x\" holds soon, which is no DateTime; using 01/01/2020 00:00:00" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void An_entry_of_another_type_is_converted_once_at_binding_or_falls_back_to_the_default(object stored, string type, object expected, string? error)
    {
        File.WriteAllBytes(BinaryFile, new BinaryDataWrapper { keyedValues = { ["x"] = stored } }.Encode());

        // The arms have no common type, so each result is boxed as its own type and an int is not
        // widened to double. The int and DateTime defaults here are the ones the failing rows
        // expect.
        object read = type switch
        {
            "double" => new BinaryData<double>("x", 0).GetData(),
            "int" => new BinaryData<int>("x", 77).GetData(),
            "string" => new BinaryData<string>("x", "").GetData(),
            "float" => new BinaryData<float>("x", 0).GetData(),
            _ => new BinaryData<DateTime>("x", new DateTime(2020, 1, 1)).GetData(),
        };
        BinaryFormatedData.SaveDataSnapshot();

        Assert.Equal(expected, read);
        // The converted value replaces the stored one in the table, so the text "12" is saved as
        // the number 12. A failed conversion is replaced as well: "lots" becomes 77 on disk.
        Assert.Equal(expected, OnDisk().keyedValues["x"]);
        // Only errors are compared, because loading and saving may also log information lines.
        Assert.Equal(error is null ? [] : [error], Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }

    [Fact]
    public void The_front_builds_binary_values_in_binary_mode_and_leaves_the_preference_store_alone()
    {
        var key = NewKey("AM_Currency_DEFAULT");
        var heard = new List<double>();
        var balance = new SavedData<double>(key, 1000, heard.Add);

        balance.SetData(1250);
        BinaryFormatedData.SaveDataSnapshot();

        Assert.False(Prefs.HasKey(key));
        // The callback hears the default once when the value is built, then the value that was
        // set.
        Assert.Equal([1000.0, 1250.0], heard);
        Assert.Equal(1250.0, OnDisk().keyedValues[key]);
    }

    [Fact]
    public void A_type_the_file_cannot_hold_is_never_bound_reads_its_default_and_ignores_sets()
    {
        var heard = new List<long>();
        var ticks = new BinaryData<long>("ticks", 5, heard.Add);

        ticks.SetData(9);

        Assert.Equal(5, ticks.GetData());
        Assert.Empty(heard);
        // A first load would have created an empty file, so its absence shows that the unsupported
        // type was turned away before the table was touched.
        Assert.False(File.Exists(BinaryFile));
        // Construction and SetData each check the type and log the value they were given, hence
        // one line with 5 and one with 9.
        Assert.Equal(["Invalid DataType for Value : 5", "Invalid DataType for Value : 9"], Messages);
    }

    [Fact]
    public void A_null_text_is_kept_as_empty_text()
    {
        // The null-forgiving mark only quiets the compiler; a real null reaches the constructor as
        // the default.
        var note = new BinaryData<string>("note", null!);
        BinaryFormatedData.SaveDataSnapshot();

        Assert.Equal("", note.GetData());
        Assert.Equal("", OnDisk().keyedValues["note"]);
    }

    [Fact]
    public void Snapshots_replace_the_file_whole_and_leave_no_temporary_files()
    {
        var coins = new BinaryData<double>("coins", 0);
        for (var i = 0; i < 5; i++)
        {
            // Each pass changes an old entry and adds a new key before saving. After passes 0 to 4
            // the file holds coins plus five keys, six entries in all, with coins at 4.
            coins.SetData(i);
            _ = new BinaryData<int>($"key {i}", i);
            BinaryFormatedData.SaveDataSnapshot();
        }

        Assert.Equal(6, OnDisk().keyedValues.Count);
        Assert.Equal(4.0, OnDisk().keyedValues["coins"]);
        Assert.Equal(["binaryDataWrapper.bd"], FileNames());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_and_the_values_live_on_in_memory()
    {
        // A folder in the file's place: it can be neither read as a file nor replaced.
        Directory.CreateDirectory(BinaryFile);

        var coins = new BinaryData<double>("coins", 1000);
        coins.SetData(5);
        BinaryFormatedData.SaveDataSnapshot();

        // The failed load does not stop the value from binding, so it still takes and returns what
        // is set.
        Assert.Equal(5, coins.GetData());
        // Binding and the snapshot both meet the folder, yet the error is expected just once.
        var errors = Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();
        // A folder is not a file that is missing: it is left as it is and never written to.
        Assert.Equal([$"\"{BinaryFile}\" could not be read and is left as it is: it is a folder, not a file"], errors);
        Assert.DoesNotContain("Data saved successfully", Messages);
        Assert.Equal(["binaryDataWrapper.bd"], FileNames());
    }
}
