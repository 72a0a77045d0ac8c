using GameEngine.Rendering;

namespace Desktop.Rendering.Batching;

/// <summary>
/// What static objects must share to go into one draw. Their colours are baked into the vertices,
/// so only what the shader takes per draw separates them: the emission and the texture.
/// </summary>
public readonly record struct BatchKey(Color Emission, string? TextureName)
{
    public static BatchKey Of(Material? material) => new(material?.EmissionColor ?? Color.Black, material?.TextureName);
}
