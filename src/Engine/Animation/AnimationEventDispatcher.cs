using System.Collections.Concurrent;
using System.Reflection;
using PawnShop.Engine.Core;

namespace PawnShop.Engine.Animation;

/// <summary>
/// Finds and calls an event's handler by name on every component of an object: an instance method,
/// public or not, taking nothing or one string (which gets the event's argument, or "" without one).
/// Disabled components get the call too, as they would a message.
/// </summary>
internal static class AnimationEventDispatcher
{
    private const BindingFlags Lookup = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private sealed record Handlers(MethodInfo? Plain, MethodInfo? WithText)
    {
        // The string form wins when the event carries an argument, or when it is the only form.
        public void Call(Component component, string? argument)
        {
            if (WithText is not null && (argument is not null || Plain is null))
                WithText.Invoke(component, BindingFlags.DoNotWrapExceptions, null, [argument ?? ""], null);
            else
                Plain?.Invoke(component, BindingFlags.DoNotWrapExceptions, null, null, null);
        }
    }

    private static readonly ConcurrentDictionary<(Type, string), Handlers?> Cache = new();

    /// <summary>Calls the handler on each component that has one; false when none has.</summary>
    public static bool Dispatch(SceneObject target, AnimationEvent e)
    {
        var handled = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed) continue;
            if (Cache.GetOrAdd((component.GetType(), e.Handler), static key => Find(key.Item1, key.Item2)) is not { } handlers) continue;
            handled = true;
            handlers.Call(component, e.Argument);
        }
        return handled;
    }

    private static Handlers? Find(Type type, string name)
    {
        MethodInfo? plain = null, withText = null;
        for (var t = type; t is not null && (plain is null || withText is null); t = t.BaseType)
        {
            plain ??= t.GetMethod(name, Lookup, null, Type.EmptyTypes, null);
            withText ??= t.GetMethod(name, Lookup, null, [typeof(string)], null);
        }
        return plain is null && withText is null ? null : new Handlers(plain, withText);
    }
}
