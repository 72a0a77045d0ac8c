using System.Numerics;

namespace GameEngine.Rendering;

/// <summary>
/// The renderers at rest, filed by where they stand on the ground (x–z) in square cells, and the
/// cells in square blocks of <see cref="BlockSide"/> × <see cref="BlockSide"/>. The cameras are
/// tested against blocks and cells as wholes, so renderers at rest cost the visibility pass nothing
/// while their cell is wholly seen or wholly unseen, and cells cost it nothing while their block is
/// and has not changed. A box only grows while it has members; a cell's box is made again from its
/// members when one left and it is partly in view. Spare blocks are made as renderers come
/// (<see cref="Reserve"/>), so a renderer coming to rest on new ground in a pass most often finds one.
/// </summary>
internal sealed class RestingCells
{
    /// <summary>Edge length of a cell in world units.</summary>
    public const float CellSize = 8f;

    /// <summary>Cells along a block's edge.</summary>
    public const int BlockSide = 8;

    private const int BlockShift = 3;

    // Well inside what an int and a float hold exactly.
    private const float FarthestCell = 1 << 24;

    private readonly Dictionary<long, RestingBlock> byKey = [];
    private readonly Stack<RestingBlock> spare = new();
    private RestingBlock[] blocks = new RestingBlock[4];
    private CellBox[] boxes = new CellBox[4];
    private int blockCount;

    public int BlockCount => blockCount;

    /// <summary>Cells holding members, or holding some since their block's last walk.</summary>
    public int CellCount { get; private set; }

    /// <summary>The boxes of the used blocks, by slot: each holds every member of its block's cells; valid until a block is filed or recycled.</summary>
    public Span<CellBox> BlockBoxes => boxes.AsSpan(0, blockCount);

    public RestingBlock this[int slot] => blocks[slot];

    public void File(Renderer renderer)
    {
        var center = renderer.CullCenter;
        var column = Coordinate(center.X);
        var row = Coordinate(center.Z);
        var key = ((long)(column >> BlockShift) << 32) ^ ((row >> BlockShift) & 0xFFFFFFFFL);
        if (!byKey.TryGetValue(key, out var block))
        {
            block = spare.Count > 0 ? spare.Pop() : MakeBlock();
            block.Key = key;
            byKey.Add(key, block);
            Use(block);
        }

        var index = (column & (BlockSide - 1)) + ((row & (BlockSide - 1)) << BlockShift);
        ref var box = ref block.Boxes[index];
        var bit = 1UL << index;
        if ((block.Used & bit) == 0)
        {
            block.Used |= bit;
            box.Count = 0;
            CellCount++;
        }

        box.Add(center, renderer.CullRadius, renderer.CullLayer);
        box.View = CellView.Unknown;
        // The block's box is made again from its cells' when the pass walks it, which it now must.
        ref var blockBox = ref boxes[block.Slot];
        blockBox.Count++;
        blockBox.View = CellView.Unknown;
        block.Link(index, renderer);
    }

    public void Unfile(Renderer renderer)
    {
        if (renderer.Block is not { } block)
        {
            return;
        }

        ref var box = ref block.Boxes[renderer.CellIndex];
        box.Count--;
        box.Loose = true;
        ref var blockBox = ref boxes[block.Slot];
        blockBox.Count--;
        blockBox.View = CellView.Unknown;
        block.Unlink(renderer);
    }

    /// <summary>The emptied cell at <paramref name="index"/> of <paramref name="block"/> no longer counts as used.</summary>
    public void Forget(RestingBlock block, int index)
    {
        block.Used &= ~(1UL << index);
        CellCount--;
    }

    /// <summary>Makes the box of a cell that lost members hold only the members it has.</summary>
    public static void Tighten(RestingBlock block, int cell)
    {
        ref var box = ref block.Boxes[cell];
        var view = box.View;
        box.Count = 0;
        for (var member = block.First[cell]; member is not null; member = member.CellNext)
        {
            box.Add(member.CullCenter, member.CullRadius, member.CullLayer);
        }

        box.View = view;
    }

    /// <summary>Lets the empty block at <paramref name="slot"/> go back to the spares; the last block takes its slot.</summary>
    public void Recycle(int slot)
    {
        var block = blocks[slot];
        CellCount -= BitOperations.PopCount(block.Used);
        block.Used = 0;
        byKey.Remove(block.Key);
        var last = blockCount - 1;
        blocks[slot] = blocks[last];
        boxes[slot] = boxes[last];
        blocks[slot].Slot = slot;
        blocks[last] = null!;
        boxes[last] = default;
        blockCount = last;
        block.Slot = -1;
        spare.Push(block);
    }

    /// <summary>
    /// Makes sure blocks for a 256th of <paramref name="renderers"/> exist, used or spare (one at the least):
    /// renderers share cells and cells share blocks. The spares and the key table grow by doubling: a field that grows
    /// renderer by renderer reallocates them a few times in a run, not every few renderers.
    /// </summary>
    public void Reserve(int renderers)
    {
        var needed = (renderers / 256) + 1;
        var have = blockCount + spare.Count;
        var wanted = Math.Max(needed, have);
        if (have < needed)
        {
            wanted = Math.Max(needed, have * 2);
            spare.EnsureCapacity(wanted);
            for (var i = have; i < wanted; i++)
            {
                spare.Push(new RestingBlock());
            }

            byKey.EnsureCapacity(wanted);
        }

        if (blocks.Length < wanted)
        {
            Array.Resize(ref blocks, Math.Max(wanted, blocks.Length * 2));
            Array.Resize(ref boxes, blocks.Length);
        }
    }

    private void Use(RestingBlock block)
    {
        if (blockCount == blocks.Length)
        {
            Array.Resize(ref blocks, blocks.Length * 2);
            Array.Resize(ref boxes, blocks.Length);
        }

        block.Slot = blockCount;
        blocks[blockCount] = block;
        boxes[blockCount] = default;
        blockCount++;
    }

    // Every block may come back to the spares at once: their stack has room for all.
    private RestingBlock MakeBlock()
    {
        spare.EnsureCapacity(blockCount + 1);
        return new RestingBlock();
    }

    // Far-off or broken positions share the outermost cells rather than overflow.
    private static int Coordinate(float position) => (int)Math.Clamp(MathF.Floor(position / CellSize), -FarthestCell, FarthestCell);
}
