/*
 * Checks that polishMatAffect does nothing when the helper has no material and sets the material's
 * blend when it has one.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Items;

namespace PawnShop.Game.Tests.Polishing;

public class PolishingItemNewTests
{
    [Fact]
    public void TheBlendIsSetOnlyWhenThereIsAMaterial()
    {
        var helper = new SceneObject("Helper").AddComponent<PolishingItemNew>();
        // No material is set yet, and the call must simply return; an exception would fail the
        // test here.
        helper.polishMatAffect(0.4f);

        helper.polishMat = new Material(ShaderKind.Blend);
        helper.polishMatAffect(0.4f);

        Assert.Equal(0.4f, helper.polishMat.Blending);
    }
}
