using System.Reflection;
using PawnShop.Engine.Core;

namespace PawnShop.Game.Scenes;

/// <summary>
/// Finds the references the builders forgot to set. A reference is an instance field (or auto-property) of a
/// game component that is not private and whose type is a component, a scene object, a transform or a
/// template. Private fields are the component's own state and are left out; a reference that is null by
/// design (nothing selected yet, a part only one build has) carries <see cref="OptionalAttribute"/>.
/// The engine's own components are not walked: their empty references are their defaults.
/// </summary>
public static class WiringCheck
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Assembly Engine = typeof(Component).Assembly;

    /// <summary>Every unset reference of the objects' components, as "object path: Type.field".</summary>
    public static IReadOnlyList<string> Unset(IEnumerable<SceneObject> objects) =>
        [.. objects.SelectMany(o => o.GetComponents<Component>()
            .Where(c => !c.IsDestroyed && c.GetType().Assembly != Engine)
            .SelectMany(c => References(c.GetType()).Where(f => f.GetValue(c) is null).Select(f => $"{PathOf(o)}: {c.GetType().Name}.{NameOf(f)}")))];

    /// <summary>The error line for unset references, or null when everything is wired.</summary>
    public static string? Complaint(IReadOnlyList<string> unset) =>
        unset.Count == 0 ? null : $"Unwired references ({unset.Count}): {string.Join("; ", unset)}";

    private static IEnumerable<FieldInfo> References(Type type)
    {
        for (var t = type; t is not null && t.Assembly != Engine; t = t.BaseType)
            foreach (var field in t.GetFields(Declared))
                if (IsReference(field.FieldType) && IsWiring(field, t) && !IsOptional(field, t)) yield return field;
    }

    private static bool IsReference(Type type) =>
        typeof(Component).IsAssignableFrom(type) || type == typeof(SceneObject) || type == typeof(Transform) || type == typeof(Template);

    private static bool IsWiring(FieldInfo field, Type owner) =>
        AutoProperty(field, owner) is { } property
            ? property.SetMethod is { IsPrivate: false }
            : !field.IsPrivate;

    private static bool IsOptional(FieldInfo field, Type owner) =>
        field.IsDefined(typeof(OptionalAttribute)) || AutoProperty(field, owner)?.IsDefined(typeof(OptionalAttribute)) == true;

    // The compiler keeps an auto-property's value in a private field named "<Name>k__BackingField".
    private static PropertyInfo? AutoProperty(FieldInfo field, Type owner) =>
        field.Name.StartsWith('<') && field.Name.IndexOf('>') is var end and > 1
            ? owner.GetProperty(field.Name[1..end], Declared)
            : null;

    private static string NameOf(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
