using VantrixChase.Ui;

namespace VantrixChase.Data;

/// <summary>
/// Makes a decoded record safe for the rest of the game: arrays of the right lengths and a chosen
/// car that exists. Entries a file lacks get the new-player values, so a shorter file from an
/// earlier table keeps every car it knew.
/// </summary>
internal static class GameDataRepair
{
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

        return repaired is null ? null : string.Join(", ", repaired);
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
