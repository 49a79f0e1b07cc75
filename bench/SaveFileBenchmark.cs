using BenchmarkDotNet.Attributes;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Game.Core;

namespace PawnShop.Bench;

/// <summary>The save file of an empty, a stocked and a huge shop: encoding, decoding, and one whole save to disk.</summary>
[MemoryDiagnoser, MedianColumn]
public class SaveFileBenchmark
{
    [Params(0, 60, 600)]
    public int ShelfItems { get; set; }

    private string _folder = null!;
    private GameplayData _data = null!;
    private byte[] _bytes = null!;
    private PawnshopDataManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("pawnshop-bench-").FullName;
        GamePlatform.Use(new GameHost(new GameHostOptions { DataFolder = _folder, Seed = 1 }));
        _data = new GameplayData { baseLevelNumber = 120, currentLevelNo = 121, accountData = { currentBalance = 48_250 } };
        for (var i = 0; i < ShelfItems; i++)
        {
            _data.shelfData.customerItemDatas.Add(new CustomerItemData
            {
                itemIndex = i % 40,
                askingPrice = 100 + i * 7,
                estimatedPrice = 150 + i * 9,
                itemCondition = (ItemCondition)(i % 3),
                itemStructure = (ItemStructure)(i % 2),
            });
        }
        _bytes = SaveGameFile.Encode(new BinaryAdapter(_data));
        _manager = new SceneObject("Save").AddComponent<PawnshopDataManager>();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public byte[] Encode() => SaveGameFile.Encode(new BinaryAdapter(_data));

    [Benchmark]
    public GameplayData Decode()
    {
        using var stream = new MemoryStream(_bytes, writable: false);
        return SaveGameFile.Decode(stream).ConvertToGameplayData(null);
    }

    /// <summary>What the game does on every save: encode, write beside, flush, and rename over the old file.</summary>
    [Benchmark]
    public void SaveGame() => _manager.SaveFile(_data);
}
