/*
 * Feeds damaged binary data files to the store and checks what is logged, what is left on disk and
 * which values the program goes on with. Most cases are built record by record with
 * NrbfTestWriter, so that each breaks one rule of the format while the rest stays well formed.
 * Creating a BinaryData is what makes the store read the file, so each test writes its damaged
 * bytes first. The last test calls the decoder directly with thousands of cut or altered copies of
 * a good file.
 */
using com.zelvo.core;
using PawnShop.Engine.Platform;
using PawnShop.Game.Tests.Save;
using static com.zelvo.core.CoreEnums;
using static PawnShop.Game.Tests.Save.NrbfTestWriter;

namespace PawnShop.Game.Tests.Persistence;

/// <summary>A binary data file that cannot be decoded is moved aside whole, and the values start afresh.</summary>
public sealed class BinaryDataDamageTests : PersistenceRig
{
    /// <summary>
    /// These names are written into the test files and also appear in the expected reasons, so
    /// renaming a class in one place only breaks the match.
    /// </summary>
    private const string Wrapper = "com.zelvo.core.BinaryDataWrapper";
    private const string DictionaryClass = "System.Collections.Specialized.OrderedDictionary";
    private const string Entry = "System.Collections.DictionaryEntry";

    /// <summary>
    /// Runs after the base rig's constructor and before the test body, so the store is in binary
    /// mode when the first value is created.
    /// </summary>
    public BinaryDataDamageTests() => GameConfiguratorManager.dataSavingMode = DataSavingMode.BinaryFormater;

    /// <summary>
    /// The suffix is a fixed time, so the name matches only while the clock the store reads stands
    /// at that moment.
    /// </summary>
    private string Aside => BinaryFile + ".damaged-20250304050607";

    /// <summary>A reason of null stands for whatever the decoder says.</summary>
    public static TheoryData<string, string?> DamagedFiles => new()
    {
        { "an empty file", "it is empty" },
        { "random bytes", "it does not start with a binary serialization header" },
        { "a truncated file", "it ends before its message end record" },
        { "another class", "it holds a \"ShopLedger\", not a com.zelvo.core.BinaryDataWrapper" },
        { "an array at the root", "it holds a \"System.Int32[]\", not a com.zelvo.core.BinaryDataWrapper" },
        { "no keyed values", "member \"keyedValues\" is missing" },
        { "keyed values that are text", "member \"keyedValues\" is not a System.Collections.Specialized.OrderedDictionary" },
        { "no entry list", "its \"keyedValues\" has no array of entries" },
        { "a huge entry count", "it claims 2147483591 entries in 344 bytes" },
        { "a huge text length", "it ends before its message end record" },
        { "a huge primitive array", "it ends before its message end record" },
        { "an entry that is a number", "entry 0 is not a System.Collections.DictionaryEntry" },
        { "an entry list holding itself", "entry 0 is not a System.Collections.DictionaryEntry" },
        { "a key that is a number", "entry 0 has no text key" },
        { "a value of another kind", "entry \"coins\" holds a Int64, not a bool, int, float, double, string or date-time" },
        { "a value that is null", "entry \"coins\" holds nothing, not a bool, int, float, double, string or date-time" },
        { "a key twice", "key \"coins\" appears twice" },
        { "a reference to nothing", null },
    };

    /// <summary>
    /// Each case name selects its bytes in Damaged, so a name added to the table needs an arm there
    /// too.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void An_undecodable_file_is_set_aside_whole_and_the_values_start_from_their_defaults(string content, string? reason)
    {
        var bytes = Damaged(content);
        File.WriteAllBytes(BinaryFile, bytes);
        var heard = new List<double>();

        // This one line triggers the read, the move and the writing of a new file. The callback is
        // passed in here to catch the value announced during construction.
        var coins = new BinaryData<double>("coins", 1000, heard.Add);

        var lines = Sink.Lines.Select(l => (l.Level, l.Message)).ToArray();
        // The order matters: the error that names both files, then the general read failure, then
        // the note that a new file was saved.
        Assert.Equal(3, lines.Length);
        Assert.Equal(LogLevel.Error, lines[0].Level);
        Assert.StartsWith($"\"{BinaryFile}\" could not be read and was set aside as \"{Aside}\": ", lines[0].Message);
        if (reason is not null) Assert.EndsWith(": " + reason, lines[0].Message);
        Assert.Equal([(LogLevel.Error, "Failed to retrive the binaryData"), (LogLevel.Info, "SavedFile : " + BinaryFile)], lines[1..]);
        Assert.Equal(bytes, File.ReadAllBytes(Aside));
        // The new file is an empty table: the default of 1000 is announced to the listener but not
        // stored until a value is set and saved.
        Assert.Equal(BinaryDataSamples.EmptyBytes, File.ReadAllBytes(BinaryFile));
        Assert.Equal([1000.0], heard);

        // A later save must go to the new file only and leave the copy that was set aside byte for
        // byte the same.
        coins.SetData(5);
        BinaryFormatedData.SaveDataSnapshot();
        Assert.Equal(bytes, File.ReadAllBytes(Aside));
        Assert.Equal(5.0, BinaryDataWrapper.Decode(File.ReadAllBytes(BinaryFile)).keyedValues["coins"]);
    }

    [Fact]
    public void A_file_that_cannot_be_moved_aside_is_left_as_it_is_and_never_written()
    {
        var bytes = BinaryDataSamples.RichBytes[..600];
        File.WriteAllBytes(BinaryFile, bytes);
        // A folder holds the name the file would be moved to.
        Directory.CreateDirectory(Aside);

        var coins = new BinaryData<double>("AM_Currency_DEFAULT", 1000);
        // The value still changes in memory, but the save that follows must not touch the file, as
        // the only copy of the player's data is still in it.
        coins.SetData(5);
        BinaryFormatedData.SaveDataSnapshot();

        Assert.Equal(bytes, File.ReadAllBytes(BinaryFile));
        Assert.Equal(5, coins.GetData());
        // A single line also proves that no save was reported after the failed move.
        var line = Assert.Single(Sink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith($"\"{BinaryFile}\" could not be read nor set aside (", line.Message);
        Assert.EndsWith(") and is left as it is: it ends before its message end record", line.Message);
    }

    [Fact]
    public void Every_cut_and_many_flipped_bytes_of_a_good_file_read_as_a_table_or_give_a_reason()
    {
        var good = BinaryDataSamples.RichBytes;
        var random = new Random(7);
        // Lengths run from 0 to one byte short of the whole, so the intact file is not among the
        // cuts.
        var cuts = Enumerable.Range(0, good.Length).Select(n => good[..n]);
        var flips = Enumerable.Range(0, 3000).Select(_ =>
        {
            var bytes = (byte[])good.Clone();
            // Overwrites one to three positions, as the upper bound of Next is exclusive. A
            // position may be drawn twice or get the byte it already had, so some copies change
            // less or not at all. The fixed seed makes a failing run repeatable.
            for (var k = random.Next(1, 4); k > 0; k--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            return bytes;
        });

        var outcomes = cuts.Concat(flips).Select(Outcome).ToArray();

        Assert.Equal(good.Length + 3000, outcomes.Length);
        // Both outcomes must occur, or the samples would exercise only one side of the decoder: a
        // changed byte inside a number can still decode, while a short cut cannot.
        Assert.Contains("read", outcomes);
        Assert.Contains("reason", outcomes);

        // Anything but a table or the decoder's own complaint fails the test.
        static string Outcome(byte[] bytes)
        {
            try
            {
                BinaryDataWrapper.Decode(bytes);
                return "read";
            }
            catch (InvalidDataException)
            {
                return "reason";
            }
        }
    }

    /// <summary>
    /// Builds the bytes for a case name and throws on an unknown one. The cases with huge sizes
    /// claim far more than they contain: Array.MaxLength is the 2147483591 of the expected reason,
    /// set against a file of 344 bytes. The decoder therefore has to compare a claim with the bytes
    /// present instead of allocating for it. Changing the records that Root or Dictionary write
    /// also changes that 344.
    /// </summary>
    private static byte[] Damaged(string content) => content switch
    {
        "an empty file" => [],
        "random bytes" => Noise(),
        "a truncated file" => BinaryDataSamples.RichBytes[..600],
        "another class" => new NrbfTestWriter().Header(1).Library(2, "Ledger").Class(1, "ShopLedger", 2, Int32("total")).Value(5).End().ToArray(),
        "an array at the root" => new NrbfTestWriter().Header(1).Ints(1, 1, 2, 3).End().ToArray(),
        "no keyed values" => Root().Class(1, Wrapper, 2, Int32("other")).Value(1).End().ToArray(),
        "keyed values that are text" => Root().Class(1, Wrapper, 2, AnyObject("keyedValues")).StringRecord(4, "coins").End().ToArray(),
        "no entry list" => Dictionary(entries: null).End().ToArray(),
        "a huge entry count" => Table(Array.MaxLength).Nulls(Array.MaxLength).End().ToArray(),
        "a huge text length" => Table(1).SystemClass(6, Entry, AnyObject("_key"), AnyObject("_value")).StringClaiming(7, int.MaxValue).ToArray(),
        "a huge primitive array" => Dictionary(entries: 5).IntsClaiming(5, Array.MaxLength).ToArray(),
        "an entry that is a number" => Table(1).Typed(5).End().ToArray(),
        "an entry list holding itself" => Table(1).Reference(5).End().ToArray(),
        "a key that is a number" => Table(1).SystemClass(6, Entry, AnyObject("_key"), AnyObject("_value")).Typed(3).Typed(5).End().ToArray(),
        "a value of another kind" => Table(1).SystemClass(6, Entry, AnyObject("_key"), AnyObject("_value")).StringRecord(7, "coins").Typed(5L).End().ToArray(),
        "a value that is null" => Table(1).SystemClass(6, Entry, AnyObject("_key"), AnyObject("_value")).StringRecord(7, "coins").Null().End().ToArray(),
        "a key twice" => Table(2)
            .SystemClass(6, Entry, AnyObject("_key"), AnyObject("_value")).StringRecord(7, "coins").Typed(5)
            .ClassWithId(8, 6).StringRecord(9, "coins").Typed(6)
            .End().ToArray(),
        "a reference to nothing" => Table(1).Reference(99).End().ToArray(),
        _ => throw new ArgumentOutOfRangeException(nameof(content), content, null),
    };

    private static byte[] Noise()
    {
        var noise = new byte[300];
        new Random(1234).NextBytes(noise);
        // A good file starts with a zero byte, so forcing another value here ensures that the
        // noise fails at the header and not somewhere later.
        noise[0] = 0x42;
        return noise;
    }

    /// <summary>
    /// Object 1 is announced as the root, and ids 2 and 3 are taken by the libraries that the
    /// wrapper and the dictionary class refer to. Records added by callers need ids from 4 up.
    /// </summary>
    private static NrbfTestWriter Root() =>
        new NrbfTestWriter().Header(1).Library(2, "com.zelvo.core").Library(3, "System");

    /// <summary>A wrapper and its dictionary, whose entry list is the record <paramref name="entries"/> (null for none).</summary>
    private static NrbfTestWriter Dictionary(int? entries)
    {
        // The wrapper points to object 4 before that record is written, which the format allows.
        // The values after the class record must follow the order of its declared members: no
        // comparer, not read-only, capacity 0, then the entry list.
        var writer = Root().Class(1, Wrapper, 2, ClassMember("keyedValues", DictionaryClass, 3)).Reference(4)
            .Class(4, DictionaryClass, 3, SystemClassMember("KeyComparer", "System.Collections.IEqualityComparer"), Boolean("ReadOnly"), Int32("InitialCapacity"), ObjectArray("ArrayList"))
            .Null().Bool(false).Value(0);
        // Only a reference is written, so a caller that passes an id must append the record with
        // that id next, as Table does with array 5.
        return entries is { } id ? writer.Reference(id) : writer.Null();
    }

    /// <summary>A wrapper whose entry list is the array record 5 of <paramref name="length"/> elements, up to its first element.</summary>
    private static NrbfTestWriter Table(int length) => Dictionary(entries: 5).Objects(5, length);
}
