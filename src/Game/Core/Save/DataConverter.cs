using PawnShop.Engine.Core;
using PawnShop.Engine.Platform;
using PawnShop.Engine.UI;
using PawnShop.Game.Scenes;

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
    // A readout of the conversion for a developer's scene; the shop has none.
    [Optional] public Label? text;
    public ScriptableObjCollectionsData itemAssetList = new();

    protected override void OnCreate()
    {
        // A save that cannot be read now cannot be weighed against the old progress; the hub's load tells the player.
        if (LoadFile() is not { } found) return;
        var preferences = GamePlatform.Preferences;
        if (preferences.GetInt(GameAlreadyUpdated) == 1) return;
        if (found == SaveFound.Existing && !LegacyProgress.AnyIn(preferences))
        {
            // The flag went with a lost store, not with an older version: the save is the progress.
            MarkDone(preferences);
            return;
        }
        var legacy = LegacyProgress.Read(preferences, itemAssetList, GamePlatform.Log);
        // The old keys stay the only copy of that progress until the record is on disk.
        if (!SaveFile(legacy.Record)) return;
        MarkDone(preferences);
        if (text is not null) text.Text = Summary(legacy);
    }

    /// <summary>Makes sure a save file exists, as the save file component's load does, without touching the hub.</summary>
    /// <returns>Whether the file was there or has just been created; null when it is there but cannot be read now.</returns>
    public SaveFound? LoadFile()
    {
        var found = SaveFound.Existing;
        try
        {
            _ = GameRecordFile.LoadOrCreate(itemAssetList, path =>
            {
                GamePlatform.Log.Info(SaveLogLines.NoSaveFile(path));
                GamePlatform.Preferences.SetInt(NewVormelPrivacyUpdateShown, 1);
                found = SaveFound.Created;
            });
        }
        catch (SaveUnreadableException)
        {
            return null;
        }
        return found;
    }

    /// <returns>Whether the record is on disk.</returns>
    public bool SaveFile(GameplayData data) => GameRecordFile.Save(data);

    // Written now: a conversion run twice would replace the progress made since the first.
    private static void MarkDone(PreferenceStore preferences)
    {
        preferences.SetInt(GameAlreadyUpdated, 1);
        preferences.Save();
    }

    private static string Summary(LegacyProgress legacy) => FormattableString.Invariant(
        $"Level: {legacy.Record.currentLevelNo}\nTaka: {legacy.Record.accountData.currentBalance}\nShelf Count: {legacy.Record.shelfData.shelfCount}\nTotal Items: {legacy.IdPartCount - 1}\n");
}
