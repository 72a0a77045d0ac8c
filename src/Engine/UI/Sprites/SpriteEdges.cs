namespace GameEngine.UI.Sprites;

/// <summary>Four distances in sprite pixels, one per side: a nine-slice border or a layer's inset.</summary>
public readonly record struct SpriteEdges(float Left, float Bottom, float Right, float Top)
{
    public static SpriteEdges None => default;

    public static SpriteEdges All(float distance) => new(distance, distance, distance, distance);

    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
