/*
 * Feeds damaged copies of two good binary tables to the first registration of a value and accepts
 * just two outcomes: the file is read and left alone, or it is set aside and replaced by an empty
 * table. The log tells the two apart.
 */
using com.zelvo.core;
using PawnShop.Engine.Platform;
using PawnShop.Game.Tests.Persistence;
using static com.zelvo.core.CoreEnums;

namespace PawnShop.Game.Tests.Hostile;

/// <summary>A damaged binary data file never escapes the first registration: it is read, or set aside for an empty table.</summary>
public sealed class HostileBinaryDataTests : PersistenceRig
{
    private const int Cases = 350;

    /// <summary>
    /// The saving mode is static, so it is set for each test before any session starts.
    /// </summary>
    public HostileBinaryDataTests() => GameConfiguratorManager.dataSavingMode = DataSavingMode.BinaryFormater;

    public static TheoryData<string, int> Samples => new() { { "rich table", 21 }, { "shared strings", 22 } };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Every_damaged_file_is_read_or_set_aside_and_the_values_start_from_their_defaults(string sample, int seed)
    {
        var good = sample == "rich table" ? BinaryDataSamples.RichBytes : BinaryDataSamples.SharedStringBytes;
        var runner = new CaseRunner(seed);

        // The same seed yields the same damage, so a reported case can be repeated; the layout
        // lets the mutator aim at the format's structure.
        foreach (var mutation in new Mutator(seed).Mutations(good, Cases, NrbfLayout.Of(good)))
            runner.Run(mutation, () => ReadOrStartsAfresh(mutation.Bytes));

        Assert.Equal(Cases, runner.Cases);
        runner.AssertNoFaults();
    }

    private void ReadOrStartsAfresh(byte[] bytes)
    {
        NewSession();
        // Removes what the previous case left, including a file set aside under the same name.
        foreach (var file in Directory.GetFiles(Folder)) File.Delete(file);
        File.WriteAllBytes(BinaryFile, bytes);
        Sink.Clear();

        var coins = new BinaryData<double>(NewKey("coins"), 1000);

        // An empty log means the file was read, so registering must not have rewritten a single
        // byte.
        if (Sink.Lines.Count == 0)
        {
            Assert.Equal(bytes, File.ReadAllBytes(BinaryFile));
            return;
        }
        var aside = BinaryFile + ".damaged-20250304050607";
        Assert.Equal(LogLevel.Error, Sink.Lines[0].Level);
        Assert.StartsWith($"\"{BinaryFile}\" could not be read and was set aside as \"{aside}\": ", Sink.Lines[0].Message);
        // The damaged bytes are kept whole under the new name, and the value falls back to its
        // default of 1000.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(BinaryDataSamples.EmptyBytes, File.ReadAllBytes(BinaryFile));
        Assert.Equal(1000, coins.GetData());
    }
}
