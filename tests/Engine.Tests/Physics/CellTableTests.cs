using GameEngine.Physics;
using GameEngine.Random;

namespace Engine.Tests.Physics;

public sealed class CellTableTests
{
    // Keys packed close together, as neighbouring cells are, collide in the table's probe runs; taking
    // cells out must leave every other cell findable and each keeping its own entries.
    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(400)]
    public void Cells_come_and_go_in_any_order_and_every_cell_left_is_found_with_its_entries(int span)
    {
        var table = new CellTable();
        var model = new Dictionary<long, int>();
        var random = new RandomSource(span);
        for (var round = 0; round < 20_000; round++)
        {
            var key = ((long)random.Range(-span, span) << 32) | (uint)random.Range(-span, span);
            if (model.Remove(key))
            {
                table.Remove(key);
            }
            else
            {
                table.GetOrAdd(key).Add(new CellEntry(default, default, round, 0));
                model[key] = round;
            }

            if (round % 1000 == 999)
            {
                foreach (var (expectedKey, slot) in model)
                {
                    ref var cell = ref table.Find(expectedKey);
                    Assert.False(System.Runtime.CompilerServices.Unsafe.IsNullRef(ref cell), $"cell {expectedKey:X} was lost");
                    Assert.Equal([slot], cell.Span.ToArray().Select(entry => entry.Slot));
                }
            }
        }

        Assert.True(System.Runtime.CompilerServices.Unsafe.IsNullRef(ref table.Find(long.MaxValue)));
    }
}
