using PawnShop.Engine.Core;
using PawnShop.Engine.UI;

namespace PawnShop.Game.Core;

/// <summary>
/// Turns the progress an older version kept in preference keys into the save file, once per
/// installation. It does its work when created, so it is done before the hub loads the record.
/// </summary>
// Made before the gameplay components, so the privacy notice reads the key this sets on a fresh install.
[StartupOrder(ConstantManager.EVENT_REGISTER_ORDER - 1)]
public sealed class DataConverter : Component
{
    public const string GameAlreadyUpdated = "GameAlreadyUpdated";
    public const string NewVormelPrivacyUpdateShown = "NewVormelPrivacyUpdateShown";

    /// <summary>Shows what was converted, when given.</summary>
    public Label? text;
    public ScriptableObjCollectionsData itemAssetList = new();

    protected override void OnCreate()
    {
        LoadFile();
        var preferences = GamePlatform.Preferences;
        if (preferences.GetInt(GameAlreadyUpdated) == 1) return;
        var legacy = LegacyProgress.Read(preferences, itemAssetList, GamePlatform.Log);
        SaveFile(legacy.Record);
        preferences.SetInt(GameAlreadyUpdated, 1);
        // Written now: a conversion run twice would replace the progress made since the first.
        preferences.Save();
        if (text is not null) text.Text = Summary(legacy);
    }

    /// <summary>Makes sure a save file exists, as the save file component's load does, without touching the hub.</summary>
    public void LoadFile() => _ = GameRecordFile.LoadOrCreate(itemAssetList, path =>
    {
        GamePlatform.Log.Info("Creating New GameplayData. No savefile found at location: " + path);
        GamePlatform.Preferences.SetInt(NewVormelPrivacyUpdateShown, 1);
    });

    public void SaveFile(GameplayData data) => GameRecordFile.Save(data);

    private static string Summary(LegacyProgress legacy) => FormattableString.Invariant(
        $"Level: {legacy.Record.currentLevelNo}\nTaka: {legacy.Record.accountData.currentBalance}\nShelf Count: {legacy.Record.shelfData.shelfCount}\nTotal Items: {legacy.IdPartCount - 1}\n");
}
