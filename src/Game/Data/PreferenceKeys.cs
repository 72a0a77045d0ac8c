using System.Globalization;

namespace VantrixChase.Data;

/// <summary>Every preference key the game uses; "{0}" in a mission key is the mission index in decimal.</summary>
public static class PreferenceKeys
{
    /// <summary>Music switch: 0 enabled, 1 disabled.</summary>
    public const string Music = "states.music";

    /// <summary>Sound-effect switch: 0 enabled, 1 disabled.</summary>
    public const string Sound = "states.sound";

    /// <summary>Music volume in percent, 0 to 100; 100 when never set.</summary>
    public const string MusicVolume = "states.musicVolume";

    /// <summary>Sound-effect volume in percent, 0 to 100; 100 when never set.</summary>
    public const string SoundVolume = "states.soundVolume";

    /// <summary>Vibration switch: 0 enabled, 1 disabled.</summary>
    public const string Vibration = "states.vibration";

    /// <summary>How the steering keys and the gamepad's stick steer: 0 toward a direction on the world, 1 turning the car left and right.</summary>
    public const string Steering = "controls.steering";

    /// <summary>
    /// The keys of one action, by their names in the engine's key list, comma-separated, one slot
    /// each (an empty slot is an empty name): "controls.keys.steerLeft" = "Left,A". Missing keys hold the defaults.
    /// </summary>
    public static string ControlKeys(Controls.ControlAction action) => "controls.keys." + action switch
    {
        Controls.ControlAction.SteerLeft => "steerLeft",
        Controls.ControlAction.SteerRight => "steerRight",
        Controls.ControlAction.SteerUp => "steerUp",
        Controls.ControlAction.SteerDown => "steerDown",
        Controls.ControlAction.Pause => "pause",
        Controls.ControlAction.Press => "press",
        Controls.ControlAction.Back => "back",
        _ => throw new ArgumentOutOfRangeException(nameof(action)),
    };

    /// <summary>The index of the current mission minus one.</summary>
    public const string MissionIndex = "missions.index";

    /// <summary>1 once mission <paramref name="index"/> has been created.</summary>
    public static string Mission(int index) => string.Format(CultureInfo.InvariantCulture, "missions.{0}", index);

    /// <summary>A sub-key of mission <paramref name="index"/>, such as "state" or "values.complete".</summary>
    public static string Mission(int index, string field) => string.Format(CultureInfo.InvariantCulture, "missions.{0}.{1}", index, field);

    /// <summary>The mission number a "missions.{n}" key or one of its sub-keys belongs to; null for any other key ("missions.index" included).</summary>
    public static int? MissionNumberOf(string key)
    {
        const string prefix = "missions.";
        if (!key.StartsWith(prefix, StringComparison.Ordinal))
        {
            return null;
        }

        var rest = key.AsSpan(prefix.Length);
        var dot = rest.IndexOf('.');
        var digits = dot < 0 ? rest : rest[..dot];
        return digits.Length > 0 && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;
    }
}
