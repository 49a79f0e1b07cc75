/*
 * Assembles the whole shop scene in code and wires its parts to one another by plain field
 * assignment. Build creates the PawnshopManager hub early and fills its fields step by step as the
 * world, the main screen, the progression screens and the account come into being. Later steps
 * read what earlier ones produced, so their order matters: world before screen, polish station
 * before its users, interiors before the palette. The last step collects the gameplay components
 * of the finished scene for the registerer, so whatever adds such a component must run before it.
 */
using System.Numerics;
using com.zelvo.core;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Particles;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.Scenes;
using PawnShop.Engine.UI;
using PawnShop.Game.Ads;
using PawnShop.Game.Analytics;
using PawnShop.Game.Audio;
using PawnShop.Game.Consent;
using PawnShop.Game.Content;
using PawnShop.Game.Customers;
using PawnShop.Game.Core;
using PawnShop.Game.Environments;
using PawnShop.Game.Items;
using PawnShop.Game.Monitor;
using PawnShop.Game.Settings;
using PawnShop.Game.Shelves;
using PawnShop.Game.Storage;
using PawnShop.Game.UI;
using Tenvale.ABTesting;

namespace PawnShop.Game.Scenes;

/// <summary>The shop and its main screen, built in code from the loaded content.</summary>
public static class GameScene
{
    /// <summary>
    /// GameBoot registers the scene under this name right after the boot scene, and
    /// HeadlessGame.Open waits until the active scene carries it.
    /// </summary>
    public const string Name = "Game";
    /// <summary>The repair corner, left of the shelves in the shelf room, with the room's wall behind it.</summary>
    public static readonly Vector3 FixingSpot = new(-4f, 1.15f, 2.05f);

    /// <summary>
    /// Nothing is built here: the lambda keeps content, ads and options and hands them to Build
    /// when the definition is run for a scene.
    /// </summary>
    public static SceneDefinition Definition(GameContent content, SimulatedAdNetwork ads, GameOptions options) => new(Name, scene => Build(scene, content, ads, options));

    /// <summary>
    /// The services that live for the whole run. The first scene makes them; in a later scene these copies remove themselves.
    /// </summary>
    public static void AddServices(Scene scene, GameContent content, SimulatedAdNetwork ads, GameOptions options)
    {
        // AddServices can run twice in one game: from BootScene when the A/B panel is on, and from
        // Build in either case.
        scene.Add(new SceneObject("GameConfig")).AddComponent(new GameConfig { services = content.Services });
        scene.Add(new SceneObject("AnalyticsControllerOriginal")).AddComponent<AnalyticsControllerOriginal>();
        scene.Add(new SceneObject("AttributionSDKManager")).AddComponent(new AttributionSDKManager
        {
            androidAppToken = content.Services.AppToken.Android,
            iosAppToken = content.Services.AppToken.IOS,
        });
        var adSettings = content.Services.Ads;
        // The controller and the simulated player share one object, and the player gets the
        // network the caller passed in, so a test that scripts its answers reaches the ads shown
        // here.
        var adController = scene.Add(new SceneObject("AdController"));
        adController.AddComponent(new AdController { sdkKey = adSettings.SdkKey, adUnits = adSettings.Units });
        adController.AddComponent(new SimulatedAdPlayer { Network = ads });
    }

    private static void Build(Scene scene, GameContent content, SimulatedAdNetwork ads, GameOptions options)
    {
        // With the A/B panel off this call makes the services. With it on, BootScene has already
        // made them and these are the copies that remove themselves.
        AddServices(scene, content, ads, options);
        var adSettings = content.Services.Ads;
        scene.Add(new SceneObject("BannerAdController")).AddComponent(new BannerAdController { bannerAdUnit = adSettings.Units.Banner });
        scene.Add(new SceneObject("AdImpression")).AddComponent(new AdImpression { Services = content.Services });
        scene.Add(AdOverlayBuilder.Build(ads));
        scene.Add(new SceneObject("GameConfiguratorManager")).AddComponent(new GameConfiguratorManager
        {
            instanceBehaviour = CoreEnums.InstanceBehaviour.Singleton,
            gameConfiguratorAsset = new GameConfiguratorAsset { dataSavingMode = options.DataSavingMode },
        });
        scene.Add(new SceneObject("GameManagerForPlugins")).AddComponent<GameManagerForPlugins>();

        var managers = scene.Add(new SceneObject("Managers"));
        // Created first but left empty: its list is filled by the last statement of Build, once
        // the scene's objects exist.
        var registerer = new SceneObject("PawnShopBehaviourEventRegisterer", managers).AddComponent<PawnShopBehaviourEventRegisterer>();
        // The hub starts with empty references. A manager added to the shop has to be assigned to
        // its field somewhere below, after the builder that makes it has run.
        var hub = new SceneObject("PawnshopManager", managers).AddComponent<PawnshopManager>();
        hub.itemAssetList = content.Items;
        hub.levelAssetList = content.Levels;
        // The shipped shop polishes by the fixed table: the gamble variant stays off.
        hub.abTestingControllerForDevHalvek = new SceneObject("ABTestingControllerForDevHalvek", managers)
            .AddComponent(new ABTestingControllerForDevHalvek { enableABTestForGamblePolish = false, devOffersFixing = options.Dev });

        var world = scene.Add(new SceneObject("World"));
        var shop = ShopRoom.Build(world);
        var customers = CustomerStageBuilder.Build(world);
        hub.customerManager = customers.Manager;
        // The rooms stand apart in one world: the shop at the origin, the shelf room at z = 30,
        // the storage room at z = -30 and the developer's warehouse at x = 60. A room that is
        // moved or added must keep clear of the others.
        var shelfRoom = ShelfRoomBuilder.Build(world, new Vector3(0f, 0f, 30f));
        hub.shelfController = shelfRoom.Controller;
        shelfRoom.Controller.devKeys = options.Dev;
        // This comes before the hub's A/B controller and ShopSounds, because both copy the
        // reference out of shelfRoom.Manager; read earlier, it would not yet be the station built
        // here.
        shelfRoom.Manager.polishSystemNew = PolishStationBuilder.Build(shelfRoom.Root, ShelfRoomBuilder.PolishSpot);
        hub.abTestingControllerForDevHalvek.polishSystem = shelfRoom.Manager.polishSystemNew;
        hub.fixingManager = FixingStationBuilder.Build(shelfRoom.Root, FixingSpot);
        if (options.Dev)
        {
            new SceneObject("BreakItemDevKey", managers).AddComponent<BreakItemDevKey>();
            // The watch holds the hub itself, not its fields, so it also sees the references that
            // are assigned further down.
            new SceneObject("WiringWatch", managers).AddComponent(new WiringWatch { hub = hub });
        }
        new SceneObject("ShopSounds", managers).AddComponent(new ShopSounds { polish = shelfRoom.Manager.polishSystemNew });

        // The screen is built after the world, so the links from customers to screen are made
        // below, once both sides exist.
        var screen = MainScreenBuilder.Build(scene.Add(new SceneObject("UI")), content.ReviewLinks, options.Dev);
        hub.pawnshopUIManager = screen.Controller;
        screen.Controller.buyerItemTypesUI = ItemKindPictures.Create(content.Items);
        // Inactive children are searched too, since parts of the screen may be hidden at build
        // time. If none is found the field is null and building goes on.
        customers.Manager.customerHUD = screen.Controller.SceneObject.GetComponentsInChildren<CustomerHUD>(includeInactive: true).FirstOrDefault();
        customers.Manager.fakeUIManager = screen.Controller.SceneObject.GetComponentsInChildren<FakeUIManager>(includeInactive: true).FirstOrDefault();
        screen.Controller.flyingRVScript = FlyingRVBuilder.Build(screen.Controller.wholeUICanvas!);
        // One call makes the quests, the rank and the fortunes; the hub receives them further down
        // through this result.
        var progression = ProgressionScreenBuilder.Build(screen, content, options.Dev);
        LedgerPanelBuilder.Build(screen.Controller.wholeUICanvas!, screen.Controller);
        // The storage room spans both sides: its room goes into the world, its panel onto the main
        // canvas. It also takes the gameplay UI and the shop camera's object, so it can only be
        // built after the shop and the screen.
        var storage = StorageRoomBuilder.Build(world, new Vector3(0f, 0f, -30f), content.Items, screen.Controller.wholeUICanvas!, screen.Controller.gameplayUIParent!, shop.Camera.SceneObject, options.Dev);
        screen.Buttons.Storage.OnClick += storage.Panel.TransitionIn;
        // The pose viewer is a developer's tool: W opens it in the development build only.
        if (options.Dev) WarehouseBuilder.Build(world, new Vector3(60f, 0f, 0f), content.Items, screen.Controller.wholeUICanvas!, screen.Controller.gameplayUIParent!);
        // The interiors have to exist before the next two calls, which tie the shelf room and the
        // storage room to the same EnvironmentManager.
        var environments = BuildEnvironments(managers, shop, screen, content.ShopItems);
        InteriorPalette.Add(shelfRoom.Root, environments);
        InteriorPalette.Add(storage.Root, environments);
        hub.questManager = progression.Quests;
        CollectionPanelBuilder.Build(screen.Controller.wholeUICanvas!, screen.Buttons.Sets, screen.Buttons.SetsRedDot, content.CollectionSets);
        hub.playerRankManager = progression.Rank;
        hub.leaderboardManager = progression.Fortunes;
        // Swipes answer the customer; they must not while a popup holds the screen.
        if (screen.Controller.inputPanel?.GetComponent<CustomerInputManager>() is { } answers) hub.inputReferrences.Add(answers);
        // The wanted poster shows the faces of the characters who come as thieves: every customer but the robber.
        screen.Controller.allThiefSprites = [.. customers.Customers.SkipLast(1).Select(c => c.avaterUI).OfType<TextureDescriptor>()];
        // SkipLast(1) relies on the robber being the last customer in the list: of five customers
        // the first four are kept. This list has one entry per kept customer, while the one above
        // leaves out those without a picture, so equal indexes mean the same character only if all
        // of them have one. ToArray fixes the portraits as they are now.
        screen.Controller.thiefLooks = [.. customers.Customers.SkipLast(1).Select(c => c.lookPortraits.ToArray())];
        new SceneObject("KeyboardControls", managers).AddComponent(new KeyboardControls { dealPanel = screen.Controller.inputPanel });
        new SceneObject("InputBlocker", managers).AddComponent(new InputBlocker { blockPanel = screen.Controller.inputBlocker });

        // The converter works when created, so an older version's progress is in the save file before the hub's NONE loads it.
        new SceneObject("DataConverter", managers).AddComponent(new DataConverter { itemAssetList = content.Items });
        // Created after the converter, which must have finished with the save file first.
        var saves = new SceneObject("PawnshopDataManager", managers).AddComponent<PawnshopDataManager>();
        // The check is the shelf manager's own method, so it compares against the live shelves.
        // HeadlessGame turns CheckShelvesAtSave on for its runs; otherwise, outside the
        // development build, nothing is attached here.
        if (options.Dev || options.CheckShelvesAtSave) saves.checkBeforeWrite = shelfRoom.Manager.CheckSlotsAgainst;
        var account = new SceneObject("AccountManager", managers).AddComponent(new AccountManager { accountBalanceText = [screen.BalanceLabel] });
        hub.accountManager = account;
        account.addMoneyParticle = MoneyBurst(world, "addMoneyParticle", Color.FromHex("#F2B134"));
        account.reduceMoneyParticle = MoneyBurst(world, "reduceMoneyParticle", Color.FromHex("#C9C2B8"));

        ConsentScreensBuilder.Build(scene.Add(new SceneObject("Consent")), screen.Controller, content.PrivacyLinks, screen.DataSettings.SceneObject);
        // The settings are added before the components are collected below. That collection is a
        // single pass over the scene, so an object added after it would be missing from the
        // registerer's list.
        BuildSettings(scene, screen);

        // The registerer subscribes every gameplay component of the scene, active or not, before anything starts.
        registerer.listOfPawnShopBehaviour.AddRange(scene.AllObjects().SelectMany(o => o.GetComponents<BasePawnshopBehaviour>()));
    }

    /// <summary>The settings panel, opened by the gears of the start screen and the top bar, and what its settings do in the shop.</summary>
    private static void BuildSettings(Scene scene, MainScreen screen)
    {
        // Both gears are found by name, so a button renamed without its ScreenNames constant would
        // no longer open the panel. The query is lazy: it runs when the settings builder goes
        // through it.
        var gears = screen.Controller.SceneObject.GetComponentsInChildren<Button>(includeInactive: true)
            .Where(b => b.SceneObject.Name is ScreenNames.StartSettingsButton or ScreenNames.SettingsButton);
        var root = scene.Add(new SceneObject("Settings"));
        SettingsPanelBuilder.Build(root, gears, LicencesText.Load(GameContentLoader.DefaultFolder));
        root.AddComponent<PauseInBackground>();
        root.AddComponent<DeviceSettingsOnStart>();
    }

    /// <summary>The four interiors with their doors and decorations, and the two shops that sell them.</summary>
    private static EnvironmentManager BuildEnvironments(SceneObject managers, ShopRoomParts shop, MainScreen screen, ShopItemsAsset items)
    {
        var ui = screen.Controller;
        // The shop panels go beside the main screen, under its parent, so the screen's object must
        // already have one.
        var panels = ShopPanelsBuilder.Build(ui.SceneObject.Transform.Parent!.SceneObject, screen.Buttons.Shop, screen.Buttons.Decor, items);
        ui.environmentPurchasePanelManager = panels.Interiors;
        var environments = new SceneObject("EnvironmentManager", managers).AddComponent<EnvironmentManager>();
        // The monitor is optional: without one, the loop below skips the placements and the
        // interiors are still built.
        var monitor = shop.Room.GetComponentsInChildren<ScreenPcPositioningInDiffEnvs>(includeInactive: true).FirstOrDefault();
        // One index ties four lists together: the style, its decorations, its shop page and its
        // environment set. Decorations and Pages therefore need at least as many entries as
        // InteriorStyle.All, in the same order, or the loop fails or pairs an interior with
        // another's goods.
        for (var i = 0; i < InteriorStyle.All.Count; i++)
        {
            var interior = InteriorBuilder.Build(shop.Room, i, InteriorStyle.All[i], shop.Camera, items.Decorations[i]);
            // Every interior but the first waits inactive until it is chosen.
            interior.Container.SetActive(i == 0);
            environments.environmentSets.Add(new EnvironmentManager.EnvironmentSet
            {
                environmentContainer = interior.Container,
                doorAnimator = interior.Door,
                shopObjectReferences = interior.Decorations,
                shopUpgradePanelReference = panels.Pages[i],
                monitorSpot = interior.MonitorSpot,
            });
            // The computer moves to each interior's spot and its screen takes the room's shade.
            monitor?.refTransforms.Add(new MonitorPlacement(interior.MonitorSpot.Position, interior.MonitorSpot.Rotation, monitor.Transform.LocalScale, InteriorStyle.All[i].Ambient));
        }
        // Added after the loop, when the environment sets are complete, and given the same manager
        // that Build receives back.
        new SceneObject("DevHalvekGameController", managers).AddComponent(new DevHalvekGameController
        {
            environmentManager = environments,
            environmentPurchasePanelManager = panels.Interiors,
            shopUpgradePanelManager = panels.Decorations,
        });
        return environments;
    }

    /// <summary>Coins bursting up from the counter when money comes in or goes out.</summary>
    private static ParticleEffect MoneyBurst(SceneObject parent, string name, Color color)
    {
        var burst = new SceneObject(name, parent);
        burst.Transform.LocalPosition = new Vector3(0, 1.1f, -1.2f);
        // With no steady emission, one play gives a single burst of 24 coins, and PlayOnEnable =
        // false holds it until it is asked for. A coin thrown straight up at 2.2 against a gravity
        // of 5 peaks after 0.44 s, about 0.48 higher, and is back near its start as its 0.9 s end,
        // shrunk to half size and faded out.
        return burst.AddComponent(new ParticleEffect
        {
            PlayOnEnable = false,
            Duration = 0.6f,
            Burst = 24,
            EmissionRate = 0,
            StartLifetime = 0.9f,
            StartSpeed = 2.2f,
            StartSize = 0.06f,
            EndSize = 0.03f,
            SpreadAngle = 40f,
            Gravity = new Vector3(0, -5f, 0),
            StartColor = color,
            EndColor = color.WithAlpha(0f),
        });
    }
}
