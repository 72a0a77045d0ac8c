namespace GameEngine.Input;

/// <summary>
/// The short name a player reads for a key ("Left", "A", "Space", "1", "Num 5", "Left Shift"), and
/// the stable name a file keeps it by (the enum's own name, which reads back with <see cref="TryParse"/>).
/// </summary>
public static class KeyNames
{
    /// <summary>What a settings list shows for <paramref name="key"/>; an empty string for <see cref="Key.None"/>.</summary>
    public static string Display(Key key) => key switch
    {
        Key.None => "",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Grave => "`",
        Key.KeypadDecimal => "Num .",
        Key.KeypadDivide => "Num /",
        Key.KeypadMultiply => "Num *",
        Key.KeypadSubtract => "Num -",
        Key.KeypadAdd => "Num +",
        Key.KeypadEnter => "Num Enter",
        _ => key.ToString(),
    };

    /// <summary>The name a file keeps <paramref name="key"/> by.</summary>
    public static string WireName(Key key) => key.ToString();

    /// <summary>Reads a name <see cref="WireName"/> wrote; false for anything else, a number and <see cref="Key.None"/> included.</summary>
    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        return name.Length > 0 && !char.IsAsciiDigit(name[0]) && name[0] != '-'
            && Enum.TryParse(name, ignoreCase: false, out key) && Enum.IsDefined(key) && key != Key.None;
    }
}
