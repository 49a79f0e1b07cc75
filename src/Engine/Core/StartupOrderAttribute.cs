namespace PawnShop.Engine.Core;

/// <summary>
/// Sets when a component class is created, enabled and started relative to others (lower first).
/// Subclasses that set none inherit their base class's order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class StartupOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;

    private static readonly Dictionary<Type, int> Cache = [];

    public static int Of(Type type)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var order))
            {
                var attribute = (StartupOrderAttribute?)GetCustomAttribute(type, typeof(StartupOrderAttribute), inherit: true);
                order = attribute?.Order ?? 0;
                Cache[type] = order;
            }
            return order;
        }
    }
}
