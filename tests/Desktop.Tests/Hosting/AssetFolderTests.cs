/*
 * Builds small folder trees under the temp path and checks which assets folder is found for a
 * program's folder. Each case gets its own tree, removed when the case is disposed.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class AssetFolderTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "vantrix-assets", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// With both folders present the one beside the program wins; with neither, the path beside the
    /// program is still returned although nothing exists there.
    /// </summary>
    [Theory]
    [InlineData(new[] { "game/assets" }, "game", "game/assets")]
    [InlineData(new[] { "Game.app/Contents/MacOS", "Game.app/Contents/Resources/assets" }, "Game.app/Contents/MacOS", "Game.app/Contents/Resources/assets")]
    [InlineData(new[] { "Game.app/Contents/MacOS/assets", "Game.app/Contents/Resources/assets" }, "Game.app/Contents/MacOS", "Game.app/Contents/MacOS/assets")]
    [InlineData(new[] { "game" }, "game", "game/assets")]
    public void Assets_are_found_beside_the_program_or_in_its_application_bundles_resources(string[] folders, string program, string expected)
    {
        foreach (var folder in folders)
        {
            Directory.CreateDirectory(Path.Combine(root, folder));
        }

        Assert.Equal(Path.Combine(root, expected), AssetFolder.Find(Path.Combine(root, program)));
    }

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
