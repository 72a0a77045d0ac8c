namespace GameEngine;

/// <summary>
/// What the game knows of the application around it: suspension and focus, the persistent data
/// folder, the system language and the device.
/// </summary>
public sealed class AppEnvironment
{
    /// <summary>The name of the game's own folder under the data home.</summary>
    public const string DataFolderName = "VantrixChase";

    internal AppEnvironment(string persistentDataPath, SystemLanguage language, string deviceModel)
    {
        PersistentDataPath = persistentDataPath;
        SystemLanguage = language;
        DeviceModel = deviceModel;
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

    /// <summary>True once the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// The game's folder under the XDG data home (<c>$XDG_DATA_HOME</c> or <c>~/.local/share</c>), created when missing.
    /// </summary>
    public static string DefaultDataPath()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(home, DataFolderName);
    }
}
