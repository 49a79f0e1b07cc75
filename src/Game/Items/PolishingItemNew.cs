using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;

namespace PawnShop.Game.Items;

/// <summary>A lighter polishing helper that only drives the blend of its material.</summary>
public sealed class PolishingItemNew : Component
{
    public Material? polishMat;
    public SceneObject[] ItemsToPolish = [];
    public TextureDescriptor[] texNonPolished = [];
    public int polishItemIndex;
    public ScriptableObjCollectionsData? itemData;

    public void polishMatAffect(float f)
    {
        if (polishMat is not null) polishMat.Blending = f;
    }
}
