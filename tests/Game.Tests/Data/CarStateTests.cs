/*
 * Checks how CarState works out its stats from a CarRow and a level, marks collected letters,
 * upgrades and clones. No engine is needed: each test builds its states directly, mostly from the
 * shared Row.
 */
using VantrixChase.Data;

namespace VantrixChase.Tests.Data;

public sealed class CarStateTests
{
    private static readonly CarRow Row = new(5, "05", 16, 3, 4, 2, 1, 300, 5, 0, "TEEPEE", 10);

    /// <summary>
    /// Speed gains 0.1 a level from the base at level 1, so level 4 gives 16 + 0.3, and level 15
    /// equals level 10. At -1 speed drops by 0.2 while the other stats stay at their base.
    /// </summary>
    [Theory]
    [InlineData(1, 16f, 3f, 4, 2)]
    [InlineData(2, 16.1f, 3.25f, 4, 2)]
    [InlineData(4, 16.3f, 3.25f, 5, 3)]
    [InlineData(8, 16.7f, 3.75f, 6, 4)]
    [InlineData(10, 16.9f, 3.75f, 7, 5)]
    [InlineData(15, 16.9f, 3.75f, 7, 5)]
    [InlineData(-1, 15.8f, 3f, 4, 2)]
    public void Stats_rise_with_the_level_up_to_level_ten(int level, float speed, float rotateSpeed, int hp, int damage)
    {
        var car = new CarState(Row, level, false);

        Assert.Equal(speed, car.Speed, 4);
        Assert.Equal(rotateSpeed, car.RotateSpeed, 4);
        Assert.Equal(hp, car.Hp);
        Assert.Equal(damage, car.Damage);
        Assert.Equal(5, car.Oid);
    }

    [Fact]
    public void Repeated_letters_need_as_many_collected_and_fill_from_the_left()
    {
        var car = new CarState(Row, -1, false);
        var own = new int[26];
        own['T' - 'A'] = 1;
        own['E' - 'A'] = 3;

        car.UpdateLetters(own);

        // With one T and three E's, TEEPEE fills T, E, E, skips P, and gives the third E to the
        // next place; the last E stays open.
        Assert.Equal([1, 1, 1, 0, 1, 0], car.Letters);
        Assert.Equal(4, car.ColCount);
        Assert.False(car.HasCollectAll);
        Assert.False(car.LetterState);
        Assert.True(car.ShowLetters);
        // The caller's counts must survive, so letters are not used up from the array passed in.
        Assert.Equal(3, own['E' - 'A']);

        own['E' - 'A'] = 4;
        own['P' - 'A'] = 1;
        car.UpdateLetters(own);

        Assert.True(car.HasCollectAll);
        Assert.True(car.LetterState);
        Assert.Equal(6, car.ColCount);
    }

    [Fact]
    public void A_later_incomplete_count_never_clears_the_letter_state()
    {
        var car = new CarState(Row, 1, letterState: true);
        car.UpdateLetters(new int[26]);

        Assert.False(car.HasCollectAll);
        Assert.True(car.LetterState);
    }

    [Fact]
    public void Upgrading_the_super_car_keeps_its_stats()
    {
        // Oid 51 is the super car: its level rises but its speed must not, unlike the normal car
        // below, which gains 0.1.
        var superCar = new CarState(new CarRow(51, "51", 20, 5, 9, 5, 2, 0, 0, 0, "RAZER", 0), 0, false);
        var speed = superCar.Speed;

        superCar.Upgrade();
        superCar.Upgrade();

        Assert.Equal(2, superCar.Level);
        Assert.Equal(speed, superCar.Speed);

        var normal = new CarState(Row, 1, false);
        normal.Upgrade();
        Assert.Equal(16.1f, normal.Speed, 4);
    }

    [Fact]
    public void A_clone_has_its_own_letters_and_starts_fresh()
    {
        var car = new CarState(Row, 3, false) { IsNewUnlock = true };
        // Fills Letters first, so that writing to the clone's list would show up in the car if the
        // two shared it.
        car.UpdateLetters(new int[26]);

        var clone = car.Clone();
        clone.Letters![0] = 1;

        Assert.Equal(car.Letters!.Count, clone.Letters.Count);
        Assert.Equal(0, car.Letters[0]);
        Assert.Equal(0, clone.ColCount);
        Assert.False(clone.IsNewUnlock);
        Assert.Equal(3, clone.Level);
        Assert.Equal(car.Speed, clone.Speed);
    }
}
