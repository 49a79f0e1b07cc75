/*
 * Loads 350 damaged copies of each of two good saves through GameRecordFile.LoadOrCreate and
 * accepts two outcomes. Either the load logs success and leaves the file untouched, or it logs one
 * error, sets the bytes aside and writes a new record. NrbfLayout finds the record and length
 * offsets in the good save so that Mutator can aim at them.
 */
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;
using PawnShop.Game.Tests.Save;

namespace PawnShop.Game.Tests.Hostile;

/// <summary>A damaged save file never escapes the load as an exception: it is read, or set aside for a new record.</summary>
public sealed class HostileSaveFileTests : IDisposable
{
    /// <summary>
    /// With a layout all seven kinds take turns, so each gets 50 cases.
    /// </summary>
    private const int Cases = 350;
    private readonly SaveRig _rig = new();

    public static TheoryData<string, int> Samples => new() { { "new game", 11 }, { "rich game", 12 } };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Every_damaged_save_loads_or_is_set_aside_and_a_new_record_starts(string sample, int seed)
    {
        var good = sample == "new game" ? SaveSamples.NewGameBytes : SaveSamples.RichBytes;
        // Encoded once and compared with the file that each refused case leaves behind.
        var newRecord = SaveGameFile.Encode(new BinaryAdapter(new GameplayData()));
        var runner = new CaseRunner(seed);

        foreach (var mutation in new Mutator(seed).Mutations(good, Cases, NrbfLayout.Of(good)))
            runner.Run(mutation, () => LoadsOrStartsAfresh(mutation.Bytes, newRecord));

        Assert.Equal(Cases, runner.Cases);
        runner.AssertNoFaults();
    }

    private void LoadsOrStartsAfresh(byte[] bytes, byte[] newRecord)
    {
        // Files, preferences and log lines outlast a case, so all three are cleared; the log goes
        // last, just before the load it has to describe.
        foreach (var file in Directory.GetFiles(_rig.Folder)) File.Delete(file);
        _rig.Preferences.DeleteAll();
        File.WriteAllBytes(_rig.SavePath, bytes);
        _rig.Sink.Clear();

        var data = GameRecordFile.LoadOrCreate(null, path => Assert.Fail($"{path} was there"));

        // SingleOrDefault throws on a second error, so a refused save must be reported exactly
        // once.
        var error = _rig.Sink.Lines.SingleOrDefault(l => l.Level == LogLevel.Error);
        if (error is null)
        {
            Assert.Contains("GameplayData Loaded Successfully.", _rig.Sink.Messages);
            // Damage may still leave a readable save with other values, so only the untouched file
            // is checked and not the values.
            Assert.Equal(bytes, File.ReadAllBytes(_rig.SavePath));
            return;
        }
        var aside = _rig.SavePath + ".damaged-20250304T050607Z";
        Assert.StartsWith($"Save file \"{_rig.SavePath}\" could not be read and was set aside as \"{aside}\": ", error.Message);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(newRecord, File.ReadAllBytes(_rig.SavePath));
        Assert.Empty(data.shelfData.customerItemDatas);
        Assert.Equal(new GameplayData().currentLevelNo, data.currentLevelNo);
    }

    public void Dispose() => _rig.Dispose();
}
