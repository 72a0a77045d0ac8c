using System.Numerics;

namespace GameEngine.Rendering;

/// <summary>
/// The renderers at rest in one square of the ground, with the box their centres lie in, the
/// largest of their radii and the layers they are on, so the cameras can be tested against the
/// whole square at once. The box only grows while the cell has members. Members are chained
/// through the renderers themselves, so filing and unfiling never allocate.
/// </summary>
internal sealed class RestingCell
{
    /// <summary>Where on the ground the cell lies (see <see cref="RestingCells"/>).</summary>
    public long Key { get; set; }

    public int Count { get; private set; }

    /// <summary>The first member; the others follow through <see cref="Renderer.CellNext"/>.</summary>
    public Renderer? First { get; private set; }

    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    public float Radius { get; private set; }

    /// <summary>One bit per layer a member is on.</summary>
    public uint Layers { get; private set; }

    /// <summary>How the cameras saw the cell at the last visibility pass.</summary>
    public CellView View { get; set; }

    public void Add(Renderer renderer)
    {
        var center = renderer.CullCenter;
        if (Count == 0)
        {
            Min = center;
            Max = center;
            Radius = renderer.CullRadius;
            Layers = 0;
        }
        else
        {
            Min = Vector3.Min(Min, center);
            Max = Vector3.Max(Max, center);
            Radius = MathF.Max(Radius, renderer.CullRadius);
        }

        Layers |= 1u << renderer.GameObject.Layer;
        renderer.Cell = this;
        renderer.CellPrevious = null;
        renderer.CellNext = First;
        First?.CellPrevious = renderer;
        First = renderer;
        Count++;
        View = CellView.Unknown;
    }

    public void Remove(Renderer renderer)
    {
        if (renderer.CellPrevious is { } previous)
        {
            previous.CellNext = renderer.CellNext;
        }
        else
        {
            First = renderer.CellNext;
        }

        renderer.CellNext?.CellPrevious = renderer.CellPrevious;
        renderer.CellNext = null;
        renderer.CellPrevious = null;
        renderer.Cell = null;
        Count--;
    }
}
