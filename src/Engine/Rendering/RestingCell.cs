namespace GameEngine.Rendering;

/// <summary>
/// The members of one square of the ground, chained through the renderers themselves, so filing
/// and unfiling never allocate. What the cameras are tested against lies apart, in the box at
/// <see cref="Index"/> of its block's <see cref="RestingBlock.Boxes"/>.
/// </summary>
internal sealed class RestingCell(RestingBlock block, int index)
{
    public RestingBlock Block { get; } = block;

    /// <summary>The cell's place in its block: column within the block plus eight times the row.</summary>
    public int Index { get; } = index;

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
