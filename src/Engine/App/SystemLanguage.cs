namespace GameEngine.App;

/// <summary>The language of the player's system, as far as the game tells languages apart.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    French,
    German,
    Japanese,
    Korean,
    Russian,
    Spanish,
    Portuguese,
    Italian,
}
