namespace Desktop.Hosting;

/// <summary>
/// Where the shipped assets are: in <c>assets</c> beside the program, or, inside a macOS application
/// bundle, which keeps the program in <c>Contents/MacOS</c> and its data in <c>Contents/Resources</c>,
/// in <c>Contents/Resources/assets</c>.
/// </summary>
internal static class AssetFolder
{
    public const string Name = "assets";

    public static string Find(string programFolder)
    {
        var beside = Path.Combine(programFolder, Name);
        var inBundle = Path.GetFullPath(Path.Combine(programFolder, "..", "Resources", Name));
        return !Directory.Exists(beside) && Directory.Exists(inBundle) ? inBundle : beside;
    }
}
