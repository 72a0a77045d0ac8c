using System.Numerics;

namespace Desktop.Rendering;

/// <summary>The copies of one <see cref="InstanceKey"/> seen this frame: their matrices as the instanced shader takes them.</summary>
internal sealed class InstanceGroup(InstanceKey key)
{
    private Matrix4x4[] copies = new Matrix4x4[16];

    public InstanceKey Key { get; } = key;

    public int Count { get; private set; }

    public Matrix4x4[] Copies => copies;

    /// <summary>This frame's copies, as they go into the <see cref="InstanceBuffer"/>.</summary>
    public ReadOnlySpan<Matrix4x4> Taken => copies.AsSpan(0, Count);

    /// <summary>Where this frame's copies start in the <see cref="InstanceBuffer"/>.</summary>
    public int BufferStart { get; set; }

    /// <summary>Frames in a row in which the group held nothing; long-unused groups are dropped.</summary>
    public int IdleFrames { get; set; }

    public void Add(in Matrix4x4 copy)
    {
        if (Count == copies.Length)
        {
            Array.Resize(ref copies, Count * 2);
        }

        copies[Count++] = copy;
    }

    public void Clear() => Count = 0;
}
