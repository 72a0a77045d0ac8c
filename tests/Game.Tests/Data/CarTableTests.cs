/*
 * Loads the car table through DataTestHost and checks the shipped data, the price rule and the
 * errors that stop start-up. InitData fills CarTable.Cars, which is empty until then, or throws a
 * CarTableException naming the faulty place. Tests of faulty tables use TemporaryCarTable, which
 * writes a changed copy of the shipped file into its own asset folder and hands that folder to the
 * host.
 */
using VantrixChase.Data;

namespace VantrixChase.Tests.Data;

public sealed class CarTableTests
{
    [Fact]
    public void The_shipped_table_loads_51_cars_that_make_a_progression()
    {
        using var host = new DataTestHost();
        host.Services.CarTable.InitData();
        var cars = host.Services.CarTable.Cars;

        Assert.Equal(CarTable.CarCount, cars.Count);
        Assert.Equal(cars.Count, cars.Select(car => car.Letter).Distinct().Count());
        for (var i = 0; i < cars.Count; i++)
        {
            // Oid is the one-based position, so the car at index 50 has oid 51.
            Assert.Equal(i + 1, cars[i].Oid);
            Assert.InRange(cars[i].Letter.Length, 1, 8);
            Assert.All(cars[i].LetterIndexs, index => Assert.InRange(index, 0, 25));
        }

        // A new player owns the letters of cars 0-2, so their words are short.
        Assert.All(cars.Take(3), car => Assert.True(car.Letter.Length <= 3));
        // The super car, last of the 51, is left out of the step-by-step comparison and checked
        // separately below.
        var collectable = cars.Take(50).ToList();
        for (var i = 1; i < collectable.Count; i++)
        {
            Assert.True(collectable[i].Speed > collectable[i - 1].Speed, $"speed of car {i}");
            Assert.True(collectable[i].RotateSpeed >= collectable[i - 1].RotateSpeed, $"turning of car {i}");
            Assert.True(collectable[i].Hp >= collectable[i - 1].Hp, $"health of car {i}");
            Assert.True(collectable[i].Damage >= collectable[i - 1].Damage, $"attack of car {i}");
            Assert.True(collectable[i].UnlockLevel > collectable[i - 1].UnlockLevel, $"unlock level of car {i}");
            // A PopLevel of 0 is exempt; any other value must lie above the unlock level.
            Assert.True(collectable[i].PopLevel == 0 || collectable[i].PopLevel > collectable[i].UnlockLevel, $"offer level of car {i}");
        }

        var superCar = host.Services.CarTable.SuperCar;
        Assert.Equal(51, superCar.Oid);
        Assert.True(superCar.Speed > collectable[^1].Speed);
        Assert.Equal(0, superCar.PopLevel);
    }

    [Fact]
    public void The_discounted_price_truncates_in_single_precision()
    {
        var car = new CarRow(9, "09", 16, 3, 3, 1, 1, 1000, 9, 0, "RALLY", 30);
        // 0.7 as a float is slightly too small, so 1000 times it comes to just under 700 in double
        // precision and would be cut to 699; a single-precision product rounds to exactly 700.
        // Below, 199 less 10 percent is 179.1, cut to 179.
        Assert.Equal(700, car.PriceFor(letterState: true));
        Assert.Equal(1000, car.PriceFor(letterState: false));
        Assert.Equal(179, new CarRow(2, "02", 16, 3, 3, 1, 1, 199, 2, 3, "VAN", 10).PriceFor(true));
    }

    [Theory]
    [InlineData(7, 4, "x", "row 7 (line 8), column 5 'hp': 'x' is not a whole number")]
    [InlineData(12, 2, "fast", "row 12 (line 13), column 3 'speed': 'fast' is not a number")]
    [InlineData(3, 7, "", "row 3 (line 4), column 8 'price': '' is not a whole number")]
    [InlineData(20, 0, "19", "row 20 (line 21), column 1 'oid': '19' must be 20, the row's position")]
    [InlineData(5, 10, "TAXi", "row 5 (line 6), column 11 'letter': 'TAXi' must hold only the capital letters A to Z")]
    [InlineData(5, 10, "T4X", "column 11 'letter'")]
    [InlineData(6, 10, "ABCDEFGHI", "row 6 (line 7), column 11 'letter': 'ABCDEFGHI' must have 1 to 8 letters")]
    [InlineData(51, 3, "NaN", "row 51 (line 52), column 4 'rotateSpeed'")]
    public void A_broken_cell_stops_start_up_naming_asset_row_and_column(int row, int column, string cell, string expected)
    {
        // Disposal runs in reverse order of declaration, so the host is gone before the asset
        // folder is deleted.
        using var assets = new TemporaryCarTable(rows => rows[row][column] = cell);
        using var host = new DataTestHost(assets.Root);

        var error = Assert.Throws<CarTableException>(host.Services.CarTable.InitData);
        Assert.StartsWith($"Car table '{CarTable.CarTablePath}', ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_table_with_fewer_than_51_rows_stops_start_up()
    {
        // Keeps the header and 40 cars, so row 41 is the first one missing.
        using var assets = new TemporaryCarTable(rows => rows.RemoveRange(41, rows.Count - 41));
        using var host = new DataTestHost(assets.Root);

        var error = Assert.Throws<CarTableException>(host.Services.CarTable.InitData);
        Assert.Equal($"Car table '{CarTable.CarTablePath}' has 40 car rows but the game needs 51: row 41 (oid 41) is missing.", error.Message);
    }

    [Fact]
    public void A_missing_table_stops_start_up()
    {
        var empty = Directory.CreateTempSubdirectory("vantrix-assets-").FullName;
        try
        {
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes its folder.
            using var host = new DataTestHost(empty);
            var error = Assert.Throws<CarTableException>(host.Services.CarTable.InitData);
            Assert.StartsWith($"Car table '{CarTable.CarTablePath}' is missing", error.Message);
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }

    [Fact]
    public void Rows_after_the_51st_are_loaded_and_the_none_marker_reads_as_empty()
    {
        using var assets = new TemporaryCarTable(rows =>
        {
            // The spread makes a new array; adding rows[1] itself would let the next line change
            // the first car's oid too. The new oid must be 52 to match the row's position, while
            // the repeated letter word is accepted.
            rows.Add([.. rows[1]]);
            rows[^1][0] = "52";
            // The cell holds a backslash and a capital N. Row 3 is Cars[2], because the header is
            // not a car.
            rows[3][1] = "\\N";
        });
        using var host = new DataTestHost(assets.Root);
        host.Services.CarTable.InitData();

        Assert.Equal(52, host.Services.CarTable.Cars.Count);
        Assert.Equal("", host.Services.CarTable.Cars[2].Prefabs);
    }

    [Fact]
    public void The_configuration_starts_empty_and_the_next_launch_has_an_empty_one_of_its_own()
    {
        using var host = new DataTestHost();
        var first = host.Services.CarTable;
        Assert.Empty(first.Cars);
        first.InitData();

        host.Restart();

        // A new object after the restart, with the old one still holding its cars, shows that the
        // table belongs to one launch and is not static state.
        Assert.NotSame(first, host.Services.CarTable);
        Assert.Empty(host.Services.CarTable.Cars);
        Assert.Equal(CarTable.CarCount, first.Cars.Count);
    }

    /// <summary>A copy of the shipped car table, changed by the test, in an asset folder of its own.</summary>
    private sealed class TemporaryCarTable : IDisposable
    {
        public TemporaryCarTable(Action<List<string[]>> change)
        {
            Root = Directory.CreateTempSubdirectory("vantrix-assets-").FullName;
            var lines = File.ReadAllLines(Path.Combine(DataTestHost.ShippedAssets, "Config", "Car.txt"));
            var rows = lines.Select(line => line.Split('\t')).ToList();
            // The change works on split cells with the header still at index 0, and runs before
            // the copy is written, so the file is complete once the constructor returns.
            change(rows);
            Directory.CreateDirectory(Path.Combine(Root, "Config"));
            // The copy keeps the shipped relative path and tab separators, so the host loads it
            // just like the real table.
            File.WriteAllLines(Path.Combine(Root, "Config", "Car.txt"), rows.Select(row => string.Join('\t', row)));
        }

        public string Root { get; }

        public void Dispose() => Directory.Delete(Root, recursive: true);
    }
}
