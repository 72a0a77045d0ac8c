namespace GameEngine.App;

/// <summary>
/// What the game knows of the application around it: suspension and focus, the persistent data
/// folder, the system language, the device and the version the host reports.
/// </summary>
public sealed class AppEnvironment
{
    /// <summary>The name of the game's own folder under the data home.</summary>
    public const string DataFolderName = "VantrixChase";

    internal AppEnvironment(string persistentDataPath, SystemLanguage language, string deviceModel, string version)
    {
        PersistentDataPath = persistentDataPath;
        SystemLanguage = language;
        DeviceModel = deviceModel;
        Version = version;
    }

    /// <summary>Whether the game keeps running while the application is in the background. The host reads it.</summary>
    public bool RunInBackground { get; set; } = true;

    /// <summary>True while the application is suspended (minimised).</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>True while the application has the input focus.</summary>
    public bool IsFocused { get; internal set; } = true;

    /// <summary>The folder where the game keeps files that must outlive the process; it exists.</summary>
    public string PersistentDataPath { get; }

    public SystemLanguage SystemLanguage { get; set; }

    public string DeviceModel { get; }

    /// <summary>The game's version as the host reports it (the bundle version of a release build), such as <c>1.0.0</c>.</summary>
    public string Version { get; }

    /// <summary>True once the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// True once the game let go of much at once (a run's whole field) and asked the host to give the
    /// memory back to the system; <see cref="TakeMemoryReleaseRequest"/> answers it.
    /// </summary>
    public bool MemoryReleaseRequested { get; private set; }

    /// <summary>
    /// Asks the host to give memory back to the system after this frame. Allocators keep what was freed
    /// for the next allocation, so without it the process keeps the size of its largest field ever.
    /// </summary>
    public void RequestMemoryRelease() => MemoryReleaseRequested = true;

    /// <summary>For the host: whether a release was asked for since the last call.</summary>
    public bool TakeMemoryReleaseRequest()
    {
        var requested = MemoryReleaseRequested;
        MemoryReleaseRequested = false;
        return requested;
    }

    /// <summary>
    /// The game's folder in the place each system keeps applications' own files, created when missing:
    /// the XDG data home on Linux (<c>$XDG_DATA_HOME</c> or <c>~/.local/share</c>), the application-data
    /// folder on Windows (<c>%APPDATA%</c>) and <c>~/Library/Application Support</c> on macOS.
    /// </summary>
    public static string DefaultDataPath() => Path.Combine(DataHome(), DataFolderName);

    private static string DataHome()
    {
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        }

        if (OperatingSystem.IsMacOS())
        {
            // Spelt out rather than asked of the runtime, whose answer for macOS has changed between versions.
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        }

        // Where the game has always kept its files on Linux: players' saves are there.
        return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
    }
}
