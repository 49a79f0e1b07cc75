/*
 * Stores position, rotation and scale relative to the parent and works out world values on demand
 * by walking up the parents, with no cache to invalidate. The parent link and the parent's child
 * list are two halves of one relation, which SetParent and DetachFromParent change together. An
 * object with no parent is listed in its scene's roots instead, if it has a scene. SetParent also
 * carries the subtree into the new parent's scene and then refreshes the lifecycle, since both
 * scene and activity may have changed.
 */
using System.Numerics;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Core;

/// <summary>Position, rotation and scale of a scene object relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    /// <summary>
    /// Normalizes on every write; the Euler and world rotation setters go through here, so they
    /// keep the unit length too.
    /// </summary>
    public Quaternion LocalRotation { get => _localRotation; set => _localRotation = Quaternion.Normalize(value); }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(_localRotation);
        set => LocalRotation = Angles.ToQuaternion(value);
    }

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so scale applies first and translation
    /// last. With scale 2 and position (5,0,0), the local point (1,0,0) lands at (7,0,0); the
    /// reverse order would give (12,0,0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null) { _localPosition = value; return; }
            // Undoes the parent's matrix to find the local position. Under a parent at (10,0,0)
            // with scale 2, the world position (12,0,0) is stored as (1,0,0). The inverse exists
            // only while no scale up the chain is zero.
            Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
            _localPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right-hand factor first, so the parent stands on the left
        // here although it stands on the right in WorldMatrix.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.ToQuaternion(value);
    }

    /// <summary>Product of the scales up the hierarchy; exact when no parent is rotated against a non-uniform scale.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    // A right-handed world: an object faces +Z with +Y up, so its right hand is -X
    // (a camera that looks along +Z sees +X on the left of the screen).
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(-Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var forward = target - Position;
        // A target within about 0.000001 units gives no usable direction, so the rotation stays as
        // it was.
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(Vector3.Normalize(forward), up);
    }

    /// <summary>The rotation whose +Z points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        // This is where local +X ends up, the opposite of the Right property, which is -X. With
        // forward +Z and up +Y the cross product gives +X, and the result is the identity
        // rotation.
        var right = Vector3.Cross(up, forward);
        // When up is parallel to forward the cross product vanishes, so +X stands in for up.
        // Looking straight up along +Y then gives +Z here and +X as the true up.
        if (right.LengthSquared() < 1e-8f) right = Vector3.Cross(Vector3.UnitX, forward);
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? SceneObject.Scene?.IndexOfRoot(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { SceneObject.Scene?.MoveRoot(SceneObject, index); return; }
        Parent._children.Remove(this);
        // The index is clamped after the removal, so it means the final place: moving A in A, B, C
        // to index 5 clamps to 2 and gives B, C, A.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Transform? Find(string name)
    {
        foreach (var child in _children)
            if (child.SceneObject.Name == name) return child;
        return null;
    }

    public Transform GetChild(int index) => _children[index];

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as its own child; SetParent relies on that to
        // refuse parenting an object to itself.
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the scene's roots).</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent \"{SceneObject.Name}\" under its own descendant \"{parent.SceneObject.Name}\"");

        // World values must be read before relinking, because their getters go through Parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        // Taken before the move: under an unplaced parent the object loses its scene, and its
        // components could no longer be disabled through its own Host.
        var host = SceneObject.Host ?? parent?.SceneObject.Host;
        if (Parent is not null) Parent._children.Remove(this);
        else SceneObject.Scene?.RemoveRoot(SceneObject);

        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }

        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: world scale 6 under a parent of scale 2 becomes
            // local 3. Where the parent's scale is practically zero, the world scale is kept as
            // the local one.
            _localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        // Runs after the transform is final, so the callbacks it triggers see the new place.
        host?.Lifecycle.Refresh(SceneObject);
    }

    /// <summary>
    /// Only cuts the link, without adding the object to the scene's roots or refreshing as
    /// SetParent(null) does, since DestroyNow has already handled the callbacks.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
