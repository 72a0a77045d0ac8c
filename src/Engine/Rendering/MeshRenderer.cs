/*
 * Draws nothing of its own accord: it holds the mesh, reports a swap through BoundsChanged and
 * derives world bounds on each read.
 */
namespace GameEngine.Rendering;

/// <summary>Draws a mesh with the object's world transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (!ReferenceEquals(mesh, value))
            {
                mesh = value;
                BoundsChanged();
            }
        }
    }

    /// <summary>
    /// Without a mesh, a zero-size box at the object's position.
    /// </summary>
    public override Bounds WorldBounds => mesh is null ? new Bounds(Transform.Position, default) : mesh.Bounds.Transformed(Transform.WorldMatrix);
}
