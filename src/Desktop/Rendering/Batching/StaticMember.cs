using GameEngine.Rendering;

namespace Desktop.Rendering.Batching;

/// <summary>
/// A static mesh renderer as its batch last saw it: if any of these values differ now, its chunk
/// is built again.
/// </summary>
internal sealed class StaticMember(MeshRenderer renderer)
{
    public MeshRenderer Renderer { get; } = renderer;

    public StaticChunk? Chunk { get; set; }

    public int SeenStamp { get; set; }

    public GameEngine.Rendering.Mesh? Mesh { get; private set; }

    public Material? Material { get; private set; }

    public Color Color { get; private set; }

    public BatchKey Key { get; private set; }

    public int TransformVersion { get; private set; }

    public Bounds WorldBounds { get; private set; }

    public bool HasChanged()
    {
        var material = Renderer.SharedMaterial;
        return !ReferenceEquals(Mesh, Renderer.Mesh)
            || TransformVersion != Renderer.Transform.Version
            || !ReferenceEquals(Material, material)
            || Color != (material?.Color ?? Color.White)
            || Key != BatchKey.Of(material);
    }

    /// <summary>Takes the renderer's current values; reads the world matrix, so the version is the one it belongs to.</summary>
    public void Capture()
    {
        Mesh = Renderer.Mesh;
        Material = Renderer.SharedMaterial;
        Color = Material?.Color ?? Color.White;
        Key = BatchKey.Of(Material);
        WorldBounds = Renderer.WorldBounds;
        TransformVersion = Renderer.Transform.Version;
    }
}
