/*
 * Ties the words of the shipped car table to the designs the game builds. A word's row in the
 * table is the index of its design, so Words reads the table, IndexOf finds the row, and the tests
 * then check that design's measures and features. One test goes from a word to the traits of its
 * kind; the other goes through the designs to see that sirens and the kart shape appear just where
 * the words call for them.
 */
using VantrixChase.Cars;
using VantrixChase.Tests.Data;

namespace VantrixChase.Tests.Cars;

/// <summary>Every car whose word in the shipped car table names a kind of car is built as that kind.</summary>
public sealed class CarKindTests
{
    /// <summary>
    /// Public because it is a parameter type of a public test method. A new member needs its own
    /// arm in the switch below, or its rows fail through the default one.
    /// </summary>
    public enum Kind
    {
        Microcar,
        Van,
        Taxi,
        OffRoader,
        Kart,
        Truck,
        Sedan,
        Coupe,
        Buggy,
        Pickup,
        Hotrod,
        Racer,
        Police,
        Roadster,
        Sports,
        MonsterTruck,
        Muscle,
    }

    [Theory]
    [InlineData("ZIP", Kind.Microcar)]
    [InlineData("MINI", Kind.Microcar)]
    [InlineData("VAN", Kind.Van)]
    [InlineData("TAXI", Kind.Taxi)]
    [InlineData("JEEP", Kind.OffRoader)]
    [InlineData("ROVER", Kind.OffRoader)]
    [InlineData("SHADOW", Kind.OffRoader)]
    [InlineData("KART", Kind.Kart)]
    [InlineData("TRUCK", Kind.Truck)]
    [InlineData("SEDAN", Kind.Sedan)]
    [InlineData("COUPE", Kind.Coupe)]
    [InlineData("BUGGY", Kind.Buggy)]
    [InlineData("PICKUP", Kind.Pickup)]
    [InlineData("RAPTOR", Kind.Pickup)]
    [InlineData("HOTROD", Kind.Hotrod)]
    [InlineData("ROCKET", Kind.Racer)]
    [InlineData("CRUISER", Kind.Police)]
    [InlineData("CHASER", Kind.Police)]
    [InlineData("ROADSTER", Kind.Roadster)]
    [InlineData("VIPER", Kind.Sports)]
    [InlineData("THUNDER", Kind.MonsterTruck)]
    [InlineData("MUSTANG", Kind.Muscle)]
    [InlineData("STALLION", Kind.Muscle)]
    public void A_car_named_for_a_kind_is_built_as_that_kind(string word, Kind kind)
    {
        var d = PlayerCarDesigns.Get(IndexOf(word));
        var closed = d.Shape == CarShape.Closed;
        // Load space of either sort, a closed box or an open bed; several kinds below are told
        // from vans and pickups by having neither.
        var cargo = d.Has(CarFeatures.BoxBody) || d.Has(CarFeatures.Bed);
        // Each arm lists the least a kind must show, and the arms are not exclusive: a design that
        // passes as Hotrod is closed with an open top and so would pass as Roadster too. Changing
        // a design's measures can therefore break its row here even if it still looks right.
        var traits = kind switch
        {
            Kind.Microcar => closed && d.Length <= 3.2f && !cargo,
            // A tall box body behind a short cab.
            Kind.Van => closed && d.Has(CarFeatures.BoxBody) && d.RoofHeight >= 1.7f && d.Axles == 2,
            Kind.Taxi => closed && d.Has(CarFeatures.RoofSign) && d.Has(CarFeatures.Checker),
            Kind.OffRoader => closed && d.RideHeight >= 0.4f && d.WheelRadius >= 0.43f && !cargo,
            Kind.Kart => d.Shape == CarShape.Kart && d.RideHeight <= 0.15f && d.RoofHeight <= 1.1f,
            Kind.Truck => closed && d.Has(CarFeatures.BoxBody) && d.Axles == 3,
            // A cabin between a bonnet and a boot.
            Kind.Sedan => closed && !cargo && d.Length >= 3.9f && d.NoseRun >= 0.7f && d.TailRun >= 0.4f && d.RoofHeight is > 1.3f and < 1.5f,
            Kind.Coupe => closed && !cargo && d.RoofHeight <= 1.3f && d.CabinFront - d.CabinRear <= 1.6f,
            Kind.Buggy => d.Shape == CarShape.Buggy,
            Kind.Pickup => closed && d.Has(CarFeatures.Bed) && d.CabinRear > -0.5f && d.RideHeight < 0.7f,
            Kind.Hotrod => closed && d.Has(CarFeatures.OpenTop) && d.Has(CarFeatures.HoodScoop) && d.Has(CarFeatures.Exhausts),
            Kind.Racer => d.Shape == CarShape.Formula,
            Kind.Police => closed && d.Has(CarFeatures.Siren),
            Kind.Roadster => closed && d.Has(CarFeatures.OpenTop),
            Kind.Sports => closed && !cargo && d.RoofHeight <= 1.15f && d.RideHeight <= 0.22f,
            Kind.MonsterTruck => closed && d.RideHeight >= 0.9f && d.WheelRadius >= 0.7f,
            Kind.Muscle => closed && !cargo && d.Width >= 2f && d.NoseRun <= 0.4f && d.WheelRadius >= 0.4f,
            _ => false,
        };

        Assert.True(traits, $"{word} (car {IndexOf(word)}, design {d.Name}) is not built as a {kind}");
    }

    [Fact]
    public void Only_the_police_cars_carry_a_siren_and_only_the_kart_is_a_kart()
    {
        // Both checks work in both directions: a police car without a siren fails, and so does
        // another car with one.
        for (var i = 0; i < PlayerCarDesigns.Count; i++)
        {
            var word = Words.Value[i];
            var d = PlayerCarDesigns.Get(i);
            Assert.Equal(word is "CRUISER" or "CHASER", d.Has(CarFeatures.Siren));
            Assert.Equal(word == "KART", d.Shape == CarShape.Kart);
        }
    }

    /// <summary>
    /// Read on first use and then shared by the tests of this class. Entry i holds the word of car
    /// i.
    /// </summary>
    private static readonly Lazy<string[]> Words = new(() =>
    {
        var lines = File.ReadAllLines(Path.Combine(DataTestHost.ShippedAssets, "Config", "Car.txt"));
        var header = lines[0].Split('\t');
        // The column is found by its heading, so columns may be moved in the table, but the
        // heading "letter" must stay: without it the index is -1 and reading the first row throws.
        var column = Array.IndexOf(header, "letter");
        var words = new string[lines.Length - 1];
        for (var i = 1; i < lines.Length; i++)
        {
            words[i - 1] = lines[i].Split('\t')[column];
        }

        return words;
    });

    private static int IndexOf(string word)
    {
        // The match is exact, including case, and takes the first row with the word. The assertion
        // turns a missing word into a clear message instead of a failed lookup at index -1.
        var index = Array.IndexOf(Words.Value, word);
        Assert.True(index >= 0, $"no car is named {word}");
        return index;
    }
}
