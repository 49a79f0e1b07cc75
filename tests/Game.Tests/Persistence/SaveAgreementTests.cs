/*
 * These tests check the consistency report on a data folder, which compares the save file with the
 * preference store and returns one message per disagreement. The main theory builds a small
 * agreeing state, lets the case spoil the record, the store or both, writes the two files and
 * compares the full list of messages. The other puts a single unreadable file in the folder.
 */
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Persistence;

public sealed class SaveAgreementTests : IDisposable
{
    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each case holds a name for the test output, the change that spoils the state, and the one
    /// message expected, or null when nothing should be reported.
    /// </summary>
    public static TheoryData<string, Action<GameplayData, PreferenceStore>, string?> Cases => new()
    {
        { "agreeing files", (_, _) => { }, null },
        // The record is the authority; the game copies it over the store's copy before play.
        { "another balance in the store", (_, s) => s.SetString("AM_Currency_DEFAULT", "0"), null },
        { "fewer broken states than items", (_, s) => s.SetString(ConstantManager.BROKEN_ITEMS_DATA, "0"), "the save file holds 2 shelf items but the store a broken state for 1: \"0\"" },
        { "in an interior never bought", (d, _) => d.environmentData.indexForSelectedEnvironment = 2, "the shop is in interior 2, which was never bought" },
        { "decorations of an interior never bought", (d, _) => d.environmentData.environments[3].isDecorativeItemPurchased[1] = true, "interior 3 has decorations but was never bought" },
        { "a negative balance", (d, s) => { d.accountData.currentBalance = -1; s.SetString("AM_Currency_DEFAULT", "-1"); }, "the balance is negative: -1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCheckNamesEachDisagreementBetweenTheSaveAndTheStore(string _, Action<GameplayData, PreferenceStore> spoil, string? expected)
    {
        var folder = DataFolder.Ensure(_dir.Path);
        var store = new PreferenceStore(Path.Combine(folder, "preferences.json"), Log.Silent());
        var data = new GameplayData { accountData = { currentBalance = 1500 } };
        data.shelfData.customerItemDatas.AddRange([new CustomerItemData { itemIndex = 3 }, new CustomerItemData { itemIndex = 7, itemStructure = ItemStructure.Broken }]);
        data.environmentData.environments[1].isEnvironmentPurchased = true;
        data.environmentData.environments[1].isDecorativeItemPurchased[0] = true;
        store.SetString("AM_Currency_DEFAULT", "1500");
        // One state for each of the two shelf items, here whole and broken. The case that stores
        // just "0" leaves one state for two items.
        store.SetString(ConstantManager.BROKEN_ITEMS_DATA, "0,1");
        store.SetInt("FixingMechanismAlreadyUpdated", 1);
        // The case must change both objects before they are written, since the check reads only
        // what is on disk.
        spoil(data, store);
        SaveGameFile.Write(SaveGameFile.PathIn(folder), new BinaryAdapter(data));
        store.Save();

        // The whole list is compared, so an extra message fails the case as well.
        Assert.Equal(expected is null ? [] : [expected], SaveAgreement.Check(folder));
    }

    [Theory]
    [InlineData("savefile.data", "the save file does not load: it does not start with a binary serialization header")]
    [InlineData("binaryDataWrapper.bd", "the binary data file does not load: it does not start with a binary serialization header")]
    public void AFileThatDoesNotLoadIsNamedAndLeftAsItIs(string name, string expected)
    {
        var folder = DataFolder.Ensure(_dir.Path);
        File.WriteAllText(Path.Combine(folder, name), "not a file of the game");

        // A single message is expected, so the absence of the other files is not itself reported.
        Assert.Equal([expected], SaveAgreement.Check(folder));
        // Checking must neither create a missing file nor remove the unreadable one.
        Assert.Equal([name], Directory.GetFiles(folder).Select(Path.GetFileName));
    }
}
