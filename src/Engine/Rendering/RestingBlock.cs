namespace GameEngine.Rendering;

/// <summary>
/// A square of <see cref="RestingCells.BlockSide"/> × <see cref="RestingCells.BlockSide"/> cells of
/// the ground. Its box in <see cref="RestingCells.BlockBoxes"/> holds every member of its cells, so
/// a block wholly in or out of every view whose cells did not change since it was settled is
/// passed over whole, its cells unread. It holds its cells' boxes and the first member of each
/// (the others are chained through the renderers), so filing a renderer in a block never allocates.
/// </summary>
internal sealed class RestingBlock
{
    public const int CellsPerBlock = RestingCells.BlockSide * RestingCells.BlockSide;

    /// <summary>Where on the ground the block lies (see <see cref="RestingCells"/>).</summary>
    public long Key { get; set; }

    /// <summary>The block's place among the used blocks and their boxes.</summary>
    public int Slot { get; set; } = -1;

    /// <summary>One bit per cell that holds members, or held some since the block's last walk.</summary>
    public ulong Used { get; set; }

    /// <summary>The cells' boxes, by cell: column within the block plus <see cref="RestingCells.BlockSide"/> times the row.</summary>
    public CellBox[] Boxes { get; } = new CellBox[CellsPerBlock];

    /// <summary>The first member of each cell; the others follow through <see cref="Renderer.CellNext"/>.</summary>
    public Renderer?[] First { get; } = new Renderer?[CellsPerBlock];

    public void Link(int cell, Renderer renderer)
    {
        renderer.Block = this;
        renderer.CellIndex = cell;
        renderer.CellPrevious = null;
        renderer.CellNext = First[cell];
        First[cell]?.CellPrevious = renderer;
        First[cell] = renderer;
    }

    public void Unlink(Renderer renderer)
    {
        if (renderer.CellPrevious is { } previous)
        {
            previous.CellNext = renderer.CellNext;
        }
        else
        {
            First[renderer.CellIndex] = renderer.CellNext;
        }

        renderer.CellNext?.CellPrevious = renderer.CellPrevious;
        renderer.CellNext = null;
        renderer.CellPrevious = null;
        renderer.Block = null;
    }
}
