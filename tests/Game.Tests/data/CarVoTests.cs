/*
 * Builds CarVo objects from a table row, a level and a letter state, and checks what is derived
 * from them. The level sets the stats, while UpdateLetters compares the player's 26 letter counts
 * with the letters of the car's word. Upgrade and Clone are then checked for what they change and
 * what they leave alone.
 */
using Orvo.Application.Data;

namespace Game.Tests.Data;

public sealed class CarVoTests
{
    /// <summary>
    /// Base values are speed 16, rotate speed 3, hp 4 and damage 2. The word TEEPEE needs one T,
    /// four E's and one P.
    /// </summary>
    private static readonly BcCar Row = new(5, "05", 16, 3, 4, 2, 1, 300, 5, 0, "TEEPEE", 10);

    /// <summary>
    /// Speed moves by 0.1 for each level away from 1: level 8 gives 16 + 7 × 0.1 = 16.7. Level 15
    /// gets the stats of level 10. Level -1 lowers speed to 15.8, while the other stats stay at
    /// their base.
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
        var car = new CarVo(Row, level, false);

        Assert.Equal(speed, car.speed, 4);
        Assert.Equal(rotateSpeed, car.rotateSpeed, 4);
        Assert.Equal(hp, car.hp);
        Assert.Equal(damage, car.damage);
        Assert.Equal(5, car.oid);
    }

    [Fact]
    public void Repeated_letters_need_as_many_collected_and_fill_from_the_left()
    {
        var car = new CarVo(Row, -1, false);
        var own = new int[26];
        // Counts are indexed by letter from A. One T, three E's and no P fill T, E, E, skip P,
        // then fill one more E, which makes four of six slots.
        own['T' - 'A'] = 1;
        own['E' - 'A'] = 3;

        car.UpdateLetters(own);

        Assert.Equal([1, 1, 1, 0, 1, 0], car.letters);
        Assert.Equal(4, car.colCount);
        Assert.False(car.hasCollectAll);
        Assert.False(car.letterState);
        Assert.True(car.showLetters);
        // UpdateLetters must not use up the caller's counts while it hands them out to the slots.
        Assert.Equal(3, own['E' - 'A']);

        own['E' - 'A'] = 4;
        own['P' - 'A'] = 1;
        car.UpdateLetters(own);

        Assert.True(car.hasCollectAll);
        Assert.True(car.letterState);
        Assert.Equal(6, car.colCount);
    }

    [Fact]
    public void A_later_incomplete_count_never_clears_the_letter_state()
    {
        // letterState starts true, and zero counts make hasCollectAll false without taking
        // letterState back.
        var car = new CarVo(Row, 1, letterState: true);
        car.UpdateLetters(new int[26]);

        Assert.False(car.hasCollectAll);
        Assert.True(car.letterState);
    }

    [Fact]
    public void Upgrading_the_super_car_keeps_its_stats()
    {
        var superCar = new CarVo(new BcCar(51, "51", 20, 5, 9, 5, 2, 0, 0, 0, "RAZER", 0), 0, false);
        var speed = superCar.speed;

        // Two upgrades raise the level from 0 to 2 but must leave the speed as built, whereas the
        // normal car below gains 0.1 from one.
        superCar.Upgrade();
        superCar.Upgrade();

        Assert.Equal(2, superCar.level);
        Assert.Equal(speed, superCar.speed);

        var normal = new CarVo(Row, 1, false);
        normal.Upgrade();
        Assert.Equal(16.1f, normal.speed, 4);
    }

    [Fact]
    public void A_clone_has_its_own_letters_and_starts_fresh()
    {
        var car = new CarVo(Row, 3, false) { isNewUnlock = true };
        car.UpdateLetters(new int[26]);

        var clone = car.Clone();
        // Writing to the clone's first letter must not show in the car, so the two cannot share a
        // list.
        clone.letters![0] = 1;

        Assert.Equal(car.letters!.Count, clone.letters.Count);
        Assert.Equal(0, car.letters[0]);
        Assert.Equal(0, clone.colCount);
        Assert.False(clone.isNewUnlock);
        Assert.Equal(3, clone.level);
        Assert.Equal(car.speed, clone.speed);
    }
}
