/*
 * Measures how one table of mixed values is turned into bytes, read back from them, and written
 * out as a snapshot. Setup builds the table and encodes it once; those bytes serve both as the
 * input of Decode and as the data file in a temporary folder. Encode works on the table directly,
 * while Snapshot depends on the state that Setup's last statement loads.
 */
using BenchmarkDotNet.Attributes;
using com.zelvo.core;
using PawnShop.Engine.Hosting;
using PawnShop.Game.Core;

namespace PawnShop.Bench;

/// <summary>The binary data file with 60 values of every kind: encoding, decoding, and one snapshot to disk.</summary>
[MemoryDiagnoser, MedianColumn]
public class BinaryDataFileBenchmark
{
    private string _folder = null!;
    private BinaryDataWrapper _table = null!;
    private byte[] _bytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("pawnshop-bench-").FullName;
        // The host points the data folder at the temporary one, so it must be in use before the
        // first value is read.
        GamePlatform.Use(new GameHost(new GameHostOptions { DataFolder = _folder, Seed = 1 }));
        _table = new BinaryDataWrapper();
        // Ten rounds of six kinds make the 60 values; round 3 stores false, 111, 0.3, 3001.5, a
        // name and 10 March.
        for (var i = 0; i < 10; i++)
        {
            _table.keyedValues[$"flag {i}"] = i % 2 == 0;
            _table.keyedValues[$"count {i}"] = i * 37;
            _table.keyedValues[$"volume {i}"] = i / 10f;
            _table.keyedValues[$"AM_Currency_{i}"] = 1000.5 * i;
            _table.keyedValues[$"name {i}"] = $"shop number {i}";
            _table.keyedValues[$"day {i}"] = new DateTime(2024, 3, 7).AddDays(i);
        }
        _bytes = _table.Encode();
        // The first value read loads the whole table from the file, so snapshots write all 60.
        File.WriteAllBytes(Path.Combine(_folder, "binaryDataWrapper.bd"), _bytes);
        // Built only for its effect of loading, so the result is dropped.
        _ = new BinaryData<double>("AM_Currency_1", 0);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public byte[] Encode() => _table.Encode();

    [Benchmark]
    public BinaryDataWrapper Decode() => BinaryDataWrapper.Decode(_bytes);

    [Benchmark]
    public void Snapshot() => BinaryFormatedData.SaveDataSnapshot();
}
