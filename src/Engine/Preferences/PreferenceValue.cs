namespace GameEngine.Preferences;

/// <summary>One stored preference: a string when <see cref="Text"/> is set, else the integer <see cref="Number"/>.</summary>
internal readonly record struct PreferenceValue(int Number, string? Text);
