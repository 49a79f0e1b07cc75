namespace PawnShop.Engine.Rendering;

/// <summary>
/// Everything that decides what an icon shows: the view, the size, the background and each part's mesh, place and
/// surface. Icons with equal pictures share one texture, as templates built afresh often show the same model.
/// </summary>
internal sealed class IconPicture : IEquatable<IconPicture>
{
    private readonly object?[] _values;
    private readonly int _hash;

    public IconPicture(IconSource icon)
    {
        var shot = icon.Shot;
        var values = new List<object?> { icon.Size, icon.Background, shot.Eye, shot.Target, shot.Up, shot.Near, shot.Far };
        foreach (var part in shot.Parts)
        {
            var m = part.Material;
            values.AddRange([part.Mesh.Key, part.World, m.Shader, m.MainTexture, m.SecondTexture, m.Tiling, m.Color, m.Metallic, m.Smoothness, m.Blending]);
        }
        _values = [.. values];
        var hash = new HashCode();
        foreach (var value in _values) hash.Add(value);
        _hash = hash.ToHashCode();
    }

    public bool Equals(IconPicture? other) => other is not null && _hash == other._hash && _values.SequenceEqual(other._values);

    public override bool Equals(object? obj) => Equals(obj as IconPicture);

    public override int GetHashCode() => _hash;
}
