using System.Reflection;

namespace Desktop.Hosting;

/// <summary>
/// The game's version as the build stamped it on this program, from the one <c>Version</c> in
/// Directory.Build.props: what <c>--version</c> prints and what the game reports as its bundle version.
/// </summary>
internal static class GameVersion
{
    public static string Text { get; } = Of(typeof(GameVersion).Assembly);

    public static string Of(Assembly program) =>
        program.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? GameEngine.Hosting.EngineOptions.UnknownVersion;
}
