using System.Numerics;
using PawnShop.Engine.Core;

namespace PawnShop.Engine.Tweening;

/// <summary>Tweens of a transform, played by its host's runner and killed when its object is destroyed.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position.</summary>
    public static Tween<Vector3> TweenMove(this Transform transform, Vector3 to, float duration) =>
        RunnerOf(transform).Add(new Tween<Vector3>(() => transform.Position, v => transform.Position = v, to, duration, Vector3.Lerp, transform.SceneObject));

    public static Tween<Vector3> TweenMoveLocal(this Transform transform, Vector3 to, float duration) =>
        RunnerOf(transform).Add(new Tween<Vector3>(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration, Vector3.Lerp, transform.SceneObject));

    /// <summary>Turns the world rotation the shortest way.</summary>
    public static Tween<Quaternion> TweenRotate(this Transform transform, Quaternion to, float duration) =>
        RunnerOf(transform).Add(new Tween<Quaternion>(() => transform.Rotation, q => transform.Rotation = q, to, duration, Quaternion.Slerp, transform.SceneObject));

    /// <summary>Turns the local rotation the shortest way.</summary>
    public static Tween<Quaternion> TweenRotateLocal(this Transform transform, Quaternion to, float duration) =>
        RunnerOf(transform).Add(new Tween<Quaternion>(() => transform.LocalRotation, q => transform.LocalRotation = q, to, duration, Quaternion.Slerp, transform.SceneObject));

    /// <summary>
    /// Turns the local Euler angles (degrees) angle by angle from their current values (each in 0..360),
    /// so it can turn past 180 degrees or spin whole turns, unlike <see cref="TweenRotateLocal"/>.
    /// </summary>
    public static Tween<Vector3> TweenRotateEuler(this Transform transform, Vector3 degrees, float duration) =>
        RunnerOf(transform).Add(new Tween<Vector3>(() => transform.LocalEulerAngles, e => transform.LocalEulerAngles = e, degrees, duration, Vector3.Lerp, transform.SceneObject));

    public static Tween<Vector3> TweenScale(this Transform transform, Vector3 to, float duration) =>
        RunnerOf(transform).Add(new Tween<Vector3>(() => transform.LocalScale, s => transform.LocalScale = s, to, duration, Vector3.Lerp, transform.SceneObject));

    private static TweenRunner RunnerOf(Transform transform) =>
        transform.SceneObject.Host?.Tweens
        ?? throw new InvalidOperationException($"\"{transform.SceneObject.Name}\" is not in a running scene, so it cannot be tweened");
}
