/*
 * Exercises WiringCheck.Unset, which takes scene objects and returns one text for each reference
 * it finds null, in the form "Holder/Part: Wired.target". The first two tests feed it a small
 * component whose members cover different kinds of declaration. The next two boot the game
 * headlessly and expect an empty list, or just the one reference the test itself set to null. The
 * last two leave the call to WiringWatch, found in the development build, and read its Checked
 * flag and the game's log.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Tests.Scenes;

public class WiringCheckTests
{
    // A reference a base class declares is the subclass's wiring too.
    private abstract class WiredBase : Component
    {
        protected SceneObject? inherited = null;
    }

    /// <summary>
    /// The test below names these members as strings, so a rename must be made there too. A row
    /// that expects false passes for a name that does not exist, so a stale one goes unnoticed.
    /// </summary>
    private sealed class Wired : WiredBase
    {
        public SceneObject? target = null;
        public Transform? anchor = null;
        public Template? prefab = null;
        public Button? button = null;
        internal Label? caption = null;
        public Label? Title { get; set; }
        [Optional] public SceneObject? selected = null;
        [Optional] public Label? Hint { get; set; }
        /// <summary>
        /// Null like the others, but the private setter keeps outside code from filling it, so it
        /// is not reported.
        /// </summary>
        public SceneObject? Shown { get; private set; }
        public string? note = null;
        public List<SceneObject> rows = [];
        private SceneObject? _state = null;
        public SceneObject? Computed => _state;
    }

    [Theory]
    [InlineData("target", true)]
    [InlineData("anchor", true)]
    [InlineData("prefab", true)]
    [InlineData("button", true)]
    [InlineData("inherited", true)]
    [InlineData("caption", true)]
    [InlineData("Title", true)]
    [InlineData("selected", false)]
    [InlineData("Hint", false)]
    [InlineData("Shown", false)]
    [InlineData("note", false)]
    [InlineData("rows", false)]
    [InlineData("_state", false)]
    [InlineData("Computed", false)]
    public void AReferenceLeftUnsetIsNamedUnlessOptionalOrPrivate(string member, bool named)
    {
        var holder = new SceneObject("Holder");
        // The component sits on the child, so the expected text also proves that the path starts
        // at the root. The inherited field is reported under Wired, not under the base class that
        // declares it.
        new SceneObject("Part", holder).AddComponent<Wired>();

        var unset = WiringCheck.Unset(holder.SelfAndDescendants());

        Assert.Equal(named, unset.Contains($"Holder/Part: Wired.{member}"));
    }

    [Fact]
    public void ASetReferenceIsNotNamed()
    {
        var part = new SceneObject("Part");
        part.AddComponent(new Wired { target = part, Title = new Label() });

        var unset = WiringCheck.Unset([part]);

        Assert.DoesNotContain("Part: Wired.target", unset);
        Assert.DoesNotContain("Part: Wired.Title", unset);
    }

    /// <summary>
    /// Runs with the Dev option off and on, so that neither boot can gain an unset reference
    /// unnoticed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryReferenceOfTheBootedGameIsSet(bool dev)
    {
        using var dir = new TempDataDir();
        using var game = Boot(dir, dev);

        var unset = WiringCheck.Unset(game.Host.Scenes.LiveObjects());

        // Passing the complaint as the message makes a failure list the references themselves.
        Assert.True(unset.Count == 0, WiringCheck.Complaint(unset));
    }

    [Fact]
    public void AReferenceUnsetOnTheBootedGameIsNamedWithItsObject()
    {
        using var dir = new TempDataDir();
        using var game = Boot(dir, dev: false);
        game.Find<PawnshopManager>()!.customerManager = null;

        // Comparing the whole list also proves that nothing else is reported.
        Assert.Equal(["Managers/PawnshopManager: PawnshopManager.customerManager"], WiringCheck.Unset(game.Host.Scenes.LiveObjects()));
    }

    [Fact]
    public void TheDevelopmentBuildChecksItsWiringOnceTheShopIsIdle()
    {
        using var dir = new TempDataDir();
        using var game = Boot(dir, dev: true);
        game.Step();

        Assert.True(game.Find<WiringWatch>()!.Checked);
        Assert.DoesNotContain(game.Log, l => l.Contains("Unwired references"));
    }

    [Fact]
    public void TheDevelopmentBuildLogsAnUnsetReferenceAsAnErrorAndPlaysOn()
    {
        using var dir = new TempDataDir();
        using var game = Boot(dir, dev: true);
        game.ExpectErrorLine("Unwired references");
        // The shop has just turned idle; the watch looks in the next frame.
        Assert.False(game.Find<WiringWatch>()!.Checked);
        // Added before the watch has looked. One reference is set and the others are left null, so
        // the logged line can be checked for a name it must hold and one it must not.
        game.Host.Add(new SceneObject("Loose")).AddComponent(new Wired { anchor = game.Host.Add(new SceneObject("Anchor")).Transform });

        game.Step(3);

        // Three frames have run, yet one line is expected: the complaint is not repeated frame
        // after frame.
        var line = Assert.Single(game.Log, l => l.Contains("Unwired references"));
        Assert.Contains("Loose: Wired.target", line);
        Assert.DoesNotContain("Wired.anchor", line);
        game.AnswerFirstStart();
        game.Press("startButton");
    }

    /// <summary>
    /// Open leaves the first start's questions unanswered, which is why a test that wants to play
    /// on calls AnswerFirstStart.
    /// </summary>
    private static HeadlessGame Boot(TempDataDir dir, bool dev) =>
        HeadlessGame.Open(dir.Path, 1, GameContentLoader.Load(GameContentLoader.DefaultFolder), options: new GameOptions { Dev = dev });
}
