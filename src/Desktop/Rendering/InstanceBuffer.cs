using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The copies' matrices of every instanced group for one frame, in one GPU buffer kept from frame to
/// frame: each group's copies are written at their own place in it and drawn from there. It grows by
/// doubling to the busiest frame and stays. Raylib's instanced draw makes a C array and a GPU buffer
/// for every draw call and frees both after it; over a long chase those blocks of ever-changing sizes
/// left the C allocator holding more and more free, fragmented memory.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    /// <summary>Bytes one copy takes: its 4×4 float matrix.</summary>
    public const int CopyBytes = 64;

    private const int FirstCapacity = 1024;

    /// <summary>The GPU buffer's name; zero until the first frame with copies.</summary>
    public uint Id { get; private set; }

    /// <summary>Copies the buffer has room for.</summary>
    public int Capacity { get; private set; }

    /// <summary>Makes room for <paramref name="copies"/> copies; what the buffer held before is lost when it grows.</summary>
    public void Reserve(int copies)
    {
        if (copies <= Capacity)
        {
            return;
        }

        var grown = Math.Max(Capacity, FirstCapacity);
        while (grown < copies)
        {
            grown *= 2;
        }

        if (Id != 0)
        {
            Rlgl.UnloadVertexBuffer(Id);
        }

        Id = Rlgl.LoadVertexBuffer(null, grown * CopyBytes, true);
        Capacity = grown;
    }

    /// <summary>Puts <paramref name="copies"/> into the buffer from copy <paramref name="start"/> on (inside the room reserved).</summary>
    public void Write(ReadOnlySpan<Matrix4x4> copies, int start)
    {
        fixed (Matrix4x4* first = copies)
        {
            Rlgl.UpdateVertexBuffer(Id, first, copies.Length * CopyBytes, start * CopyBytes);
        }
    }

    public void Dispose()
    {
        if (Id != 0)
        {
            Rlgl.UnloadVertexBuffer(Id);
            Id = 0;
            Capacity = 0;
        }
    }
}
