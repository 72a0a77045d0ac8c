using GameEngine.Core;

namespace GameEngine.Rendering;

/// <summary>
/// How a renderer colours its mesh: a base colour multiplied into the mesh's vertex colours,
/// and an emission colour added on top (black adds nothing). Each copy of a template gets its
/// own material, so flashing one car leaves the others alone.
/// </summary>
public sealed class Material(Color color) : ICopyOnInstantiate
{
    public Material()
        : this(Color.White)
    {
    }

    public string Name { get; set; } = "Material";

    public Color Color { get; set; } = color;

    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>
    /// Resource path of a <see cref="WorldTexture"/> registered in the resource registry; null for none.
    /// A name with no texture behind it draws untextured.
    /// </summary>
    public string? TextureName { get; set; }

    public object CopyForInstance() => new Material(Color) { Name = Name, EmissionColor = EmissionColor, TextureName = TextureName };
}
