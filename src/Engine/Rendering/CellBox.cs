using System.Numerics;

namespace GameEngine.Rendering;

/// <summary>
/// What the visibility pass reads of a cell of resting renderers each frame: the box their centres
/// lie in, the largest of their radii, the layers they are on and how the cameras saw it. The boxes
/// of all cells lie side by side in one array, so a pass over the cells reads them in order and
/// touches a cell's members only when its view changes or is partial.
/// </summary>
internal struct CellBox
{
    public Vector3 Min;
    public Vector3 Max;
    public float Radius;

    /// <summary>One bit per layer a member is on.</summary>
    public uint Layers;

    public int Count;

    /// <summary>How the cameras saw the cell at the last visibility pass.</summary>
    public CellView View;
}
