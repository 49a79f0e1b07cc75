/*
 * Runs one repair zone through its cycle. Initialize records where the part belongs, moves it to
 * the waiting row and lights the zone; OnUpdate then pulses the zone's alpha until OnPointerDown
 * reports the repair and tweens the part home. The recorded parent and local pose link the two
 * ends, so Initialize must run while the part is still in its place.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Physics;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.Tweening;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Items;

/// <summary>
/// One red, pulsing zone on a broken item: the part it stands for waits in a row beside the item, and a tap
/// on the zone sends the part flying back into place.
/// </summary>
public sealed class BrokenItemClickDetector : Component, IPointerDownHandler
{
    /// <summary>Height above the floor of the row of parts waiting beside the item.</summary>
    public const float PART_ROW_HEIGHT = 1.5f;

    public SceneObject? brokenPart;
    /// <summary>
    /// Position in the waiting row: with the default gap and offset, numbers 0, 1 and 2 stand at
    /// -0.5, 0 and 0.5 from the row's x.
    /// </summary>
    public int partNumber;
    // The zone finds its station and its part's place when a repair starts.
    [Optional] public FixingManager? fixingManager;
    [Optional] public Collider? _collider;
    [Optional] public Transform? brokenPartHolder;
    public Vector3 position;
    public Vector3 eulerAngle;
    public Vector3 scale = Vector3.One;
    public float gapX = 0.5f;
    public float offsetX = -0.5f;
    public float animationTime = 1f;
    public bool fixingDone;
    public bool alphaGlowingUp;
    /// <summary>
    /// Alpha change per update, not per second.
    /// </summary>
    public float glowingSpeed = 0.03f;
    public float colorAlpha = 1f;
    public Material? mat;

    public void Initialize()
    {
        fixingManager = Host.Scenes.LiveObjects().Select(o => o.GetComponent<FixingManager>()).OfType<FixingManager>().FirstOrDefault();
        _collider = GetComponent<Collider>();
        if (_collider is not null) _collider.Enabled = true;
        if (brokenPart is { } part)
        {
            // Parent and local pose must be read before the part is detached, because detaching
            // rewrites its local values.
            brokenPartHolder = part.Transform.Parent;
            position = part.Transform.LocalPosition;
            eulerAngle = part.Transform.LocalEulerAngles;
            scale = part.Transform.LocalScale;
            part.SetActive(true);
            part.Transform.SetParent(null, keepWorld: true);
            // Measured from the zone's parent, so zones under the same parent line their parts up
            // in one row.
            var row = Transform.Parent?.Position ?? Transform.Position;
            part.Transform.Position = new Vector3(row.X + offsetX + gapX * partNumber, PART_ROW_HEIGHT, row.Z);
        }
        // A material of its own lets this zone's alpha change without touching other renderers.
        mat = new Material(ShaderKind.Transparent) { Color = new Color(1f, 0f, 0f, 1f) };
        if (GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Material = mat;
            renderer.Enabled = true;
        }
        colorAlpha = 1f;
        fixingDone = false;
        alphaGlowingUp = true;
    }

    protected override void OnUpdate()
    {
        if (fixingDone || fixingManager is null || mat is null) return;
        // A step that would leave the range 0 to 1 only flips the direction and keeps the alpha:
        // from 1, the first update tries 1.03 and turns, the next shows 0.97.
        var x = alphaGlowingUp ? colorAlpha + glowingSpeed : colorAlpha - glowingSpeed;
        if (alphaGlowingUp && x > 1f) alphaGlowingUp = false;
        else if (!alphaGlowingUp && x < 0f) alphaGlowingUp = true;
        else
        {
            colorAlpha = x;
            mat.Color = new Color(1f, 0f, 0f, x);
        }
    }

    public void OnPointerDown(PointerDownEvent e)
    {
        if (fixingDone) return;
        if (_collider is not null) _collider.Enabled = false;
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = false;
        fixingDone = true;
        // Reported at the tap, before the part has landed, and even when there is no part to move.
        fixingManager?.ABrokenPartIsFixed();
        if (brokenPart is not { } part || brokenPartHolder is null) return;
        // Keeping the world pose lets the flight start from the row; the tweens then run in the
        // holder's space, where the target was recorded.
        part.Transform.SetParent(brokenPartHolder, keepWorld: true);
        part.Transform.TweenMoveLocal(position, animationTime);
        part.Transform.TweenRotateLocal(Angles.ToQuaternion(eulerAngle), animationTime);
        part.Transform.TweenScale(scale, animationTime);
    }
}
