/*
 * Checks that taps in a wide window land where the game's column is drawn. Points are chosen in
 * window coordinates and turned into game coordinates by WindowLayout before the driver taps them.
 */
using System.Numerics;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.Scenes;

public class WideWindowTests
{
    private static readonly WindowLayout Wide = WindowLayout.Of(new Vector2(1920, 1080));

    private static bool Idle(HeadlessGame game) => game.Find<PawnshopManager>()?.gameState == GameState.IDLE;

    [Fact]
    public void AButtonInTheColumnOfAWideWindowIsPressedWhereItIsDrawnAndNotBesideIt()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path);
        // The game sees only the column as its screen, so button positions are relative to it
        // until ToWindow converts them.
        game.Host.ScreenSize = Wide.Column.Size;
        Assert.True(game.RunUntil(() => Idle(game), 120));
        game.Step(5);
        var start = Wide.ToWindow(game.Driver.FindButton(ScreenNames.StartButton)!.ScreenRect.Center);
        Assert.True(Wide.Column.Contains(start), $"the start button is drawn at {start}, outside the column {Wide.Column}");

        // Same height as the button, but 120 beyond the column's left edge and then its right one.
        game.Driver.TapAt(Wide.ToGame(start with { X = Wide.Column.X - 120 }));
        game.Driver.TapAt(Wide.ToGame(start with { X = Wide.Column.Right + 120 }));
        game.Step(10);
        Assert.True(Idle(game), "a tap beside the column pressed the start button");

        // Tapping the button itself last proves that the earlier taps missed by their place alone.
        game.Driver.TapAt(Wide.ToGame(start));
        Assert.True(game.RunUntil(() => !Idle(game), 30), "a tap on the start button in the column did not press it");
    }
}
