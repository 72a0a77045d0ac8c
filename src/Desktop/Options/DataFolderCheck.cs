namespace Desktop.Options;

/// <summary>
/// Whether a folder named by --data-dir can hold the game's data, asked without making anything: a
/// file where the folder or one of its parents should be can never become one.
/// </summary>
internal static class DataFolderCheck
{
    public const string Requirement = "a folder the game can make and write in";

    public static bool MayBeFolder(string path)
    {
        for (var place = path; !string.IsNullOrEmpty(place); place = Path.GetDirectoryName(place))
        {
            if (Directory.Exists(place))
            {
                return true;
            }

            if (File.Exists(place))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The line for a folder that passed the check but could not be made when the game started.</summary>
    public static string Problem(string folder, string reason) => $"--data-dir needs {Requirement}, not '{folder}': {reason}";
}
