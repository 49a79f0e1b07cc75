using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Environments;

/// <summary>Which of the current interior's surfaces a part of a back room wears.</summary>
public enum SurfaceRole { Floor, Wall, Back, Frame, Board }

/// <summary>Marks a part of a back room that takes the current interior's colours.</summary>
public sealed class InteriorSurface : Component
{
    public SurfaceRole role;

    protected override void OnStart() => Palette()?.Dress(this);

    private InteriorPalette? Palette()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<InteriorPalette>() is { } palette) return palette;
        return null;
    }
}

/// <summary>
/// Dresses a back room (the shelf room, the storage room) in the current interior's palette, and again
/// whenever the player moves into another interior; shelf units bought later dress themselves from it.
/// </summary>
public sealed class InteriorPalette : Component
{
    public EnvironmentManager? environments;

    private readonly Dictionary<(int, SurfaceRole), Material> _materials = [];
    private int _dressedFor = -1;

    public int Current => Math.Clamp(environments!.GetCurrentIndexForEnvironment(), 0, InteriorStyle.All.Count - 1);

    public static void Add(SceneObject room, EnvironmentManager environments) =>
        room.AddComponent(new InteriorPalette { environments = environments });

    public Material MaterialFor(SurfaceRole role)
    {
        var key = (Current, role);
        if (_materials.TryGetValue(key, out var material)) return material;
        var style = InteriorStyle.All[key.Item1];
        return _materials[key] = role switch
        {
            SurfaceRole.Floor => style.Floor(),
            SurfaceRole.Wall => style.Wall(),
            SurfaceRole.Back => style.Door(),
            SurfaceRole.Frame => style.Trim(),
            _ => style.Counter(),
        };
    }

    public void Dress(InteriorSurface surface)
    {
        if (surface.GetComponent<MeshRenderer>() is { } renderer) renderer.Material = MaterialFor(surface.role);
    }

    protected override void OnUpdate()
    {
        if (_dressedFor == Current) return;
        _dressedFor = Current;
        foreach (var surface in SceneObject.GetComponentsInChildren<InteriorSurface>(includeInactive: true)) Dress(surface);
    }
}
