/*
 * Checks how an older version's preference keys become a save file at boot. A test sets old keys
 * through Prefs, calls Boot, which adds a DataConverter with the small Catalogue, and compares the
 * hub's data with what Expected builds. The keys must be set first, because the conversion runs
 * during Boot. GameAlreadyUpdated records that it has been done and makes later boots leave the
 * old keys alone. The last test does the same with the full game and its real content.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Platform;
using PawnShop.Engine.UI;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Save;

public sealed class DataConverterTests : IDisposable
{
    /// <summary>The older version's decoration keys, per environment in decoration index order.</summary>
    private static readonly string[][] DecorationKeys =
    [
        ["Env0_Decoration2_bioscope", "Env0_Decoration6_cycle", "Env0_Decoration0_deer_head", "Env0_Decoration3_ding_dong_bell", "Env0_Decoration4_large_gun",
            "Env0_Decoration5_mask", "Env0_Decoration7_plane", "Env0_Decoration8_showcase", "Env0_Decoration1_sword_holder"],
        ["Env1_Decoration0_Budha_Statue", "Env1_Decoration2_Chandeller", "Env1_Decoration1_Fishbowl", "Env1_Decoration3_Left_Shelf_2", "Env1_Decoration4_Right_Shelf_1",
            "Env1_Decoration5_Right_Showcase", "Env1_Decoration6_Stuffed_Horse", "Env1_Decoration8_Venus_de_Milo", "Env1_Decoration7_Vespa"],
        ["Env2_Decoration3_Barrel_2", "Env2_Decoration2_Bull_Skull", "Env2_Decoration4_Hanging_Lanterns", "Env2_Decoration0_Left_Shelf_2", "Env2_Decoration1_Right_Shelf_2",
            "Env2_Decoration7_Sextant", "Env2_Decoration5_Side_Bar", "Env2_Decoration6_Wanted_Poster_1", "Env2_Decoration8_Wolf_head"],
        ["Env3_Decoration7_Center_Lights", "Env3_Decoration2_Chinese_Lantern", "Env3_Decoration3_Left_Shelf", "Env3_Decoration4_Vormel_Mask", "Env3_Decoration1_Samurai_Mask",
            "Env3_Decoration6_Showing_Stand_1", "Env3_Decoration5_Spear", "Env3_Decoration0_Strawhat", "Env3_Decoration8_Warrior"],
    ];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the preferences, save path and
    /// label are not shared between tests.
    /// </summary>
    private readonly SaveRig _rig = new();
    private readonly Label _text = new();

    public void Dispose() => _rig.Dispose();

    private PreferenceStore Prefs => _rig.Preferences;

    /// <summary>Twelve items; item n asks 100n + 5 and is worth 100n + 7.</summary>
    private static ScriptableObjCollectionsData Catalogue()
    {
        var catalogue = new ScriptableObjCollectionsData();
        for (var n = 0; n < 12; n++)
        {
            // The template's lambda runs after the loop has moved on. Capturing n itself would
            // give every item the final value 12.
            var id = n;
            catalogue.itemInfos.Add(new ItemInfo(new Template($"Item {id}", () =>
            {
                var obj = new SceneObject("item");
                obj.AddComponent(new CustomerItem { itemId = id, askingValue = 100 * id + 5, estimatedValue = 100 * id + 7 });
                return obj;
            })));
        }
        return catalogue;
    }

    /// <summary>
    /// The converter is added in the callback, while the managers are being built, so its result is
    /// there when the hub loads the save.
    /// </summary>
    private void Boot() => _rig.Boot(managers => new SceneObject("DataConverter", managers).AddComponent(new DataConverter { itemAssetList = Catalogue(), text = _text }));

    /// <summary>
    /// Comparing the written JSON covers the whole data by value, nested lists included, without
    /// needing equality on each class.
    /// </summary>
    private static string Json(GameplayData data) => GameplayDataJson.Write(data);

    private static GameplayData Expected(int level, int balance, params CustomerItemData[] items)
    {
        var data = new GameplayData { baseLevelNumber = level, currentLevelNo = level, accountData = { currentBalance = balance } };
        data.shelfData.customerItemDatas.AddRange(items);
        // Ownership must come from the old keys alone, so even the first environment counts as not
        // purchased until a test says otherwise.
        foreach (var environment in data.environmentData.environments) environment.isEnvironmentPurchased = false;
        return data;
    }

    [Fact]
    public void The_older_versions_shop_becomes_the_save_file_before_the_hub_loads_it()
    {
        // Both lists open with a -1 marker and pair up by position: item 4 has condition 2, which
        // means polished, and item 9 has condition 0, not polished.
        Prefs.SetString("itemIdsSaved", "-1_4_9");
        Prefs.SetString("itemCondsSaved", "-1_2_0");
        Prefs.SetInt("dollarsPP", 2500);
        // The converted level is one lower than the old index, so 12 becomes 11. With the key
        // absent, 0 gives -1, as the fresh install test expects.
        Prefs.SetInt("levelIndex", 12);
        Prefs.SetInt("dayendEarning", 300);
        Prefs.SetInt("dayendCost", 120);
        Prefs.SetInt("CURRENT_ENVIRONMENT_INDEX", 2);
        Prefs.SetInt("ENV0_IsPurchased", 1);
        Prefs.SetInt("ENV2_IsPurchased", 1);
        // Only the value 1 means purchased; the 2 must leave environment 3 unowned.
        Prefs.SetInt("ENV3_IsPurchased", 2);
        // Puts a different save in place first, to show that the conversion overwrites it.
        SaveGameFile.Write(_rig.SavePath, new BinaryAdapter(SaveSamples.Rich()));

        Boot();

        // Being polished raises the worth by a fifth, cut to a whole number: item 4 goes from 407
        // to 488.4 and is stored as 488. Item 9 keeps its 907.
        var expected = Expected(11, 2500,
            new() { itemIndex = 4, askingPrice = 405, estimatedPrice = 488, itemCondition = ItemCondition.Polished },
            new() { itemIndex = 9, askingPrice = 905, estimatedPrice = 907, itemCondition = ItemCondition.Non_Polished });
        expected.dayendProfit = new DayendProfit { earning = 300, expense = 120 };
        expected.environmentData.indexForSelectedEnvironment = 2;
        expected.environmentData.environments[0].isEnvironmentPurchased = true;
        expected.environmentData.environments[2].isEnvironmentPurchased = true;
        Assert.Equal(Json(expected), Json(_rig.Hub.gameplayData));
        Assert.Equal(Json(expected), Json(SaveGameFile.Read(_rig.SavePath).ConvertToGameplayData(null)));
        Assert.Equal("Level: 11\nTaka: 2500\nShelf Count: 1\nTotal Items: 2\n", _text.Text);
        // Reads the file through a second store, which proves that the mark reached the disk and
        // not just the memory of the first one.
        Assert.Equal(1, new PreferenceStore(Path.Combine(_rig.Folder, "preferences.json"), Log.Silent()).GetInt("GameAlreadyUpdated"));
        Assert.False(Prefs.HasKey("NewVormelPrivacyUpdateShown"));
        Assert.Empty(_rig.Errors);
    }

    /// <summary>
    /// An ENV0_IsPurchased key alone does not make an older installation: its value still decides
    /// ownership, but the privacy notice is marked as shown in all three rows.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_fresh_install_converts_to_a_new_shop_and_skips_the_privacy_notice(int? env0, bool owned)
    {
        if (env0 is { } flag) Prefs.SetInt("ENV0_IsPurchased", flag);

        Boot();

        var expected = Expected(-1, 1000);
        expected.environmentData.environments[0].isEnvironmentPurchased = owned;
        Assert.Equal(Json(expected), Json(_rig.Hub.gameplayData));
        var created = Assert.Single(_rig.Sink.Lines, l => l.Message.StartsWith("Creating New GameplayData."));
        Assert.Equal((LogLevel.Info, "Creating New GameplayData. No savefile found at location: " + _rig.SavePath), (created.Level, created.Message));
        Assert.Empty(_rig.Errors);
        Assert.Equal(1, Prefs.GetInt("NewVormelPrivacyUpdateShown"));
        Assert.Equal(1, Prefs.GetInt("GameAlreadyUpdated"));
        Assert.Equal("Level: -1\nTaka: 1000\nShelf Count: 1\nTotal Items: 0\n", _text.Text);
    }

    [Fact]
    public void Every_decoration_key_lands_on_its_own_flag()
    {
        // The number inside a key is not its index: Env0_Decoration2_bioscope is index 0.
        // Alternating 1 and 0 makes neighbouring flags differ, so two neighbours read in the wrong
        // order would show.
        for (var e = 0; e < 4; e++)
            for (var i = 0; i < 9; i++)
                Prefs.SetInt(DecorationKeys[e][i], (e + i) % 2 == 0 ? 1 : 0);
        // The loop stored 0 here, as 3 + 8 is odd. The 7 replaces it and must still read as not
        // purchased.
        Prefs.SetInt(DecorationKeys[3][8], 7);

        Boot();

        var flags = _rig.Hub.gameplayData.environmentData.environments.Select(env => env.isDecorativeItemPurchased).ToArray();
        var expected = Enumerable.Range(0, 4).Select(e => Enumerable.Range(0, 9).Select(i => (e + i) % 2 == 0 && (e, i) != (3, 8)).ToArray());
        Assert.Equal(expected, flags);
    }

    /// <summary>
    /// The shelves are the parts divided by six, rounded down, plus one. The second row has six
    /// parts with the marker, so five items already give two shelves; twelve parts give three.
    /// </summary>
    [Theory]
    [InlineData("-1", 1)]
    [InlineData("-1_0_1_2_3_4", 2)]
    [InlineData("-1_0_1_2_3_4_5_6_7_8_9_10", 3)]
    public void A_shelf_is_counted_for_every_six_parts_of_the_item_list_marker_included(string ids, int shelves)
    {
        Prefs.SetString("itemIdsSaved", ids);

        Boot();

        Assert.Equal(shelves, _rig.Hub.gameplayData.shelfData.shelfCount);
        Assert.Equal(ids.Split('_').Length - 1, _rig.Hub.gameplayData.shelfData.customerItemDatas.Count);
    }

    [Fact]
    public void A_shelf_item_that_names_no_catalogue_item_is_logged_and_left_out()
    {
        // Item numbers run from 0 to 11, so 12 is one too high, and the trailing underscore adds
        // an empty part. The condition 2 belongs to "abc" by position; item 4 has none left and
        // stays not polished at 407.
        Prefs.SetString("itemIdsSaved", "-1_abc_4_12_-3_");
        Prefs.SetString("itemCondsSaved", "-1_2");

        Boot();

        var item = Assert.Single(_rig.Hub.gameplayData.shelfData.customerItemDatas);
        Assert.Equal((4, 407, ItemCondition.Non_Polished), (item.itemIndex, item.estimatedPrice, item.itemCondition));
        // Each message quotes the rejected part first, so splitting at the quote mark leaves it at
        // index 1.
        Assert.Equal(
            ["abc", "12", "-3", ""],
            _rig.Errors.Select(e => e.Split('"')[1]));
        Assert.All(_rig.Errors, e => Assert.EndsWith("\" names no item of the catalogue; it is left out", e));
        // The summary counts the parts of the old list, rejected ones included: six parts give two
        // shelves, and five without the marker.
        Assert.Equal("Level: -1\nTaka: 1000\nShelf Count: 2\nTotal Items: 5\n", _text.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_converted_the_old_keys_are_never_read_again(bool alreadyUpdated)
    {
        SaveGameFile.Write(_rig.SavePath, new BinaryAdapter(SaveSamples.Rich()));
        Prefs.SetInt("dollarsPP", 7);
        if (alreadyUpdated) Prefs.SetInt("GameAlreadyUpdated", 1);

        Boot();

        // The sample save holds 123456 and the old key 7, so the balance tells which source won.
        Assert.Equal(alreadyUpdated ? 123456 : 7, _rig.Hub.gameplayData.accountData.currentBalance);
        Assert.Equal(alreadyUpdated ? "" : "Level: -1\nTaka: 7\nShelf Count: 1\nTotal Items: 0\n", _text.Text);
        Assert.Equal(2, _rig.Sink.Messages.Count(m => m == "GameplayData Loaded Successfully."));
        Assert.False(Prefs.HasKey("NewVormelPrivacyUpdateShown"));
    }

    [Fact]
    public void The_shipped_game_converts_an_older_installation_before_its_start_screen()
    {
        using var dir = new TempDataDir();
        Directory.CreateDirectory(dir.Path);
        var old = new PreferenceStore(Path.Combine(dir.Path, "preferences.json"), Log.Silent());
        old.SetString("itemIdsSaved", "-1_3");
        old.SetString("itemCondsSaved", "-1_2");
        old.SetInt("dollarsPP", 4321);
        old.SetInt("levelIndex", 8);
        // The game opens its own store on this folder, so the old keys must be on disk before it
        // starts.
        old.Save();
        var content = GameContentLoader.Load(GameContentLoader.DefaultFolder);
        var item = content.Items.itemInfos[3].customerItemPrefab!.PrototypeComponent<CustomerItem>()!;

        using var game = HeadlessGame.Start(dir.Path, 1, content);
        var hub = game.Find<PawnshopManager>()!;
        Assert.True(game.RunUntil(() => hub.gameState == GameState.IDLE, 120));
        game.Step(10);

        Assert.Equal((7, 4321), (hub.gameplayData.baseLevelNumber, hub.gameplayData.accountData.currentBalance));
        var shelved = Assert.Single(hub.gameplayData.shelfData.customerItemDatas);
        // The expected numbers are taken from the loaded catalogue, so a change of prices in the
        // content does not break the test. Condition 2 again adds a fifth, cut to a whole number.
        Assert.Equal((item.itemId, item.askingValue, (int)(item.estimatedValue * 1.2f)), (shelved.itemIndex, shelved.askingPrice, shelved.estimatedPrice));
        Assert.Equal("4321", game.Find<AccountManager>()!.accountBalanceText[0].Text);
        Assert.Equal(0, game.Host.ExceptionCount);
    }
}
