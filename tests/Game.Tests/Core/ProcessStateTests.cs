/*
 * Searches the game assembly by reflection for static fields that could hold changing state and
 * fails with their full names. A field offends if it can be reassigned, or if it is readonly but
 * typed as one of the listed collections, whose contents can still change. Constants and
 * compiler-generated members are left out.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.Core;

/// <summary>What a game owns lives in its session: the game's code keeps no state of its own in statics.</summary>
public class ProcessStateTests
{
    /// <summary>
    /// Open generic definitions, so that one entry covers every element type.
    /// </summary>
    private static readonly Type[] MutableCollections =
        [typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(ConditionalWeakTable<,>)];

    [Fact]
    public void NoStaticFieldOfTheGameCanChange()
    {
        var offenders =
            from type in typeof(GameSession).Assembly.GetTypes()
            where !type.IsDefined(typeof(CompilerGeneratedAttribute))
            from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            where !field.IsLiteral && !field.IsDefined(typeof(CompilerGeneratedAttribute))
            where !field.IsInitOnly || IsMutableCollection(field.FieldType)
            select $"{type.FullName}.{field.Name}";

        Assert.Empty(offenders);
    }

    /// <summary>
    /// A field of type List&lt;string&gt; reduces to List&lt;&gt; and matches; non-generic types
    /// are turned away first, since GetGenericTypeDefinition throws on them.
    /// </summary>
    private static bool IsMutableCollection(Type type) =>
        type.IsGenericType && MutableCollections.Contains(type.GetGenericTypeDefinition());
}
