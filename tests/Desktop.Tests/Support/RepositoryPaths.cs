using System.Xml.Linq;

namespace Desktop.Tests.Support;

/// <summary>Folders of the repository the tests run from.</summary>
public static class RepositoryPaths
{
    public static string Root { get; } = FindRoot();

    /// <summary>Where window tests leave the frames they captured, for a person to look at.</summary>
    public static string FramesFolder => Path.Combine(Root, "TestResults", "frames");

    /// <summary>The game's version as Directory.Build.props sets it, read from the file itself.</summary>
    public static string DeclaredVersion() =>
        XDocument.Load(Path.Combine(Root, "Directory.Build.props")).Descendants("Version").Single().Value;

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "VantrixChase.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException($"No VantrixChase.slnx above {AppContext.BaseDirectory}.");
    }
}
