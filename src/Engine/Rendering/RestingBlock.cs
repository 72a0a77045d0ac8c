namespace GameEngine.Rendering;

/// <summary>
/// A square of <see cref="RestingCells.BlockSide"/> × <see cref="RestingCells.BlockSide"/> cells of
/// the ground. Its box in <see cref="RestingCells.BlockBoxes"/> holds every member of its cells, so
/// a block wholly in or out of every view whose cells did not change since it was settled is
/// passed over whole, its cells unread. It owns its cells and their boxes, made with it, so filing
/// a renderer in a block that exists never allocates.
/// </summary>
internal sealed class RestingBlock
{
    public const int CellsPerBlock = RestingCells.BlockSide * RestingCells.BlockSide;

    public RestingBlock()
    {
        for (var i = 0; i < CellsPerBlock; i++)
        {
            Cells[i] = new RestingCell(this, i);
        }
    }

    /// <summary>Where on the ground the block lies (see <see cref="RestingCells"/>).</summary>
    public long Key { get; set; }

    /// <summary>The block's place among the used blocks and their boxes.</summary>
    public int Slot { get; set; } = -1;

    /// <summary>One bit per cell that holds members, or held some since the block's last walk.</summary>
    public ulong Used { get; set; }

    public RestingCell[] Cells { get; } = new RestingCell[CellsPerBlock];

    /// <summary>The cells' boxes, by the cell's <see cref="RestingCell.Index"/>.</summary>
    public CellBox[] Boxes { get; } = new CellBox[CellsPerBlock];
}
