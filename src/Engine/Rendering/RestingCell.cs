namespace GameEngine.Rendering;

/// <summary>
/// The members of one square of the ground, chained through the renderers themselves, so filing
/// and unfiling never allocate. What the cameras are tested against lies apart, in the cell's
/// <see cref="CellBox"/> at <see cref="Slot"/>.
/// </summary>
internal sealed class RestingCell
{
    /// <summary>Where on the ground the cell lies (see <see cref="RestingCells"/>).</summary>
    public long Key { get; set; }

    /// <summary>The cell's place among the used cells and their boxes.</summary>
    public int Slot { get; set; } = -1;

    /// <summary>The first member; the others follow through <see cref="Renderer.CellNext"/>.</summary>
    public Renderer? First { get; private set; }

    public void Link(Renderer renderer)
    {
        renderer.Cell = this;
        renderer.CellPrevious = null;
        renderer.CellNext = First;
        First?.CellPrevious = renderer;
        First = renderer;
    }

    public void Unlink(Renderer renderer)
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
    }
}
