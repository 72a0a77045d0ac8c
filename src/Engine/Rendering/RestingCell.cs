using System.Numerics;

namespace GameEngine;

/// <summary>
/// The renderers at rest in one square of the ground, with the box their centres lie in, the
/// largest of their radii and the layers they are on, so the cameras can be tested against the
/// whole square at once. The box only grows while the cell has members.
/// </summary>
internal sealed class RestingCell(long key)
{
    private Renderer[] members = new Renderer[8];

    public long Key { get; } = key;

    public int Count { get; private set; }

    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    public float Radius { get; private set; }

    /// <summary>One bit per layer a member is on.</summary>
    public uint Layers { get; private set; }

    /// <summary>How the cameras saw the cell at the last visibility pass.</summary>
    public CellView View { get; set; }

    public Renderer this[int index] => members[index];

    public void Add(Renderer renderer)
    {
        if (Count == members.Length)
        {
            Array.Resize(ref members, Count * 2);
        }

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
        renderer.CellSlot = Count;
        members[Count++] = renderer;
        View = CellView.Unknown;
    }

    public void Remove(Renderer renderer)
    {
        var slot = renderer.CellSlot;
        var last = Count - 1;
        members[slot] = members[last];
        members[slot].CellSlot = slot;
        members[last] = null!;
        Count = last;
        renderer.Cell = null;
        renderer.CellSlot = -1;
    }
}
