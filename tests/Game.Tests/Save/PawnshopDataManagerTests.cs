/*
 * Drives saving and loading through a booted scene and checks what ends up on disk, in the hub's
 * record and in the log. A test builds a SaveRig on a temporary folder, sets up a save file or
 * preference keys, calls Boot, then asks the hub to save and runs a frame before looking at the
 * result. Two stores have to agree: the save file holds the record, while the broken state of
 * shelf items is a comma-separated list in the preference store. Tests that need a second launch
 * build another rig on the first one's folder.
 */
using System.Formats.Nrbf;
using System.Text.Json;
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;
using static PawnShop.Game.Tests.Save.NrbfTestWriter;

namespace PawnShop.Game.Tests.Save;

public sealed class PawnshopDataManagerTests
{
    /// <summary>
    /// SaveRig.Now in the form used for set-aside file names: 4 March 2025, 05:06:07 UTC. The rig's
    /// clock always returns that moment, so the two must change together.
    /// </summary>
    private const string Stamp = "20250304T050607Z";

    /// <summary>
    /// Records are compared as JSON text, so a difference in any member the writer prints fails the
    /// comparison, however deeply it is nested.
    /// </summary>
    private static string Json(GameplayData data) => GameplayDataJson.Write(data);

    [Fact]
    public void WithoutASaveANewGameIsCreatedSavedAndHandedToTheHub()
    {
        using var rig = new SaveRig();
        rig.Boot();

        // A missing save is logged at error level, so a first launch has exactly this one error.
        // Tests that boot without a save must allow for it.
        Assert.Equal(["Creating New GameplayData. No savefile found at location: " + rig.SavePath], rig.Errors);
        Assert.Equal(SaveSamples.NewGameBytes, File.ReadAllBytes(rig.SavePath));
        Assert.Equal(Json(new GameplayData()), Json(rig.Hub.gameplayData));
        // A second store opened on the same path shows what reached the disk, not what the rig's
        // store holds in memory. The key has to exist even though a new game's list is empty,
        // hence both HasKey and the comparison with "".
        var stored = new PreferenceStore(Path.Combine(rig.Folder, "preferences.json"), Log.Silent());
        Assert.True(stored.HasKey(ConstantManager.BROKEN_ITEMS_DATA));
        Assert.Equal("", stored.GetString(ConstantManager.BROKEN_ITEMS_DATA));
    }

    [Fact]
    public void ASaveRequestWritesTheRecordAndTheNextLaunchLoadsItWhole()
    {
        // The first rig created the folder and deletes it when disposed. Using declarations are
        // disposed in reverse order, so the second rig is finished before the folder goes.
        using var first = new SaveRig();
        first.Boot();
        var rich = SaveSamples.Rich();
        first.Hub.gameplayData = rich;
        first.Hub.SaveGame();
        first.Frames();
        Assert.Equal(SaveSamples.RichBytes, File.ReadAllBytes(first.SavePath));

        // A new host reads the preference store from disk: the broken states must already be there.
        using var second = new SaveRig(first.Folder);
        second.Boot();

        Assert.Contains("GameplayData Loaded Successfully.", second.Sink.Messages);
        Assert.Empty(second.Errors);
        Assert.Equal(Json(rich), Json(second.Hub.gameplayData));
    }

    /// <summary>
    /// Decodes the file with the platform's NrbfDecoder instead of the game's own reader, so a
    /// mistake shared by the game's writer and reader cannot hide. Members are matched by name
    /// against the JSON of the same record.
    /// </summary>
    [Fact]
    public void ASavedFileDecodesIntoExactlyTheRecordTheJsonWriterPrints()
    {
        using var rig = new SaveRig();
        rig.Boot();
        rig.Hub.gameplayData = SaveSamples.Rich();
        rig.Hub.SaveGame();
        rig.Frames();

        using var file = File.OpenRead(rig.SavePath);
        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(file));
        var json = JsonDocument.Parse(Json(rig.Hub.gameplayData)).RootElement;

        // Walks down nested JSON objects by name: "accountData", "currentBalance" goes through two
        // levels to 123456 for the rich sample. The file is flat and names some members
        // differently, here currentAmount.
        int Number(JsonElement e, params string[] path) => path.Aggregate(e, (at, name) => at.GetProperty(name)).GetInt32();
        int[] Ints(string member) => Values<int>(root.GetArrayRecord(member));
        Assert.Equal(Number(json, "baseLevelNumber"), root.GetInt32("baseLevelNumber"));
        Assert.Equal(Number(json, "currentLevelNo"), root.GetInt32("currentLevelNo"));
        Assert.Equal(Number(json, "numberOfRobberAlreadyFaced"), root.GetInt32("numberOfRobberAlreadyFaced"));
        Assert.Equal(Number(json, "accountData", "currentBalance"), root.GetInt32("currentAmount"));
        Assert.Equal(Number(json, "dayendProfit", "earning"), root.GetInt32("dayendEarning"));
        Assert.Equal(Number(json, "dayendProfit", "expense"), root.GetInt32("dayendExpense"));
        Assert.Equal(Number(json, "shelfData", "shelfCount"), root.GetInt32("shelfCount"));
        Assert.Equal(Number(json, "environmentData", "indexForSelectedEnvironment"), root.GetInt32("selectedEnvironment"));

        var items = json.GetProperty("shelfData").GetProperty("customerItemDatas").EnumerateArray().ToArray();
        Assert.Equal(items.Select(i => Number(i, "itemIndex")), Ints("itemIndex"));
        Assert.Equal(items.Select(i => Number(i, "askingPrice")), Ints("shelfItemAskingPrice"));
        Assert.Equal(items.Select(i => Number(i, "estimatedPrice")), Ints("shelfItemBuyingPrice"));
        // The JSON has enum names and the file has numbers, so the numbers are cast and printed
        // before comparing; 2 becomes "Excellent".
        Assert.Equal(items.Select(i => i.GetProperty("itemCondition").GetString()), Ints("shelfItmeCondition").Select(c => ((ItemCondition)c).ToString()));
        // The record has no member for itemStructure. The expected names come from the preference
        // list instead, where 1 is Broken and 0 is NotBroken, so the rich sample's "1,0,1" reads
        // Broken, NotBroken, Broken.
        Assert.Equal(
            items.Select(i => i.GetProperty("itemStructure").GetString()),
            rig.Preferences.GetString(ConstantManager.BROKEN_ITEMS_DATA).Split(',').Select(s => ((ItemStructure)int.Parse(s)).ToString()));

        var environments = json.GetProperty("environmentData").GetProperty("environments").EnumerateArray().ToArray();
        Assert.Equal(environments.Select(e => e.GetProperty("isEnvironmentPurchased").GetBoolean()),
            Values<bool>(root.GetArrayRecord("eachEnvironmentPurchased")));
        // The outer array yields one array record per environment, and each of these is unpacked
        // on its own because the flag arrays may differ in length.
        var details = root.GetArrayRecord("eachEnvironmentDetails")!.GetArray(typeof(bool[][])).Cast<ArrayRecord>().Select(Values<bool>);
        Assert.Equal(environments.Select(e => e.GetProperty("isDecorativeItemPurchased").EnumerateArray().Select(f => f.GetBoolean())), details);
    }

    /// <summary>
    /// The columns are a name that DamagedBytes turns into content, the reason expected in the log,
    /// and how many set-aside files with the same time stamp already exist.
    /// </summary>
    public static TheoryData<string, string, int> DamagedFiles => new()
    {
        { "random bytes", "it does not start with a binary serialization header", 0 },
        { "a truncated save", "it ends before its message end record", 0 },
        { "an empty file", "it is empty", 2 },
        { "another class", "it holds a \"ShopLedger\", not a BinaryAdapter", 0 },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void AnUnreadableFileIsSetAsideAndANewGameStartsAndIsSaved(string content, string reason, int earlierAsides)
    {
        using var rig = new SaveRig();
        var bytes = DamagedBytes(content);
        File.WriteAllBytes(rig.SavePath, bytes);
        var stem = $"{rig.SavePath}.damaged-{Stamp}";
        // Takes the names that earlier damaged files would have used. With 2 earlier asides, i = 1
        // writes the plain stem and i = 2 writes "-2", so the next free name ends in "-3".
        for (var i = 1; i <= earlierAsides; i++) File.WriteAllText(i == 1 ? stem : $"{stem}-{i}", "set aside before");

        rig.Boot();

        var aside = earlierAsides == 0 ? stem : $"{stem}-{earlierAsides + 1}";
        // The comparison covers the whole list, so setting a file aside must not also log the
        // error for a missing save.
        Assert.Equal([$"Save file \"{rig.SavePath}\" could not be read and was set aside as \"{aside}\": {reason}"], rig.Errors);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(SaveSamples.NewGameBytes, File.ReadAllBytes(rig.SavePath));
        Assert.Equal(Json(new GameplayData()), Json(rig.Hub.gameplayData));
    }

    /// <summary>
    /// The rig makes its store the platform's current one when it is built, so no boot is needed
    /// here. Two sample items would give the list "0,1"; finding "1,1,1" unchanged shows that the
    /// constructor does not write it.
    /// </summary>
    [Fact]
    public void BuildingTheRecordLeavesThePreferenceStoreAsItWas()
    {
        using var rig = new SaveRig();
        rig.Preferences.SetString(ConstantManager.BROKEN_ITEMS_DATA, "1,1,1");

        _ = new BinaryAdapter(SaveSamples.WithItems(2));

        Assert.Equal("1,1,1", rig.Preferences.GetString(ConstantManager.BROKEN_ITEMS_DATA));
        Assert.False(rig.Preferences.HasKey("FixingMechanismAlreadyUpdated"));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(3, "0,1,0")]
    public void EverySaveWritesTheBrokenListBeforeTheStoreGoesToDisk(int items, string expected)
    {
        using var rig = new SaveRig();
        rig.Boot();
        // A stale list, longer than either case needs. If a save skipped the list or wrote it
        // after the store was flushed, these four ones would still be on disk; an empty shelf must
        // replace them with "".
        rig.Preferences.SetString(ConstantManager.BROKEN_ITEMS_DATA, "1,1,1,1");
        rig.Hub.gameplayData = SaveSamples.WithItems(items);
        rig.Hub.SaveGame();
        rig.Frames();

        var stored = new PreferenceStore(Path.Combine(rig.Folder, "preferences.json"), Log.Silent());
        Assert.Equal(expected, stored.GetString(ConstantManager.BROKEN_ITEMS_DATA));
        Assert.Equal(1, stored.GetInt("FixingMechanismAlreadyUpdated"));
    }

    [Fact]
    public void ASaveFromBeforeItemsCouldBreakLoadsWholeAndFillsTheListOnce()
    {
        using var rig = new SaveRig();
        // The middle sample item is Broken, but writing the record directly stores that nowhere.
        // It therefore has to come back as NotBroken.
        SaveGameFile.Write(rig.SavePath, new BinaryAdapter(SaveSamples.WithItems(3)));
        // With neither the list nor the flag present, the load must fill the list with one 0 per
        // item and set the flag to 1.
        rig.Preferences.DeleteKey(ConstantManager.BROKEN_ITEMS_DATA);
        rig.Preferences.DeleteKey("FixingMechanismAlreadyUpdated");

        rig.Boot();

        Assert.All(rig.Hub.gameplayData.shelfData.customerItemDatas, i => Assert.Equal(ItemStructure.NotBroken, i.itemStructure));
        Assert.Equal(3, rig.Hub.gameplayData.shelfData.customerItemDatas.Count);
        Assert.Equal("0,0,0", rig.Preferences.GetString(ConstantManager.BROKEN_ITEMS_DATA));
        Assert.Equal(1, rig.Preferences.GetInt("FixingMechanismAlreadyUpdated"));
    }

    /// <summary>
    /// Guards the one-time fill from the other side: if it ran again on the second launch, the
    /// saved "0,1" would become "0,0" and the broken item would come back whole.
    /// </summary>
    [Fact]
    public void ANewGamesBrokenItemsSurviveTheNextLaunch()
    {
        using var first = new SaveRig();
        first.Boot();
        first.Hub.gameplayData = SaveSamples.WithItems(2);
        first.Hub.SaveGame();
        first.Frames();

        using var second = new SaveRig(first.Folder);
        second.Boot();

        Assert.Equal([ItemStructure.NotBroken, ItemStructure.Broken], second.Hub.gameplayData.shelfData.customerItemDatas.Select(i => i.itemStructure));
    }

    /// <summary>
    /// Entries keep their position, so a bad one costs only its own item: in "1,x,,1" the fourth
    /// item is still Broken. The values 7 and -1 parse but name no state and read as NotBroken,
    /// while " 1" is accepted despite the space. Items beyond the end of the list are NotBroken.
    /// </summary>
    [Theory]
    [InlineData("1,0", "Broken,NotBroken,NotBroken,NotBroken")]
    [InlineData("1,x,,1", "Broken,NotBroken,NotBroken,Broken")]
    [InlineData("7,1,-1, 1", "NotBroken,Broken,NotBroken,Broken")]
    [InlineData("", "NotBroken,NotBroken,NotBroken,NotBroken")]
    public void AShortOrUnreadableBrokenListReadsWholeForTheItemsItLacks(string stored, string expected)
    {
        using var rig = new SaveRig();
        SaveGameFile.Write(rig.SavePath, new BinaryAdapter(SaveSamples.WithItems(4)));
        // With the flag set, the load reads the stored list instead of treating the save as one
        // without a list and filling it.
        rig.Preferences.SetInt("FixingMechanismAlreadyUpdated", 1);
        rig.Preferences.SetString(ConstantManager.BROKEN_ITEMS_DATA, stored);

        rig.Boot();

        Assert.Equal(expected, string.Join(",", rig.Hub.gameplayData.shelfData.customerItemDatas.Select(i => i.itemStructure)));
        var adapter = SaveGameFile.Read(rig.SavePath);
        // Loading the state of one item by index must agree with loading the whole shelf.
        var oneByOne = Enumerable.Range(0, 4).Select(index =>
        {
            var item = new CustomerItemData();
            adapter.LoadFixingData(ref item, index);
            return item.itemStructure;
        });
        Assert.Equal(expected, string.Join(",", oneByOne));
    }

    [Fact]
    public void ASmallerRecordReplacesALargerFileWholeAndLeavesNoTemporaryFiles()
    {
        using var rig = new SaveRig();
        rig.Boot();
        rig.Hub.gameplayData = SaveSamples.WithItems(10);
        rig.Hub.SaveGame();
        rig.Frames();
        rig.Hub.gameplayData = SaveSamples.WithItems(5);
        rig.Hub.SaveGame();
        rig.Frames();

        // Comparing all bytes also catches a leftover tail of the ten-item file.
        Assert.Equal(SaveGameFile.Encode(new BinaryAdapter(SaveSamples.WithItems(5))), File.ReadAllBytes(rig.SavePath));
        Assert.Equal("0,1,0,1,0", rig.Preferences.GetString(ConstantManager.BROKEN_ITEMS_DATA));
        Assert.Equal(["preferences.json", "savefile.data"], rig.FileNames());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AManagerSwitchedOffOrDestroyedNeverWrites(bool destroy)
    {
        using var rig = new SaveRig();
        rig.Boot();
        // Boot has just written a new game's file. Deleting it makes the file's existence a test
        // of whether anything was written afterwards.
        File.Delete(rig.SavePath);
        if (destroy) rig.DataManager.SceneObject.Destroy();
        else rig.DataManager.Enabled = false;
        // Gives the switch or the destruction a frame to take effect before the save is requested.
        rig.Frames();

        rig.Hub.SaveGame();

        rig.Frames();
        Assert.False(File.Exists(rig.SavePath));

        // Only a manager that was switched off can come back, and it must then serve a new
        // request.
        if (destroy) return;
        rig.DataManager.Enabled = true;
        rig.Hub.SaveGame();
        rig.Frames();
        Assert.True(File.Exists(rig.SavePath));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndKeepsTheGameGoing()
    {
        using var rig = new SaveRig();
        rig.Boot();
        File.Delete(rig.SavePath);
        // A folder with the save file's name makes the write fail. The rig's host runs with
        // RethrowExceptions on, so the save has to handle the failure itself.
        Directory.CreateDirectory(rig.SavePath);

        rig.Hub.SaveGame();

        rig.Frames();

        // The first error is Boot's message about the missing save.
        var error = Assert.Single(rig.Errors.Skip(1));
        Assert.StartsWith($"Could not write save file \"{rig.SavePath}\": ", error);
        // FileNames lists files and not folders, so the blocking folder does not appear, but a
        // temporary file left by the failed write would.
        Assert.Equal(["preferences.json"], rig.FileNames());
    }

    /// <summary>
    /// T must be the exact element type in the file, int or bool here, or the cast fails. A null
    /// array throws, which fails the test.
    /// </summary>
    private static T[] Values<T>(ArrayRecord? array) where T : struct => ((SZArrayRecord<T>)array!).GetArray();

    private static byte[] DamagedBytes(string content)
    {
        switch (content)
        {
            case "random bytes":
                var noise = new byte[300];
                // The fixed seed gives the same noise on each run. The first byte is then set to a
                // value other than 0, the byte a valid header starts with, so the expected reason
                // does not depend on the generator.
                new Random(1234).NextBytes(noise);
                noise[0] = 0x42;
                return noise;
            case "a truncated save":
                return SaveSamples.RichBytes[..300];
            case "an empty file":
                return [];
            case "another class":
                // A well-formed stream whose root is simply another class, so it gets past the
                // format checks and is refused for its class name.
                return new NrbfTestWriter().Header(1).Library(2, "Ledger").Class(1, "ShopLedger", 2, Int32("total")).Value(5).End().ToArray();
            default:
                throw new ArgumentOutOfRangeException(nameof(content), content, null);
        }
    }
}
