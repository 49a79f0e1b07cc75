/*
 * Starts a headless game in a temporary folder and brings it to the open storage room. The items
 * are stored before the day starts and the room is entered, so they are there when the test
 * begins.
 */
using PawnShop.Game.Scenes;
using PawnShop.Game.Storage;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Storage;

/// <summary>The whole game, its day started, standing in the storage room with the given catalogue items stored.</summary>
internal sealed class StorageRoomGame : IDisposable
{
    private readonly TempDataDir _dir = new();

    public StorageRoomGame(params int[] storedIds)
    {
        Game = HeadlessGame.Start(_dir.Path);
        Storage = Game.Find<StorageManager>()!;
        foreach (var id in storedIds) Storage.AddAnItemToStorage(id);
        Game.Press("startButton");
        Game.Step(3);
        Game.Press("storageButton");
        // Waits for the white to clear as well as for the room to be on, so tests start after the
        // fade.
        Game.RunUntil(() => Storage.Panel is { StorageOn: true, transition: false, WhiteValue: 0f }, 120);
    }

    public HeadlessGame Game { get; }
    public StorageManager Storage { get; }

    public void Dispose()
    {
        // The game is closed before its data folder is removed.
        Game.Dispose();
        _dir.Dispose();
    }
}
