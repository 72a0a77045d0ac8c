namespace Orvo.Application.Data;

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
        data.carLvs = Fit(data.carLvs, defaults.carLvs!, GameDataWireNames.CarLevels, ref repaired);
        data.carLetterStates = Fit(data.carLetterStates, defaults.carLetterStates!, GameDataWireNames.CarLetterStates, ref repaired);
        data.letters = Fit(data.letters, defaults.letters!, GameDataWireNames.Letters, ref repaired);
        if (data.selCar is < 0 or >= BcConfig.CarCount)
        {
            data.selCar = defaults.selCar;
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
            Array.Copy(values, fitted, Math.Min(values.Length, fitted.Length));
        }

        return fitted;
    }
}
