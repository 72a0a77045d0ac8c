using System.Numerics;

namespace GameEngine.Rendering;

/// <summary>
/// What the visibility pass reads of a cell (or a block of cells) of resting renderers: the box
/// their centres lie in, the largest of their radii, the layers they are on and how the cameras saw
/// it. Boxes lie side by side in arrays, so a pass reads them in order and touches members only
/// when a view changes or is partial.
/// </summary>
internal struct CellBox
{
    public Vector3 Min;
    public Vector3 Max;
    public float Radius;

    /// <summary>One bit per layer a member is on.</summary>
    public uint Layers;

    /// <summary>Renderers filed in it.</summary>
    public int Count;

    /// <summary>How the cameras saw it at the last visibility pass; <see cref="CellView.Unknown"/> once its members changed.</summary>
    public CellView View;

    /// <summary>True once a member left: the box may be larger than what is left in it.</summary>
    public bool Loose;

    /// <summary>Takes in a sphere of <paramref name="radius"/> at <paramref name="center"/> on <paramref name="layer"/>.</summary>
    public void Add(Vector3 center, float radius, int layer)
    {
        if (Count == 0)
        {
            Min = center;
            Max = center;
            Radius = radius;
            Layers = 0;
            Loose = false;
        }
        else
        {
            Min = Vector3.Min(Min, center);
            Max = Vector3.Max(Max, center);
            Radius = MathF.Max(Radius, radius);
        }

        Layers |= 1u << layer;
        Count++;
    }

    /// <summary>Takes in every sphere of <paramref name="other"/>, keeping this box's count.</summary>
    public void Enclose(in CellBox other, bool first)
    {
        if (first)
        {
            Min = other.Min;
            Max = other.Max;
            Radius = other.Radius;
            Layers = other.Layers;
        }
        else
        {
            Min = Vector3.Min(Min, other.Min);
            Max = Vector3.Max(Max, other.Max);
            Radius = MathF.Max(Radius, other.Radius);
            Layers |= other.Layers;
        }
    }
}
