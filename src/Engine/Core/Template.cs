namespace PawnShop.Engine.Core;

/// <summary>
/// A named builder of an object tree. It keeps one prototype, built once and never placed,
/// so the data on it can be read without an instance.
/// </summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    private SceneObject? _prototype;

    public string Name { get; } = name;

    public SceneObject Prototype => _prototype ??= Build();

    /// <summary>A fresh, unplaced copy of the tree.</summary>
    public SceneObject Build()
    {
        var obj = build();
        obj.Name = Name;
        return obj;
    }

    public T? PrototypeComponent<T>() where T : class => Prototype.GetComponent<T>();

    public override string ToString() => Name;
}
