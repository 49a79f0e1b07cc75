namespace PawnShop.Engine.Tweening;

/// <summary>Fluent settings shared by tweens and sequences; each returns the same tween so calls chain.</summary>
public static class TweenSetters
{
    /// <summary>Waits this many seconds before beginning; the start value is taken after the wait.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        if (tween.HasStepped) throw new InvalidOperationException("Set the delay before the tween starts playing");
        if (tween.Owner is not null) throw new InvalidOperationException("Set the delay before adding the tween to a sequence");
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Runs on real time, so the tween keeps going while the time scale is 0. Inside a sequence the sequence's clock rules.</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.UsesUnscaledTime = unscaled;
        return tween;
    }

    /// <summary>Adds a callback for when the tween reaches its end (not when it is killed without completing).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddCompletion(callback);
        return tween;
    }
}
