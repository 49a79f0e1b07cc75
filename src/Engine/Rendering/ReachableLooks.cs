using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using PawnShop.Engine.Core;

namespace PawnShop.Engine.Rendering;

/// <summary>
/// Finds the meshes and textures a scene may show later: those of every object, inactive ones too, and of
/// whatever its components keep in their fields (textures, meshes, materials, icons whose templates' prototypes
/// are searched in turn, and the game's own data objects and collections holding them). Each object is searched once.
/// </summary>
internal sealed class ReachableLooks
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    private static readonly ConcurrentDictionary<Type, bool> WorthByType = new();
    private static readonly Assembly Engine = typeof(SceneObject).Assembly;

    private readonly HashSet<object> _searched = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<object> _pending = new();

    /// <summary>True when every object met so far has been searched.</summary>
    public bool Done => _pending.Count == 0;

    /// <summary>Forgets what was searched, so objects are searched again: their components may have made new looks since.</summary>
    public void Restart()
    {
        _searched.Clear();
        _pending.Clear();
    }

    /// <summary>Adds an object tree to search.</summary>
    public void Add(SceneObject root) => Push(root);

    /// <summary>Searches while there is time, calling back for each mesh and texture it meets.</summary>
    public void Continue(Func<bool> hasTime, Action<Mesh> mesh, Action<TextureDescriptor> texture)
    {
        while (_pending.Count > 0 && hasTime())
        {
            var next = _pending.Pop();
            switch (next)
            {
                case SceneObject obj:
                    foreach (var component in obj.Components) Push(component);
                    foreach (var child in obj.Transform.Children) Push(child.SceneObject);
                    break;
                case MeshRenderer renderer:
                    mesh(renderer.Mesh);
                    Push(renderer.Material);
                    break;
                case Material material:
                    Push(material.MainTexture);
                    Push(material.SecondTexture);
                    break;
                case Mesh found:
                    mesh(found);
                    break;
                case IconTexture icon:
                    PushPrototype(icon.Template);
                    texture(icon);
                    break;
                case TextureDescriptor descriptor:
                    texture(descriptor);
                    break;
                case Component component:
                    PushFields(component);
                    break;
                case IDictionary dictionary:
                    foreach (var value in dictionary.Values) Push(value);
                    break;
                case IEnumerable collection:
                    foreach (var item in collection) Push(item);
                    break;
                default:
                    PushFields(next);
                    break;
            }
        }
    }

    private void Push(object? value)
    {
        if (value is null || !WorthByType.GetOrAdd(value.GetType(), Worth) || !_searched.Add(value)) return;
        _pending.Push(value);
    }

    // Only an icon's template is built here, as showing the icon builds it anyway: other templates' builders are
    // the game's and may touch the running scene. A prototype that cannot be built reports its fault where it is shown.
    private void PushPrototype(Template template)
    {
        try
        {
            Push(template.Prototype);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
        }
    }

    private void PushFields(object value)
    {
        foreach (var field in FieldsByType.GetOrAdd(value.GetType(), FieldsOf)) Push(field.GetValue(value));
    }

    // Engine objects other than these hold the running game (host, scenes, log), never looks of their own.
    private static bool Worth(Type type) => type.IsValueType
        ? IsRecordOfObjects(type)
        : type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type) && !typeof(Type).IsAssignableFrom(type)
        && (type.Assembly != Engine || typeof(Component).IsAssignableFrom(type) || typeof(TextureDescriptor).IsAssignableFrom(type)
            || type == typeof(SceneObject) || type == typeof(Mesh) || type == typeof(Material) || type == typeof(Template))
        && (!IsFramework(type) || IsCollectionOfObjects(type));

    // A game's struct that keeps references (a catalogue entry naming its template) leads to looks like a class does.
    private static bool IsRecordOfObjects(Type type) =>
        !type.IsPrimitive && !type.IsEnum && !IsFramework(type) && type.Assembly != Engine && FieldsByType.GetOrAdd(type, FieldsOf).Length > 0;

    // Only collections that hold their items: a query would run again, and numbers hold no looks.
    private static bool IsCollectionOfObjects(Type type)
    {
        if (type.IsArray) return Holds(type.GetElementType()!);
        var held = type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IReadOnlyCollection<>));
        if (held is null) return typeof(ICollection).IsAssignableFrom(type);
        var item = held.GetGenericArguments()[0];
        if (item.IsGenericType && item.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
            return typeof(IDictionary).IsAssignableFrom(type) && Holds(item.GetGenericArguments()[1]);
        return Holds(item);
    }

    private static bool Holds(Type item) => !item.IsValueType || IsRecordOfObjects(item);

    private static bool IsFramework(Type type) => type.Assembly == typeof(object).Assembly || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;

    // The fields a type adds below Component: the base class's own links lead back into the running scene.
    private static FieldInfo[] FieldsOf(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string) && !f.FieldType.IsPointer));
        return [.. fields];
    }
}
