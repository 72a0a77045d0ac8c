namespace GameEngine.Rendering;

/// <summary>
/// How a renderer colours its mesh: a base colour multiplied into the mesh's vertex colours,
/// and an emission colour added on top (black adds nothing). Copies of a template share their
/// renderers' materials until a copy reads <see cref="Renderer.Material"/>, which gives it its own,
/// so flashing one car leaves the others alone.
/// </summary>
public sealed class Material(Color color)
{
    /// <summary>What a renderer given no material draws with: white, no emission, no texture. Shared; never changed.</summary>
    internal static readonly Material Blank = new();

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

    /// <summary>A material of the same name, colours and texture.</summary>
    public Material Clone() => new(Color) { Name = Name, EmissionColor = EmissionColor, TextureName = TextureName };
}
