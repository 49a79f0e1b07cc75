/*
 * Builds the storage room on a host of its own, without the rest of the game, and lets a test step
 * it and read its preferences. The constructor writes the preferences first, then builds the room,
 * and finally adds the scene trees and runs two frames. A test then acts on Manager or Panel,
 * moves time on with Frames or FadeThrough, and reads the result with Saved.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Storage;

namespace PawnShop.Game.Tests.Storage;

/// <summary>The storage room on a headless host, with a twelve-item catalogue and the given preference entries.</summary>
internal sealed class StorageRig
{
    /// <summary>Catalogue id i is a watch when i is a multiple of 4 (ids 0, 4 and 8), else a ring.</summary>
    public static CustomerItemTypes TypeOf(int id) => id % 4 == 0 ? CustomerItemTypes.Watch : CustomerItemTypes.Ring;

    public StorageRig(IReadOnlyDictionary<string, string>? saved = null, int units = 0)
    {
        Host = new GameHost(new GameHostOptions { Log = new Log(Sink), RethrowExceptions = true });
        // Comes before the room is built, so that code going through GamePlatform finds this rig's
        // host.
        GamePlatform.Use(Host);
        foreach (var (key, value) in saved ?? new Dictionary<string, string>()) Host.Preferences.SetString(key, value);
        // Zero leaves the key absent instead of storing a 0, which lets a test see the room's own
        // default.
        if (units > 0) Host.Preferences.SetInt(StorageManager.TOTAL_SHELF_KEY, units);

        var catalogue = new ScriptableObjCollectionsData();
        // Values follow from the id: item 3 is bought at 103 and has a base sell value of 230.
        // Tests rely on these sums.
        for (var id = 0; id < 12; id++)
            catalogue.itemInfos.Add(new ItemInfo(ItemModels.Template(new ItemRow(id, "Item " + id, TypeOf(id), 100 + id, 200 + 10 * id, "watch", "silver", "leather"))));

        var world = new SceneObject("World");
        var mainCamera = new SceneObject("Main Camera", world);
        mainCamera.AddComponent(new Camera());
        var ui = new SceneObject("UI");
        ui.AddComponent<Canvas>();
        ui.AddComponent<RectTransform>();
        GamePanel = new SceneObject("GamePanel", ui);
        GamePanel.AddComponent<RectTransform>();
        Room = StorageRoomBuilder.Build(world, new Vector3(0f, 0f, -30f), catalogue, ui, GamePanel, mainCamera, dev: false);
        Host.Add(ui);
        Host.Add(world);
        Frames(2);
    }

    public GameHost Host { get; }
    public MemoryLogSink Sink { get; } = new();
    public StorageRoom Room { get; }
    public SceneObject GamePanel { get; }
    public StorageManager Manager => Room.Manager;
    public StoragePanelManageMent Panel => Room.Panel;

    /// <summary>
    /// An absent key reads as "-1", the same as a stored empty list.
    /// </summary>
    public string Saved(string key) => Host.Preferences.GetString(key, "-1");

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Host.RunFrame(1f / 60);
    }

    /// <summary>Runs until the fade has gone to white and back.</summary>
    public void FadeThrough()
    {
        // Returns at once if no fade has begun. The limit of 120 frames keeps a stuck fade from
        // hanging the run; the caller's own assertions then fail.
        for (var i = 0; i < 120 && (Panel.transition || Panel.WhiteValue > 0f); i++) Frames();
    }
}
