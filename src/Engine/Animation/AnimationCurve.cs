namespace PawnShop.Engine.Animation;

/// <summary>
/// A curve through keys, cubic Hermite between neighbours; before the first key and after the
/// last it holds their values.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params IEnumerable<Keyframe> keys)
    {
        _keys = [.. keys.OrderBy(k => k.Time)];
        foreach (var key in _keys)
            if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
                throw new ArgumentException($"Curve key at time {key.Time} with value {key.Value} is not a finite number", nameof(keys));
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>Starts and ends flat: over 0..1 from 0 to 1 it is 3t^2 - 2t^3.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;

        var next = FirstKeyAfter(time);
        var a = _keys[next - 1];
        var b = _keys[next];
        var dt = b.Time - a.Time;
        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    // The first key later than the time; the caller has made sure one exists after key 0.
    private int FirstKeyAfter(float time)
    {
        int low = 1, high = _keys.Length - 1;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (_keys[mid].Time > time) high = mid;
            else low = mid + 1;
        }
        return low;
    }
}
