using VantrixChase.Ui;

namespace VantrixChase.Data;

/// <summary>
/// Makes a decoded record safe for the rest of the game: arrays of the right lengths, a chosen car
/// that exists, and every level, count and switch within what the game itself could have written.
/// Entries a file lacks get the new-player values, so a shorter file from an earlier table keeps every
/// car it knew. Times are left as they are: any second is a time, and the game copes with one far off.
/// </summary>
internal static class GameDataRepair
{
    /// <summary>
    /// The most of any count (diamonds, runs, kills, letters): far past what a player gathers, and far
    /// enough below the largest whole number that a run's rewards added to it cannot wrap it negative.
    /// </summary>
    public const int MaxCount = 1_000_000_000;

    /// <summary>The highest player or car level kept; levels rise by one a run or an upgrade.</summary>
    public const int MaxLevel = 1_000_000;

    /// <summary>Repairs <paramref name="data"/> in place; returns the repaired members as the file names them, or null when it was sound.</summary>
    public static string? Repair(GameDataModel data, GameDataModel defaults)
    {
        List<string>? repaired = null;
        data.CarLevels = Fit(data.CarLevels, defaults.CarLevels!, GameDataWireNames.CarLevels, ref repaired);
        data.CarLetterStates = Fit(data.CarLetterStates, defaults.CarLetterStates!, GameDataWireNames.CarLetterStates, ref repaired);
        data.Letters = Fit(data.Letters, defaults.Letters!, GameDataWireNames.Letters, ref repaired);
        if (data.SelectedCar is < 0 or >= CarTable.CarCount)
        {
            data.SelectedCar = defaults.SelectedCar;
            (repaired ??= []).Add(GameDataWireNames.SelectedCar);
        }

        ClampNumbers(data, ref repaired);
        ClampEntries(data, ref repaired);
        return repaired is null ? null : string.Join(", ", repaired);
    }

    private static void ClampNumbers(GameDataModel data, ref List<string>? repaired)
    {
        Finite(ref data.Gold, GameDataWireNames.Gold, ref repaired);
        Finite(ref data.TotalGold, GameDataWireNames.TotalGold, ref repaired);
        Finite(ref data.Exp, GameDataWireNames.Experience, ref repaired);
        Clamp(ref data.Diamond, 0, MaxCount, GameDataWireNames.Diamond, ref repaired);
        Clamp(ref data.Level, 1, MaxLevel, GameDataWireNames.Level, ref repaired);
        Clamp(ref data.CheckInDay, 0, MaxCount, GameDataWireNames.CheckInDay, ref repaired);
        Clamp(ref data.AccuCheckInDay, 0, MaxCount, GameDataWireNames.AccumulatedCheckInDay, ref repaired);
        Clamp(ref data.FreeWheelCount, 0, MaxCount, GameDataWireNames.FreeWheelCount, ref repaired);
        Clamp(ref data.RunCount, 0, MaxCount, GameDataWireNames.RunCount, ref repaired);
        Clamp(ref data.BestScore, 0, MaxCount, GameDataWireNames.BestScore, ref repaired);
        Clamp(ref data.AccKillCount, 0, MaxCount, GameDataWireNames.AccumulatedKillCount, ref repaired);
        Clamp(ref data.MaxKillCount, 0, MaxCount, GameDataWireNames.MaxKillCount, ref repaired);
        Clamp(ref data.MaxCombo, 0, MaxCount, GameDataWireNames.MaxCombo, ref repaired);
        Clamp(ref data.SuperCarLastUseLevel, 0, MaxLevel, GameDataWireNames.SuperCarLastUseLevel, ref repaired);
        // A buff is bought for the next run or not: 1 or 0.
        Clamp(ref data.BuffHpLevel, 0, 1, GameDataWireNames.HealthBuffLevel, ref repaired);
        Clamp(ref data.BuffSpeedLevel, 0, 1, GameDataWireNames.SpeedBuffLevel, ref repaired);
        Clamp(ref data.BuffCoinLevel, 0, 1, GameDataWireNames.CoinBuffLevel, ref repaired);
    }

    private static void ClampEntries(GameDataModel data, ref List<string>? repaired)
    {
        var levels = data.CarLevels!;
        var levelsRepaired = false;
        for (var car = 0; car < levels.Length; car++)
        {
            // -1 marks a car not owned, the lowest level the game writes; below it the car screens index nothing.
            levelsRepaired |= ClampEntry(ref levels[car], -1, MaxLevel);
        }

        var states = data.CarLetterStates!;
        var statesRepaired = false;
        for (var car = 0; car < states.Length; car++)
        {
            statesRepaired |= ClampEntry(ref states[car], 0, 1);
        }

        var letters = data.Letters!;
        var lettersRepaired = false;
        for (var letter = 0; letter < letters.Length; letter++)
        {
            lettersRepaired |= ClampEntry(ref letters[letter], 0, MaxCount);
        }

        Note(levelsRepaired, GameDataWireNames.CarLevels, ref repaired);
        Note(statesRepaired, GameDataWireNames.CarLetterStates, ref repaired);
        Note(lettersRepaired, GameDataWireNames.Letters, ref repaired);
    }

    private static void Clamp(ref int value, int lowest, int highest, string name, ref List<string>? repaired) =>
        Note(ClampEntry(ref value, lowest, highest), name, ref repaired);

    private static bool ClampEntry(ref int value, int lowest, int highest)
    {
        var clamped = System.Math.Clamp(value, lowest, highest);
        if (clamped == value)
        {
            return false;
        }

        value = clamped;
        return true;
    }

    private static void Finite(ref double value, string name, ref List<string>? repaired)
    {
        if (!double.IsFinite(value))
        {
            value = 0;
            Note(true, name, ref repaired);
        }
    }

    // A member is named once, though a length and its entries may both have been repaired.
    private static void Note(bool changed, string name, ref List<string>? repaired)
    {
        if (changed && (repaired is null || !repaired.Contains(name)))
        {
            (repaired ??= []).Add(name);
        }
    }

    private static int[] Fit(int[]? values, int[] defaults, string name, ref List<string>? repaired)
    {
        if (values is not null && values.Length == defaults.Length)
        {
            return values;
        }

        (repaired ??= []).Add(name);
        var fitted = (int[])defaults.Clone();
        if (values is not null)
        {
            Array.Copy(values, fitted, RandomDraws.Min(values.Length, fitted.Length));
        }

        return fitted;
    }
}
