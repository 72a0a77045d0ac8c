/*
 * Checks how the resource registry finds things by path: text from files under the asset root, and
 * objects from instances or factories registered in code. A real temporary folder backs the
 * loading test, while the refused paths need no files because the path itself is rejected.
 */
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Resources;

namespace Engine.Tests.Resources;

public sealed class ResourceRegistryTests
{
    [Fact]
    public void Text_assets_load_from_the_asset_folder_and_registered_resources_by_path()
    {
        var root = Directory.CreateTempSubdirectory("assets-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Config"));
            File.WriteAllText(Path.Combine(root, "Config", "Car.txt"), "oid\tname");
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes its asset folder.
            using var host = new HeadlessHost(new EngineOptions { AssetRoot = root });
            var resources = host.Runtime.Resources;
            var template = GameObject.CreateTemplate("Car0");
            resources.Register("Cars/Car0", template);
            var made = 0;
            // The counter shows how often the factory runs: two loads must give the same object
            // and leave it at 1.
            resources.RegisterFactory("Cars/Car1", () => GameObject.CreateTemplate($"Car1 #{++made}"));

            // The path is given without its .txt extension, and the next line shows that a
            // backslash also works as a separator.
            Assert.Equal("oid\tname", resources.LoadText(Path.Combine("Config", "Car"))!.Text);
            Assert.Equal("oid\tname", resources.LoadText("Config\\Car")!.Text);
            Assert.Same(template, resources.Load<GameObject>("Cars/Car0"));
            // A path that is registered under another type gives null, not an exception.
            Assert.Null(resources.Load<TextAsset>("Cars/Car0"));
            Assert.Same(resources.Load<GameObject>("Cars/Car1"), resources.Load<GameObject>("Cars/Car1"));
            Assert.Equal(1, made);
            Assert.Null(resources.LoadText("Config/Missing"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The last path stays inside the folder but has an empty segment, which is refused as well.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Config/../../etc/passwd")]
    [InlineData("Config//Car")]
    public void Paths_that_leave_the_asset_folder_are_refused(string path)
    {
        using var host = new HeadlessHost();

        Assert.Throws<ArgumentException>(() => host.Runtime.Resources.LoadText(path));
    }
}
