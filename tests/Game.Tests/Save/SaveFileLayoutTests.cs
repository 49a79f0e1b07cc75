/*
 * Pins the save format byte by byte and checks that files laid out differently still load. The
 * tests call BinaryAdapter and SaveGameFile directly, without booting a scene. They still need a
 * rig, because converting a record to game data takes the broken states from the current
 * preference store, which the rig's constructor installs. A test therefore fills that store,
 * through SaveFixData or by hand, before it converts.
 */
using System.Text;
using PawnShop.Game.Core;
using static PawnShop.Game.Tests.Save.NrbfTestWriter;

namespace PawnShop.Game.Tests.Save;

public sealed class SaveFileLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for each test case, so every case has its own folder and
    /// preference store.
    /// </summary>
    private readonly SaveRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void ANewGamesFileIs645BytesInTheRuntimeFormattersLayout()
    {
        var bytes = SaveGameFile.Encode(new BinaryAdapter(new GameplayData()));

        Assert.Equal(645, bytes.Length);
        // Record type 0, root id 1, header id -1, then format version 1.0, with the numbers as
        // four little-endian bytes.
        byte[] header = [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0];
        // Record type 12, library id 2, then the name's length in one byte: the library name has
        // 70 characters.
        byte[] library = [12, 2, 0, 0, 0, 70, .. Encoding.ASCII.GetBytes(SaveSamples.LibraryName)];
        // Record type 5, object id 1 and a 13-character class name. The first 14 is the member
        // count in four bytes; the later 15 and 14 are the one-byte lengths of the two member
        // names after them.
        byte[] classStart = [5, 1, 0, 0, 0, 13, .. "BinaryAdapter"u8, 14, 0, 0, 0, 15, .. "baseLevelNumber"u8, 14, .. "currentLevelNo"u8];
        byte[] prefix = [.. header, .. library, .. classStart];
        // Checked before the whole file, so a mistake in the opening records is reported there.
        Assert.Equal(prefix, bytes[..prefix.Length]);
        Assert.Equal(SaveSamples.NewGameBytes, bytes);
    }

    [Fact]
    public void ARichRecordEncodesAsTheRuntimeDoesAndReadsBackWhole()
    {
        var data = SaveSamples.Rich();

        var adapter = new BinaryAdapter(data);
        // The encoded bytes do not carry the broken states. Without this call the store would lack
        // "1,0,1" and the record converted back would differ from the one saved.
        adapter.SaveFixData(data.shelfData.customerItemDatas);
        var bytes = SaveGameFile.Encode(adapter);

        Assert.Equal(SaveSamples.RichBytes, bytes);
        Assert.Equal("1,0,1", _rig.Preferences.GetString(ConstantManager.BROKEN_ITEMS_DATA));
        using var stream = new MemoryStream(bytes);
        var back = SaveGameFile.Decode(stream).ConvertToGameplayData(null);
        Assert.Equal(GameplayDataJson.Write(data), GameplayDataJson.Write(back));
    }

    /// <summary>
    /// Members must be found by name and arrays by object id, never by position. Reference 70 leads
    /// to the item indexes 5 and 9, 71 to the asking prices 10 and 20, and 72 to the conditions 2
    /// and 1.
    /// </summary>
    [Fact]
    public void AFileWithOtherIdsOrderAndLibraryAndNullArraysLoads()
    {
        // Members in another order, arrays after the object in another order, forward references, nulls.
        var bytes = new NrbfTestWriter()
            .Header(rootId: 40)
            .Library(17, "PawnshopLegacy, Version=2.1.0.0, Culture=neutral, PublicKeyToken=null")
            .Class(40, "BinaryAdapter", 17,
                JaggedBooleanArray("eachEnvironmentDetails"), Int32("shelfCount"), Int32Array("itemIndex"),
                Int32Array("shelfItemBuyingPrice"), Int32("baseLevelNumber"), Int32("currentLevelNo"),
                Int32("numberOfRobberAlreadyFaced"), Int32("currentAmount"), Int32("dayendEarning"), Int32("dayendExpense"),
                Int32Array("shelfItemAskingPrice"), Int32Array("shelfItmeCondition"), Int32("selectedEnvironment"),
                BooleanArray("eachEnvironmentPurchased"))
            .Reference(90).Value(2).Reference(70).Null().Value(7).Value(8).Value(1).Value(500).Value(20).Value(30)
            .Reference(71).Reference(72).Value(1).Reference(60)
            .Jagged(90, 91, null)
            .Bools(91, true, false)
            .Ints(72, 2, 1).Ints(71, 10, 20).Ints(70, 5, 9)
            .Bools(60, true, true)
            .End()
            .ToArray();
        // The flag makes the conversion use the stored list, whose "0,1" marks the second item
        // Broken.
        _rig.Preferences.SetInt("FixingMechanismAlreadyUpdated", 1);
        _rig.Preferences.SetString(ConstantManager.BROKEN_ITEMS_DATA, "0,1");

        using var stream = new MemoryStream(bytes);
        var data = SaveGameFile.Decode(stream).ConvertToGameplayData(null);

        // The null price array leaves estimatedPrice at its default, and the null inner array of
        // the second environment becomes an empty one.
        var expected = new GameplayData
        {
            baseLevelNumber = 7,
            currentLevelNo = 8,
            numberOfRobberAlreadyFaced = 1,
            accountData = { currentBalance = 500 },
            dayendProfit = { earning = 20, expense = 30 },
            shelfData =
            {
                shelfCount = 2,
                customerItemDatas =
                [
                    new() { itemIndex = 5, askingPrice = 10, itemCondition = ItemCondition.Excellent },
                    new() { itemIndex = 9, askingPrice = 20, itemCondition = ItemCondition.Polished, itemStructure = ItemStructure.Broken },
                ],
            },
            environmentData =
            {
                indexForSelectedEnvironment = 1,
                environments =
                [
                    new() { isEnvironmentPurchased = true, isDecorativeItemPurchased = [true, false] },
                    new() { isEnvironmentPurchased = true, isDecorativeItemPurchased = [] },
                ],
            },
        };
        Assert.Equal(GameplayDataJson.Write(expected), GameplayDataJson.Write(data));
    }

    [Theory]
    [InlineData("the end of an older, longer save")]
    [InlineData("garbage")]
    public void BytesAfterTheMessageEndAreNotRead(string tail)
    {
        var fiveAdapter = new BinaryAdapter(SaveSamples.WithItems(5));
        fiveAdapter.SaveFixData(SaveSamples.WithItems(5).shelfData.customerItemDatas);
        var five = SaveGameFile.Encode(fiveAdapter);
        // SaveFixData is not called for this adapter; it would replace the five-item list in the
        // store that the final comparison depends on.
        var ten = SaveGameFile.Encode(new BinaryAdapter(SaveSamples.WithItems(10)));
        // Taking the longer file from the shorter one's length onwards gives the bytes that would
        // remain if five items were written over ten without cutting the file.
        byte[] rest = tail == "garbage" ? [0xFF, 0x00, 0x13, 0x37, 0x05, 0x05] : ten[five.Length..];
        File.WriteAllBytes(_rig.SavePath, [.. five, .. rest]);

        var data = SaveGameFile.Read(_rig.SavePath).ConvertToGameplayData(null);

        Assert.Equal(GameplayDataJson.Write(SaveSamples.WithItems(5)), GameplayDataJson.Write(data));
    }
}
