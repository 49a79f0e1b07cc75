/*
 * Keeps one interior's decorations in step with the purchase flags in the saved game data.
 * Initialization picks the interior, records the camera's resting pose and shows what is already
 * bought. Purchases then change only the flag and save; the object stays as it was until
 * RefreshShopWithNewPurchaseItems runs the tour, which finds the differences and applies them.
 */
using System.Collections;
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Routines;
using PawnShop.Engine.Tweening;
using PawnShop.Game.Core;

namespace PawnShop.Game.Environments;

/// <summary>
/// The decorations of one interior: which are shown, and the camera tour that pops each newly bought
/// one into view. Every decoration hangs under an object that is the camera's viewpoint onto it.
/// </summary>
public sealed class CheckShopObjects : BasePawnshopBehaviour
{
    public readonly record struct DecorationItem(SceneObject shopDecorationObject, ShopItem shopDecorationItem);

    public Transform? camera;
    public List<DecorationItem> shopDecoretedItems = [];
    public float cameraTransitionTime = 0.5f;
    public Vector3 initialCamPosition;
    public Vector3 initialCamRotation;

    private int _environmentIndex;

    public int EnvironmentIndex => _environmentIndex;

    /// <summary>
    /// Looked up on each use, so it follows _environmentIndex, and writing an element changes
    /// gameplayData itself.
    /// </summary>
    private bool[] Bought => gameplayData.environmentData.environments[_environmentIndex].isDecorativeItemPurchased;

    /// <summary>
    /// Must run before a tour and with the camera at rest, because the pose read here is the one
    /// the tour returns to.
    /// </summary>
    public void Initialization(int environmentIndex)
    {
        _environmentIndex = environmentIndex;
        if (camera is not null)
        {
            initialCamPosition = camera.Position;
            initialCamRotation = camera.EulerAngles;
        }
        for (var i = 0; i < shopDecoretedItems.Count; i++)
            shopDecoretedItems[i].shopDecorationObject.SetActive(IsDecorativeItemPurchased(i));
    }

    public int GetNumberOfShopDecorationItem() => shopDecoretedItems.Count;

    public bool IsValidIndexForDecorativeItem(int index)
    {
        if (index >= 0 && index < GetNumberOfShopDecorationItem()) return true;
        GamePlatform.Log.Error(EnvironmentLogLines.InvalidDecorativeItemIndex(index));
        return false;
    }

    /// <summary>
    /// A bad index is logged and counts as not bought. A valid index beyond the end of the saved
    /// flags also counts as not bought, but without a log line.
    /// </summary>
    public bool IsDecorativeItemPurchased(int index) => IsValidIndexForDecorativeItem(index) && index < Bought.Length && Bought[index];

    public void PurchaseDecorativeItem(int index) => SetBought(index, true);

    public void ResetDecorativeItem(int index) => SetBought(index, false);

    public List<ShopItem> GetListOfShopItemReferenceForDecorationObject() => [.. shopDecoretedItems.Select(d => d.shopDecorationItem)];

    public void RefreshShopWithNewPurchaseItems(Action? OnCameraTransitionEnd) => StartRoutine(MoveCamaraToAnimateObjects(OnCameraTransitionEnd));

    private void SetBought(int index, bool bought)
    {
        if (!IsValidIndexForDecorativeItem(index) || index >= Bought.Length) return;
        Bought[index] = bought;
        Hub.SaveGame();
    }

    /// <summary>
    /// Each changed decoration takes two waits of t, one for the camera and one for the pop, and
    /// the return takes a third. With t = 0.5, three new pieces take 3 × 1 + 0.5 = 3.5 seconds.
    /// </summary>
    private IEnumerator MoveCamaraToAnimateObjects(Action? onCameraTransitionEnd)
    {
        var t = cameraTransitionTime;
        var anyRevealed = false;
        for (var i = 0; i < shopDecoretedItems.Count; i++)
        {
            var decoration = shopDecoretedItems[i].shopDecorationObject;
            var bought = IsDecorativeItemPurchased(i);
            // An object whose visibility already matches its flag needs no visit. This comparison
            // is how new purchases are found, so showing an object early would drop it from the
            // tour.
            if (bought == decoration.ActiveSelf) continue;
            anyRevealed = true;
            if (camera is not null && decoration.Transform.Parent is { } viewpoint)
            {
                camera.TweenMove(viewpoint.Position, t);
                camera.TweenRotate(viewpoint.Rotation, t);
            }
            yield return Wait.Seconds(t);
            decoration.SetActive(bought);
            // Shrunk to nothing in the same step that shows it, so it grows from zero instead of
            // flashing up at full size.
            decoration.Transform.LocalScale = Vector3.Zero;
            decoration.Transform.TweenScale(Vector3.One, t).SetEase(Ease.OutBounce);
            yield return Wait.Seconds(t);
        }
        if (camera is not null)
        {
            camera.TweenMove(initialCamPosition, t);
            camera.TweenRotate(Angles.ToQuaternion(initialCamRotation), t);
        }
        GamePlatform.Log.Info(EnvironmentLogLines.AnyProductPurchased(anyRevealed));
        if (anyRevealed) yield return Wait.Seconds(t);

        // Reached even when nothing changed, so the canvas and input come back either way.
        Hub.UI.wholeUICanvas?.SetActive(true);
        onCameraTransitionEnd?.Invoke();
        Hub.BlockInput(false);
    }
}
