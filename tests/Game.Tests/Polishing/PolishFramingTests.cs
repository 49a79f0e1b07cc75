/*
 * Checks on the running game that every catalogue item, once it goes to the polishing station, is
 * drawn whole, large enough, facing the camera and clear of the panels and the tool. The theory
 * takes the catalogue six items at a time, and each run polishes its items one after another in a
 * single ShelfGame. The helpers turn scene objects and panels into screen rectangles, which the
 * assertions compare in pixels with y growing downwards.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Content;
using PawnShop.Game.Tests.Items;
using PawnShop.Game.Tests.UI;

namespace PawnShop.Game.Tests.Polishing;

public class PolishFramingTests
{
    /// <summary>
    /// Read once from the default content folder, so the number of runs follows the catalogue as
    /// items are added.
    /// </summary>
    private static readonly int CatalogueSize = GameContentLoader.Load(GameContentLoader.DefaultFolder).Items.itemInfos.Count;

    /// <summary>
    /// Adding 5 before the division rounds up, so a last group of fewer than six still gets its
    /// run: 13 items give 18 / 6 = 3 runs.
    /// </summary>
    public static TheoryData<int> Sixes() => [.. Enumerable.Range(0, (CatalogueSize + 5) / 6)];

    private static (Vector2 Min, Vector2 Max) OnScreen(ShelfGame shop, SceneObject obj) =>
        Sight.OnScreen(shop.Game.Host.MainCamera!, Sight.WorldBox(obj), shop.Game.Host.ScreenSize);

    /// <summary>
    /// Each side is clamped at zero before multiplying. Without that, two rectangles apart on both
    /// axes would give two negative sides and so a positive area.
    /// </summary>
    private static float Area((Vector2 Min, Vector2 Max) r) => MathF.Max(0, r.Max.X - r.Min.X) * MathF.Max(0, r.Max.Y - r.Min.Y);

    /// <summary>
    /// The shared rectangle runs from the larger of the minimums to the smaller of the maximums. It
    /// comes out inverted when the two do not meet, and Area turns that into 0.
    /// </summary>
    private static float Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        Area((Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max)));

    private static float TopOf(ShelfGame shop, string panel) => shop.Object(panel).GetComponent<RectTransform>()!.ScreenRect.Y;

    [Theory]
    [MemberData(nameof(Sixes))]
    public void EveryItemShowsWholeAndFrontOnAboveTheStripWithTheToolBesideIt(int six)
    {
        // Run 2 takes ids 12 to 17; the filter drops ids past the end of the catalogue in the last
        // run.
        var ids = Enumerable.Range(six * 6, 6).Where(id => id < CatalogueSize).ToList();
        using var shop = new ShelfGame(ids.Select(id => ShelfGame.Item(id, 10, 20)));
        shop.OpenShelves();
        shop.Game.Step(60);

        for (var slot = 0; slot < ids.Count; slot++)
        {
            var item = shop.Shelves.customerItemGo[slot];
            shop.TapSlot(slot);
            shop.Game.Press("polishButton");
            var camera = shop.Game.Host.MainCamera!;
            var name = item.Name;

            var shown = OnScreen(shop, item);
            Assert.True(shown.Min.X >= 0 && shown.Min.Y >= 0 && shown.Max.X <= shop.Game.Host.ScreenSize.X, $"{name} is cut off: {shown.Min} to {shown.Max}");
            Assert.True(shown.Max.Y <= TopOf(shop, "polishIncompletePanel"), $"{name} reaches under the hint strip: {shown.Max.Y}");
            var size = (shown.Max - shown.Min) / shop.Game.Host.ScreenSize;
            // One long side is enough, so that a thin item passes by its width or its height
            // alone.
            Assert.True(size.X > 0.45f || size.Y > 0.35f, $"{name} is too small to see: {size}");
            var toCamera = Vector3.Normalize(camera.Transform.Position - Sight.WorldBox(item).Center);
            // The model is the item's first child, and its forward axis must lie within about 26
            // degrees of the line to the camera.
            Assert.True(Vector3.Dot(item.Transform.GetChild(0).Forward, toCamera) > 0.9f, $"{name} does not face the camera");

            // Sampled while the pointer is held, as the tool rubs and sinks.
            shop.Game.Driver.Input.PressAt(new Vector2(270, 380));
            var tool = shop.Shelves.polishSystemNew!.HandTool!;
            var seen = 0;
            for (var tenth = 0; tenth < 60; tenth++)
            {
                shop.Game.Step(6);
                // A tool whose origin is above the top edge of the screen is not in view yet, so
                // that sample says nothing about covering the item.
                if (camera.WorldToScreenPoint(tool.Transform.Position, shop.Game.Host.ScreenSize).Point.Y < 0) continue;
                seen++;
                Assert.True(Overlap(OnScreen(shop, tool), OnScreen(shop, item)) <= 0.05f * Area(OnScreen(shop, item)), $"the tool covers {name}");
            }
            shop.Game.Driver.Input.Release();
            shop.Game.Step(2);
            // Guards the loop above from passing with hardly a sample checked.
            Assert.True(seen > 5, "the tool never came into view");
            Assert.True(shop.Shown("polishCompletePanel"));
            Assert.True(OnScreen(shop, item).Max.Y <= TopOf(shop, "polishCompletePanel"), $"{name} is under the result card");
            // Closes the result card, so that the next slot can be tapped.
            shop.Game.Press("polishDoneButton");
        }
    }
}
