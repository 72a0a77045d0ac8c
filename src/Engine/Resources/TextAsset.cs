namespace GameEngine.Resources;

/// <summary>A text shipped with the game (a table, a translation), loaded by resource path.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;
}
