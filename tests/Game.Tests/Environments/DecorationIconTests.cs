/*
 * Starts a headless game and checks that each decoration in each environment set has an icon whose
 * template still yields a model.
 */
using PawnShop.Engine.Rendering;
using PawnShop.Game.Environments;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Environments;

public class DecorationIconTests
{
    [Fact]
    public void EveryDecorationsIconBuildsItsOwnModelLongAfterTheInteriorsAreBuilt()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path);
        var sets = game.Find<EnvironmentManager>()!.environmentSets;

        foreach (var set in sets)
            foreach (var decoration in set.shopObjectReferences!.shopDecoretedItems)
            {
                // The window draws the icon when the decoration shop first shows it.
                var icon = Assert.IsType<IconTexture>(decoration.shopDecorationItem.sprite);
                // Reading Prototype after startup stands for the late first drawing, when the
                // template must still be able to supply its model.
                Assert.NotNull(icon.Template.Prototype);
            }
    }
}
