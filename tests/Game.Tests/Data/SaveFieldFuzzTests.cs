/*
 * Overwrites fields of a sample record, writes it as the save file of a fresh host and fails if
 * building the scene or stepping through it throws. One test draws fields and values from the two
 * tables with a fixed seed, the other puts set levels on the super car. Both go through
 * PlayMenuAndRun, which hands back the game's data as it stands after the run.
 */
using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Platform.Adverts;

namespace VantrixChase.Tests.Data;

/// <summary>
/// Saves whose fields hold values the game never writes (negative, huge, out of the table) are played
/// through the whole game, headless: the menu, a run started from it and a while of the run.
/// </summary>
public sealed class SaveFieldFuzzTests
{
    private const int Cases = 100;

    /// <summary>
    /// Both ends of int are here beside values close to real limits: 51, for example, is one past
    /// the last car index, 50. The 0 and 1 are ordinary for many fields, so a round can also mix
    /// sound and odd values.
    /// </summary>
    private static readonly int[] Extremes = [int.MinValue, -1_000_000, -3, -2, -1, 0, 1, 51, 1_000_000, int.MaxValue];

    // The members a save holds as whole numbers, each with a way to set it; arrays get an entry of their own.
    private static readonly (string Name, Action<GameDataModel, int, Random> Set)[] Fields =
    [
        ("diamond", static (data, value, _) => data.Diamond = value),
        ("level", static (data, value, _) => data.Level = value),
        ("selected car", static (data, value, _) => data.SelectedCar = value),
        ("check-in day", static (data, value, _) => data.CheckInDay = value),
        ("accumulated check-in days", static (data, value, _) => data.AccuCheckInDay = value),
        ("next check-in", static (data, value, _) => data.NextCheckInTime = value),
        ("free wheel count", static (data, value, _) => data.FreeWheelCount = value),
        ("next wheel recovery", static (data, value, _) => data.NextWheelCountRecove = value),
        ("next day", static (data, value, _) => data.NextDayTime = value),
        ("run count", static (data, value, _) => data.RunCount = value),
        ("best score", static (data, value, _) => data.BestScore = value),
        ("kill count", static (data, value, _) => data.AccKillCount = value),
        ("most kills", static (data, value, _) => data.MaxKillCount = value),
        ("most combo", static (data, value, _) => data.MaxCombo = value),
        ("super car last level", static (data, value, _) => data.SuperCarLastUseLevel = value),
        ("health buff", static (data, value, _) => data.BuffHpLevel = value),
        ("speed buff", static (data, value, _) => data.BuffSpeedLevel = value),
        ("coin buff", static (data, value, _) => data.BuffCoinLevel = value),
        ("save time", static (data, value, _) => data.SavaTime = value),
        ("version", static (data, value, _) => data.Version = value),
        ("car level", static (data, value, random) => data.CarLevels![random.Next(data.CarLevels.Length)] = value),
        ("super car level", static (data, value, _) => data.CarLevels![CarTable.SuperCarIndex] = value),
        ("selected car's level", static (data, value, _) => data.CarLevels![data.SelectedCar is >= 0 and < CarTable.CarCount ? data.SelectedCar : 0] = value),
        ("letter state", static (data, value, random) => data.CarLetterStates![random.Next(data.CarLetterStates.Length)] = value),
        ("letter count", static (data, value, random) => data.Letters![random.Next(data.Letters.Length)] = value),
        // Values the game does write, so that the ones above meet the super car and a gold level's offer.
        ("super car chosen", static (data, _, _) => data.SelectedCar = CarTable.SuperCarIndex),
        ("gold level", static (data, _, _) => data.Level = 16),
    ];

    /// <summary>
    /// Each value lies outside the range the test asserts after the run, -1 to MaxLevel.
    /// </summary>
    public static TheoryData<int> SuperCarLevels => new() { -3, -4, -1000, int.MinValue, int.MaxValue };

    [Theory]
    [MemberData(nameof(SuperCarLevels))]
    public void A_super_car_level_out_of_range_plays_a_run(int level)
    {
        var record = SaveFileFormatTests.SampleRecord();
        record.CarLevels![CarTable.SuperCarIndex] = level;
        // Choosing the super car makes the run use the very level that was changed.
        record.SelectedCar = CarTable.SuperCarIndex;

        var data = PlayMenuAndRun(record, $"super car level {level}");

        Assert.InRange(data.CarLevels![CarTable.SuperCarIndex], -1, GameDataRepair.MaxLevel);
    }

    [Fact]
    public void Field_values_a_game_never_writes_play_the_menu_and_a_run_without_an_exception()
    {
        // The fixed seed repeats the same rounds on each run. Adding an entry to Fields or
        // Extremes shifts the draws and so changes the rounds.
        var random = new Random(20261224);
        for (var round = 0; round < Cases; round++)
        {
            var record = SaveFileFormatTests.SampleRecord();
            var changed = new List<string>();
            // Makes one to four changes, as the upper bound of Next is exclusive. They apply in
            // order, so a field drawn twice keeps the later value, and "selected car's level" goes
            // by the car chosen so far: after a selected car of -1 it sets entry 0.
            for (var change = random.Next(1, 5); change > 0; change--)
            {
                var (name, set) = Fields[random.Next(Fields.Length)];
                var value = Extremes[random.Next(Extremes.Length)];
                set(record, value, random);
                // The two entries that ignore the drawn value, "super car chosen" and "gold
                // level", are still listed with it.
                changed.Add($"{name} = {value}");
            }

            PlayMenuAndRun(record, $"round {round}: {string.Join(", ", changed)}");
        }
    }

    private static GameDataModel PlayMenuAndRun(GameDataModel record, string what)
    {
        // A new host for each call means a new data folder, so no round sees another's save.
        using var host = new DataTestHost();
        Directory.CreateDirectory(host.SaveFolder);
        // Encode makes a well-formed file, so only the field values are unusual, not the format.
        File.WriteAllBytes(host.SaveFile, GameDataFile.Encode(record));
        // The exception is caught so that the failure message can name the changes that led to it.
        var error = Record.Exception(() =>
        {
            GameScene.Build(host.Runtime, new GameLaunch { Ads = AdvertMode.Watch });
            host.Host.Step(30);
            PlayFromMenu.Press(host.Host);
            host.Host.Step(240);
        });

        Assert.True(error is null, $"{what}: {error}");
        // The record stays readable after the host is disposed on return, since it is a plain
        // object in memory.
        return GameServices.Of(host.Runtime).SaveData.GameData;
    }
}
