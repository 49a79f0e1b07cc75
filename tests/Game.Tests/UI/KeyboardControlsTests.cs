/*
 * Drives the game with key presses alone and checks that each key does what the matching button
 * would. The constructor starts a game and waits until the bottom bar can be used, so every test
 * begins inside a running level. The tests compare the results with the KeyPanels table, which
 * names each panel's root with its close and primary buttons, and listen to the interface's
 * Clicked event to see which button a key pressed. The last two compare that table with the
 * objects actually built.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.UI;

public sealed class KeyboardControlsTests : IDisposable
{
    private readonly TempDataDir _dir = new();
    private readonly HeadlessGame _game;

    public KeyboardControlsTests()
    {
        _game = HeadlessGame.Start(_dir.Path, 1, GameContentLoader.Load(GameContentLoader.DefaultFolder), options: new GameOptions { Dev = true });
        _game.Press(ScreenNames.StartButton);
        Assert.True(_game.RunUntil(() => _game.Driver.CanPress(ScreenNames.DecorButton)));
    }

    /// <summary>
    /// The game goes first, then the folder it was started in.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _dir.Dispose();
    }

    private UiFocus Focus => _game.Host.Ui.Focus;
    private PawnshopUIManager Screen => _game.Find<PawnshopUIManager>()!;
    private double Balance => _game.Find<AccountManager>()!.currencyType[(int)AccountManager.CURRENCY.DEFAULT].accountBalance.GetData();

    private bool Shown(string name) => _game.Driver.IsShown(name);

    /// <summary>
    /// Finds hidden objects as well, which the popup tests rely on when they activate a board; a
    /// name that does not exist throws.
    /// </summary>
    private SceneObject Root(string name) => _game.Host.Scenes.LiveObjects().First(o => o.Name == name);

    public static TheoryData<string, string> BarPanels => new()
    {
        { "Digit1", ScreenNames.ShelfUIParent },
        { "Digit2", ScreenNames.QuestPopup },
        { "Digit3", ScreenNames.LeaderboardView },
        { "Digit4", ScreenNames.CollectionPanel },
        { "Digit5", ScreenNames.EnvironmentPurchasePanel },
        { "Digit6", ScreenNames.ShopUpgradePanel },
    };

    /// <summary>
    /// Waits for the panel to show and then runs 30 more steps, so it has settled before the next
    /// key arrives.
    /// </summary>
    private void Open(string digit, string panel)
    {
        _game.Key(digit);
        Assert.True(_game.RunUntil(() => Shown(panel), 120), panel + " opens");
        _game.Step(30);
    }

    [Theory]
    [MemberData(nameof(BarPanels))]
    public void ADigitOpensItsPanelAndEscClosesItThroughItsCloseButton(string digit, string panel)
    {
        var clicked = new List<string>();
        // Records the clicks so the test can tell a close made through the button from a panel
        // that was merely hidden.
        _game.Host.Ui.Clicked += s => clicked.Add(s.SceneObject.Name);
        Open(digit, panel);
        Assert.Equal(panel, _game.Find<KeyboardControls>()!.OpenPanel?.Root);

        _game.Key("Escape");
        Assert.True(_game.RunUntil(() => !Shown(panel), 120), panel + " closes");

        // The first name in the Close list is the button Escape presses, and it must be the latest
        // click, after the one that opened the panel.
        Assert.Equal(KeyPanels.All.Single(p => p.Root == panel).Close[0], clicked[^1]);
        Assert.True(_game.Driver.CanPress(ScreenNames.DecorButton));
    }

    [Theory]
    [MemberData(nameof(BarPanels))]
    public void TabWalksOnlyTheVisibleButtonsOfTheOpenPanelAndEnterPressesTheFocusedOne(string digit, string panel)
    {
        Open(digit, panel);
        var root = Root(panel);
        var close = KeyPanels.All.Single(p => p.Root == panel).Close[0];
        var seen = new HashSet<Selectable>();
        // Stops once the focus reaches the close button. The limit of 40 keeps a focus that never
        // gets there from looping forever; the check after the loop then fails.
        for (var i = 0; i < 40 && Focus.Focused?.SceneObject.Name != close; i++)
        {
            _game.Key("Tab");
            var focused = Assert.IsAssignableFrom<Selectable>(Focus.Focused);
            Assert.True(focused.Transform.IsChildOf(root.Transform), focused.SceneObject.Name + " is in " + panel);
            Assert.True(_game.Driver.CanPress(focused.SceneObject.Name) || Focus.IsPressable(focused), focused.SceneObject.Name + " can be pressed");
            // The focus must also be visible: at every stop an outline in the highlight colour has
            // to be among the drawn commands.
            Assert.Contains(_game.Host.Ui.BuildDrawList(), c => c is UiOutlineCommand o && o.Color == UiPalette.Highlight);
            seen.Add(focused);
        }
        Assert.Equal(close, Focus.Focused?.SceneObject.Name);

        // The focus rests on the close button here, so the panel closing shows that Enter pressed
        // the focused control.
        _game.Key("Enter");

        Assert.True(_game.RunUntil(() => !Shown(panel), 120), panel + " closes");
    }

    public static TheoryData<string, string> PopupKeys => new()
    {
        { ScreenNames.MessageBoard, "Escape" },
        { ScreenNames.MessageBoard, "Enter" },
        { ScreenNames.RankUpdatePanel, "Escape" },
        { ScreenNames.RankUpdatePanel, "Space" },
        { ScreenNames.ReviewPopupBoard, "Escape" },
    };

    [Theory]
    [MemberData(nameof(PopupKeys))]
    public void EscOrEnterAnswersAPopupAsItsButtonWould(string popup, string key)
    {
        var clicked = new List<string>();
        _game.Host.Ui.Clicked += s => clicked.Add(s.SceneObject.Name);
        // The message board is opened by its own method, which gives it a text; the other popups
        // are simply switched on.
        if (popup == ScreenNames.MessageBoard) Screen.ShowMessage(PopupType.NO_MONEY);
        else Root(popup).SetActive(true);
        _game.Step(30);

        _game.Key(key);

        Assert.True(_game.RunUntil(() => !Shown(popup), 120), popup + " closes");
        var entry = KeyPanels.All.Single(p => p.Root == popup);
        // Escape leads to the first close button, Enter and Space to the first primary one.
        Assert.Equal(key == "Escape" ? entry.Close[0] : entry.Primary[0], clicked[^1]);
    }

    /// <summary>
    /// The two keys pay different sums, so the balance alone shows which button was pressed.
    /// </summary>
    [Theory]
    [InlineData("Escape", PawnshopUIManager.ThiefReward)]
    [InlineData("Enter", PawnshopUIManager.ThiefVideoReward)]
    public void TheThiefRewardIsCollectedByEscAndTakenWithTheVideoByEnter(string key, int reward)
    {
        var before = Balance;
        Root(ScreenNames.RewardedCenterBoard).SetActive(true);
        _game.Step(60);

        _game.Key(key);
        // Enter's route passes through a video, so the wait covers both the board closing and the
        // driver becoming idle; the further steps let the reward reach the balance.
        _game.RunUntil(() => !Shown(ScreenNames.RewardedCenterBoard) && _game.Driver.IsIdle, 60 * 20);
        _game.Step(120);

        Assert.Equal(before + reward, Balance);
    }

    [Fact]
    public void EscOnTheBareScreenWithoutASettingsButtonChangesNothing()
    {
        // Stops either before a customer's deal or while one waits; Escape must open nothing in
        // both.
        Assert.True(_game.RunUntil(() => _game.Find<PawnshopManager>()!.gameState == GameState.IDLE || Shown(ScreenNames.InputPanel), 60 * 30));
        _game.Key("Escape");
        _game.Step(10);

        Assert.Null(_game.Find<KeyboardControls>()!.OpenPanel);
        Assert.True(_game.Driver.CanPress(ScreenNames.DecorButton));
    }

    [Fact]
    public void EscOnTheBareScreenPressesTheSettingsGear()
    {
        // Waits until no deal is asking for an answer, the condition under which Escape opens the
        // settings.
        Assert.True(_game.RunUntil(() => !Shown(ScreenNames.InputPanel) && _game.Driver.CanPress(ScreenNames.DecorButton), 60 * 30));

        _game.Key("Escape");
        _game.Step(5);

        Assert.True(Shown(PawnShop.Game.Settings.SettingsNames.Panel));
        _game.Key("Escape");
        _game.Step(5);
        Assert.False(Shown(PawnShop.Game.Settings.SettingsNames.Panel));
    }

    [Fact]
    public void TheArrowsAnswerAWaitingDealButMoveTheFocusWhenAPanelCoversIt()
    {
        Assert.True(_game.RunUntil(() => _game.Driver.CanPress("policeButton") || Shown(ScreenNames.InputPanel), 60 * 30), "a deal waits");
        _game.Step(30);
        // As when a seller is accepted without the money to pay him.
        Screen.ShowMessage(PopupType.NO_MONEY);
        _game.Step(30);

        // Had any of these keys reached the deal behind the message, it would have been answered
        // and the input panel would be gone. Instead they move the focus, which ends on the
        // message's close button.
        _game.Key("Right");
        _game.Key("Left");
        _game.Key("Up");
        _game.Step(30);

        Assert.True(Shown(ScreenNames.InputPanel), "the deal still waits");
        Assert.Equal(ScreenNames.MessageBoardCloseButton, Focus.Focused?.SceneObject.Name);

        _game.Key("Escape");
        Assert.True(_game.RunUntil(() => !Shown(ScreenNames.MessageBoard), 120));
        // The same key as before, now with nothing over the deal, so it rejects the customer.
        _game.Key("Left");

        Assert.True(_game.RunUntil(() => !Shown(ScreenNames.InputPanel), 120), "Left sends the customer away");
        Assert.Equal(CustomerInputType.REJECTED, _game.Find<PawnshopManager>()!.customerInputType);
    }

    [Fact]
    public void TheDigitsFollowTheBottomBarsOrder()
    {
        var bar = Root("bottomBar");
        // Takes only direct children of the bar and sorts them by their place on screen, so moving
        // a button without updating the table fails here.
        var order = bar.GetComponentsInChildren<Button>().Where(b => b.Transform.Parent == bar.Transform)
            .OrderBy(b => b.ScreenRect.Center.X).Select(b => b.SceneObject.Name);

        Assert.Equal(KeyPanels.BarButtons, order);
    }

    [Fact]
    public void EveryBoardTheBuildersMakeHasItsKeysAndEveryNameInTheTableIsBuilt()
    {
        _game.Press(ScreenNames.DecorButton);
        var objects = _game.Host.Scenes.LiveObjects().ToList();
        // A board is recognised by its looks: a panel in the backdrop colour with a "card" inside.
        // A new board built that way needs an entry in KeyPanels.
        var boards = objects.Where(o => o.GetComponent<Panel>() is { } p && p.Color == UiPalette.Backdrop && o.Find("card") is not null).Select(o => o.Name);
        var roots = KeyPanels.All.Select(p => p.Root).ToHashSet();

        Assert.DoesNotContain(boards, b => !roots.Contains(b));
        var names = objects.Select(o => o.Name).ToHashSet();
        // The reverse check: a root, close or primary name that matches no object would leave its
        // key without a target.
        Assert.DoesNotContain(KeyPanels.All.SelectMany(p => p.Close.Concat(p.Primary).Append(p.Root)), n => !names.Contains(n));
    }
}
