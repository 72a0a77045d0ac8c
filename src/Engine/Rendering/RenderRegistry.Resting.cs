using System.Numerics;

namespace GameEngine.Rendering;

// The renderers at rest: settled by blocks of cells, then by cells, and only where both are partly in view one by one.
public sealed partial class RenderRegistry
{
    // A block's box is tested grown by this many world units, so that rounding can never find a block
    // wholly out of (or in) every view while one of its cells, tested on its own, is not.
    private const float BlockMargin = 0.5f;

    // Reads the blocks' boxes in order. A block's cells are read only when its view is partial or
    // changed, or one of its cells changed since: then each cell is settled as before.
    private void SettleCells()
    {
        CellsTested = 0;
        RestingRenderersTested = 0;
        for (var b = resting.BlockCount - 1; b >= 0; b--)
        {
            ref var box = ref resting.BlockBoxes[b];
            if (box.Count == 0)
            {
                resting.Recycle(b);
                continue;
            }

            var settled = box.View is CellView.Inside or CellView.Outside;
            if (settled && Classify(box, BlockMargin) == box.View)
            {
                continue;
            }

            box.View = SettleBlock(resting[b], ref box);
        }
    }

    // A cell's members are touched only when its view is partial or changed. The block's box is made
    // again from its cells' on the way, so it sheds what left, and its view is what all its cells'
    // views now are (partial when they differ): a block is passed over only while every cell in it
    // was seen so and its box still is.
    private CellView SettleBlock(RestingBlock block, ref CellBox blockBox)
    {
        var first = true;
        var common = CellView.Unknown;
        for (var used = block.Used; used != 0; used &= used - 1)
        {
            var index = BitOperations.TrailingZeroCount(used);
            ref var box = ref block.Boxes[index];
            if (box.Count == 0)
            {
                resting.Forget(block, index);
                continue;
            }

            CellsTested++;
            var view = Classify(box, 0);
            if (view == CellView.Partial && box.Loose)
            {
                // A member that left may have held the box wide (a big part put down and taken up again).
                RestingCells.Tighten(block, index);
                view = Classify(box, 0);
            }

            if (view == CellView.Partial)
            {
                for (var member = block.First[index]; member is not null; member = member.CellNext)
                {
                    RestingRenderersTested++;
                    Test(member);
                }
            }
            else if (view != box.View)
            {
                for (var member = block.First[index]; member is not null; member = member.CellNext)
                {
                    Change(member, view == CellView.Inside);
                }
            }

            box.View = view;
            common = first || view == common ? view : CellView.Partial;
            blockBox.Enclose(box, first);
            first = false;
        }

        return common;
    }

    private CellView Classify(in CellBox cell, float margin)
    {
        var center = (cell.Min + cell.Max) * 0.5f;
        var extents = ((cell.Max - cell.Min) * 0.5f) + new Vector3(margin);
        var radius = cell.Radius + margin;
        var outside = true;
        for (var c = 0; c < volumeCount; c++)
        {
            ref readonly var volume = ref volumes[c];
            var drawn = cell.Layers & (uint)volume.Layers.Value;
            if (drawn == 0)
            {
                continue;
            }

            var view = volume.Classify(center, extents, radius);
            if (view == CellView.Inside && drawn == cell.Layers)
            {
                return CellView.Inside;
            }

            outside &= view == CellView.Outside;
        }

        return outside ? CellView.Outside : CellView.Partial;
    }
}
