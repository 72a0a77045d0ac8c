using System.Runtime.CompilerServices;

namespace GameEngine.Physics;

/// <summary>The few entries a cell keeps inside its table slot, beside its key.</summary>
[InlineArray(GridCell.InlineCapacity)]
internal struct CellEntryRow
{
    private CellEntry first;
}
