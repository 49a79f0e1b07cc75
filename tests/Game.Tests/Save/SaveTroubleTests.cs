/*
 * Puts the save file or its folder into states where reading or writing fails, then checks the
 * bytes left on disk, the log and the notices shown to the player. The obstacle is usually in
 * place before Boot, because loading and the conversion of old preference keys run during it. Most
 * tests pass AddConverter to Boot so that a DataConverter takes part, since a conversion at the
 * wrong moment could replace a good save. The rigs get folders under one root, which the test
 * class deletes itself.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.Save;

/// <summary>A save that cannot be written or read now is never lost: nothing is written over it and the player is told.</summary>
public sealed class SaveTroubleTests : IDisposable
{
    /// <summary>
    /// A rig that is given a folder does not delete it, so Dispose removes everything under this
    /// root.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("pawnshop-trouble-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Boot calls this before it adds the data manager and before it collects the behaviours to
    /// register, so the converter is already among the managers by then.
    /// </summary>
    private static void AddConverter(SceneObject managers) =>
        new SceneObject("DataConverter", managers).AddComponent(new DataConverter());

    /// <summary>A folder that cannot be created, let alone written: its parent is a file.</summary>
    private string UnwritableFolder()
    {
        var file = Path.Combine(_root, "not-a-folder");
        File.WriteAllText(file, "");
        return Path.Combine(file, "data");
    }

    /// <summary>
    /// In the unwritable case the flag has to stay 0, or the next launch would take the conversion
    /// as done although no record exists. The old keys are kept in both cases, so the values can
    /// still be converted.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_conversion_is_marked_done_only_once_its_record_is_on_disk(bool writable)
    {
        using var rig = new SaveRig(writable ? Path.Combine(_root, "data") : UnwritableFolder());
        rig.Preferences.SetInt("dollarsPP", 2500);
        rig.Preferences.SetInt("levelIndex", 12);

        rig.Boot(AddConverter);

        Assert.Equal(writable ? 1 : 0, rig.Preferences.GetInt(DataConverter.GameAlreadyUpdated));
        Assert.Equal(2500, rig.Preferences.GetInt("dollarsPP"));
        Assert.Equal(writable, File.Exists(rig.SavePath));
        if (writable) Assert.Equal(2500, SaveGameFile.Read(rig.SavePath).ConvertToGameplayDataReadOnly(rig.Preferences).accountData.currentBalance);
        else Assert.Equal([FileNoticeTexts.CannotWrite(rig.SavePath)], GamePlatform.Notices.Told);
    }

    public static TheoryData<string> LostStores => ["deleted", "damaged", "emptied"];

    [Theory]
    [MemberData(nameof(LostStores))]
    public void A_lost_preference_store_leaves_the_save_as_it_was(string store)
    {
        var folder = Path.Combine(_root, "data");
        Directory.CreateDirectory(folder);
        // The save and the preference file must be in place before the rig is built, because its
        // constructor opens the preference store in this folder.
        File.WriteAllBytes(Path.Combine(folder, SaveGameFile.FileName), SaveSamples.RichBytes);
        var preferences = Path.Combine(folder, "preferences.json");
        // The text breaks off inside an object and is not valid JSON. The "deleted" case matches
        // neither condition, so no preference file is written at all.
        if (store == "damaged") File.WriteAllText(preferences, "{\"GameAlreadyUpdated\": {\"int\": 1");
        if (store == "emptied") File.WriteAllText(preferences, "{}");
        using var rig = new SaveRig(folder);

        rig.Boot(AddConverter);

        // With the flag lost, the converter could take the game for one not yet converted and
        // write a record built from missing keys. The existing save must win, and the flag must be
        // set again.
        Assert.Equal(SaveSamples.RichBytes, File.ReadAllBytes(rig.SavePath));
        var record = rig.Hub.gameplayData;
        Assert.Equal((42, 123456, 3), (record.currentLevelNo, record.accountData.currentBalance, record.shelfData.customerItemDatas.Count));
        Assert.Equal(1, rig.Preferences.GetInt(DataConverter.GameAlreadyUpdated));
    }

    /// <summary>Each case makes the save unreadable and returns what makes it readable again.</summary>
    public static TheoryData<string> UnreadableSaves => ["held by another program", "a folder in its place"];

    private static Action MakeUnreadable(string how, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (how)
        {
            case "held by another program":
                File.WriteAllBytes(path, SaveSamples.RichBytes);
                // FileShare.None makes other attempts to open the file fail for as long as this
                // stream is open. The returned action closes it, which leaves the complete save
                // readable.
                var held = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                return held.Dispose;
            default:
                // The subfolder makes the blocking folder non-empty, so removing it takes a
                // recursive delete. The returned action then writes the save that the retry is to
                // find.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                return () =>
                {
                    Directory.Delete(path, recursive: true);
                    File.WriteAllBytes(path, SaveSamples.RichBytes);
                };
        }
    }

    [Theory]
    [MemberData(nameof(UnreadableSaves))]
    public void A_save_that_cannot_be_read_now_is_left_alone_until_the_player_tries_again(string how)
    {
        using var rig = new SaveRig(Path.Combine(_root, "data"));
        var release = MakeUnreadable(how, rig.SavePath);
        var before = rig.FileNames();

        // The game stays at NONE in this state, so Boot must not wait for IDLE.
        rig.Boot(AddConverter, untilIdle: false);
        // A request to save while the load has failed must write nothing, even over 60 frames; the
        // hub has no loaded record that could replace the file.
        rig.Hub.SaveGame();
        rig.Frames(60);

        Assert.Equal(GameState.NONE, rig.Hub.gameState);
        var error = Assert.Single(rig.Errors);
        Assert.StartsWith($"Save file \"{rig.SavePath}\" could not be read and is left as it is: ", error);
        Assert.DoesNotContain(rig.Sink.Messages, m => m.StartsWith("Creating New GameplayData."));
        // The preference file may appear during the run and is left out. A blocking folder is not
        // listed as a file, so in that case the expected list is empty.
        Assert.Equal(before, rig.FileNames().Except(["preferences.json"]));
        Assert.False(rig.Preferences.HasKey(DataConverter.GameAlreadyUpdated));
        Assert.True(GamePlatform.Notices.TryTake(out var notice));
        Assert.Equal((FileNoticeTexts.CannotReadSave(rig.SavePath), PawnshopDataManager.TryAgain), (notice.Text, notice.Button));

        // The obstacle has to go before the button is pressed, because the retry reads the file
        // again.
        release();
        notice.OnButton!();
        rig.Frames(3);

        Assert.Equal(GameState.IDLE, rig.Hub.gameState);
        Assert.Equal(123456, rig.Hub.gameplayData.accountData.currentBalance);
        Assert.Equal(SaveSamples.RichBytes, File.ReadAllBytes(rig.SavePath));
    }

    [Fact]
    public void A_save_that_cannot_be_written_keeps_the_last_one_and_the_player_is_told_once()
    {
        var folder = Path.Combine(_root, "data");
        using var rig = new SaveRig(folder);
        rig.Boot();
        rig.Hub.gameplayData = SaveSamples.Rich();
        rig.Hub.SaveGame();
        rig.Frames();
        // The folder goes and a file takes its name: nothing can be written there any more.
        var moved = Path.Combine(_root, "moved");
        // The last good save moves along with the folder, so it can be compared later. The file
        // written under the folder's old name then blocks any attempt to create the folder again.
        Directory.Move(folder, moved);
        File.WriteAllText(folder, "");

        for (var i = 0; i < 3; i++)
        {
            // A different balance each time gives every request a changed record to write.
            rig.Hub.gameplayData.accountData.currentBalance = i;
            rig.Hub.SaveGame();
            rig.Frames();
        }

        Assert.Equal(SaveSamples.RichBytes, File.ReadAllBytes(Path.Combine(moved, SaveGameFile.FileName)));
        // Each of the three failures is logged, but the player gets a single notice. Counting by
        // the start of the message leaves out Boot's error about the missing save.
        Assert.Equal(3, rig.Errors.Count(e => e.StartsWith($"Could not write save file \"{rig.SavePath}\": ")));
        Assert.Equal([FileNoticeTexts.CannotWrite(rig.SavePath)], GamePlatform.Notices.Told);
    }
}
