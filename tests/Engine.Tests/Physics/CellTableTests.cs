using System.Runtime.CompilerServices;
using GameEngine.Physics;
using GameEngine.Random;

namespace Engine.Tests.Physics;

public sealed class CellTableTests
{
    // Keys packed close together, as neighbouring cells are, collide in the table's probe runs; cells
    // grow past the room they keep inline and shrink again. Taking entries and cells out must leave
    // every other cell findable, each with its own entries in the order they came.
    [Theory]
    [InlineData(2)]
    [InlineData(20)]
    [InlineData(300)]
    public void Cells_come_and_go_in_any_order_and_every_cell_left_is_found_with_its_entries(int span)
    {
        var table = new CellTable();
        var model = new Dictionary<long, List<int>>();
        var keys = new List<long>();
        var random = new RandomSource(span);
        for (var round = 0; round < 30_000; round++)
        {
            var key = ((long)random.Range(-span, span) << 32) | (uint)random.Range(-2, 2);
            if (model.TryGetValue(key, out var slots) && random.Range(0, 3) == 0)
            {
                var slot = slots[random.Range(0, slots.Count)];
                slots.Remove(slot);
                ref var cell = ref table.Find(key);
                cell.Remove(slot);
                if (slots.Count == 0)
                {
                    table.Remove(key);
                    model.Remove(key);
                }
            }
            else
            {
                table.Add(key, new CellEntry(default, default, round, 0));
                if (!model.TryGetValue(key, out slots))
                {
                    model[key] = slots = [];
                }

                slots.Add(round);
            }

            if (round % 1000 == 999)
            {
                foreach (var (expectedKey, expected) in model)
                {
                    ref var cell = ref table.Find(expectedKey);
                    Assert.False(Unsafe.IsNullRef(ref cell), $"cell {expectedKey:X} was lost");
                    Assert.Equal(expected, Slots(cell.Entries));
                }
            }
        }

        Assert.True(Unsafe.IsNullRef(ref table.Find(long.MaxValue)));
        Assert.Contains(model.Values, slots => slots.Count > GridCell.InlineCapacity);
    }

    private static List<int> Slots(Span<CellEntry> entries)
    {
        var slots = new List<int>();
        foreach (var entry in entries)
        {
            slots.Add(entry.Slot);
        }

        return slots;
    }
}
