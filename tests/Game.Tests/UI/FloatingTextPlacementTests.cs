/*
 * Checks that the floating amount stays clear of the customer's face. It runs the game until a
 * deal opens, projects five points of the head to the screen, then shows an amount and compares
 * its rectangle with those points as it moves.
 */
using System.Numerics;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.UI;

public sealed class FloatingTextPlacementTests
{
    [Fact]
    public void TheFloatingAmountNeverCoversTheFaceOfTheCustomerAtTheCounter()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path);
        var hub = game.Find<PawnshopManager>()!;
        game.Press("startButton");
        Assert.True(game.RunUntil(() => hub.gameState == GameState.CUSTOMER_ITEM_DEALING_START, 60 * 30));
        game.Step(30);

        // Passers-by walk beyond the window; the customer at the counter is the one nearest the camera.
        var camera = game.Host.MainCamera!;
        var head = game.Host.Scenes.LiveObjects()
            .Where(o => o.Name == "Head" && o.Parent?.Name == "Spine" && o.ActiveInHierarchy)
            .MinBy(o => Vector3.Distance(o.Transform.Position, camera.Transform.Position))!.Transform;
        // The head's middle and its edges, a little above the neck joint.
        var face = new[] { Vector3.Zero, new(0.18f, 0f, 0f), new(-0.18f, 0f, 0f), new(0f, 0.2f, 0f), new(0f, -0.15f, 0f) }
            .Select(o => camera.WorldToScreenPoint(head.Position + new Vector3(0f, 0.2f, 0f) + o, game.Host.ScreenSize).Point)
            .ToList();
        // Guards the check below: points above or below the screen would miss the text whatever
        // its place.
        Assert.All(face, p => Assert.InRange(p.Y, 0f, game.Host.ScreenSize.Y));

        var pill = game.FindObject("screenAmountAnim")!.GetComponent<RectTransform>()!;
        game.Find<PawnshopUIManager>()!.ShowThisTextOnScreen("$1000");
        // Samples the rectangle every five steps over the text's whole duration, since it moves
        // and a single look could miss an overlap.
        for (var frame = 0; frame < FloatingText.Duration * 60; frame += 5)
        {
            game.Step(5);
            var shown = pill.ScreenRect;
            Assert.DoesNotContain(face, p => shown.Contains(p));
        }
    }
}
