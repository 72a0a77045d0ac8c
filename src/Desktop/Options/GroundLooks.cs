using System.Globalization;
using VantrixChase.Chase.Ground;

namespace Desktop.Options;

/// <summary>The ground looks as the command line offers them: by number, named as the game names them.</summary>
internal static class GroundLooks
{
    public static string Names()
    {
        var names = new string[GroundThemes.All.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = GroundThemes.All[i].Name.ToLowerInvariant();
        }

        return string.Join(", ", names);
    }

    public static string[] Numbers()
    {
        var numbers = new string[GroundThemes.All.Count];
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return numbers;
    }
}
