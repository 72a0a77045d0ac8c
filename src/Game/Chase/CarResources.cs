namespace VantrixChase.Chase;

/// <summary>Where the chase finds its cars, and the tags contacts decide by.</summary>
public static class CarResources
{
    /// <summary>The player's car's tag.</summary>
    public const string PlayerTag = "CHARACTER";

    /// <summary>A pursuer's tag.</summary>
    public const string CopTag = "Cop";

    public const string ModelPrefix = "Cars/Car";

    public static string PathOf(string prefabs) => ModelPrefix + prefabs;
}
