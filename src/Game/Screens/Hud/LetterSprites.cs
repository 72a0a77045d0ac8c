using GameEngine.Rendering;
using GameEngine.Resources;
using GameEngine.UI.Sprites;
using VantrixChase.Chase.Pickups;
using VantrixChase.Screens.Collection;

namespace VantrixChase.Screens.Hud;

/// <summary>
/// The letter tiles of the interface, in the block letters of the letter pickups: a missing letter
/// greyed, a collected one in the pickups' violet, and a golden and a white frame for the pop that
/// reveals a letter during a run. Registered as "Letter/L{letter}_{frame}".
/// </summary>
public static class LetterSprites
{
    public const int Side = 80;

    private const float Cell = 11f;
    private const float BlockGap = 0.5f;
    private static readonly float Margin = (Side - (BlockFont.Size * Cell)) / 2f;

    /// <summary>Tile face, tile rim and letter colour of each frame.</summary>
    private static readonly (Color Face, Color Rim, Color Glyph)[] Looks =
    [
        (Color.FromHex("#A3A8B4"), Color.FromHex("#5C606B"), Color.FromHex("#E9ECF2")),
        (LetterTemplates.Tile, Color.FromHex("#3A1585"), Color.FromHex("#FFFFFF")),
        (Color.FromHex("#FFC93C"), Color.FromHex("#B87A00"), Color.FromHex("#FFFFFF")),
        (Color.FromHex("#FFFFFF"), Color.FromHex("#D6C8FF"), LetterTemplates.Tile),
    ];

    public static void Register(ResourceRegistry resources)
    {
        for (var letter = 0; letter < BlockFont.LetterCount; letter++)
        {
            for (var frame = 0; frame < Looks.Length; frame++)
            {
                var (l, f) = (letter, frame);
                resources.RegisterFactory(LetterTiles.TilePath(letter, frame), () => Build(l, f));
            }
        }
    }

    public static Sprite Build(int letterIndex, int frame)
    {
        var look = Looks[frame];
        var layers = new List<SpriteLayer>
        {
            new(SpriteShapeKind.RoundedRect, look.Rim) { CornerRadius = 16 },
            new(SpriteShapeKind.RoundedRect, look.Face) { CornerRadius = 13, Inset = new SpriteEdges(3, 6, 3, 2) },
        };
        for (var row = 0; row < BlockFont.Size; row++)
        {
            for (var column = 0; column < BlockFont.Size; column++)
            {
                if (!BlockFont.IsFilled(letterIndex, row, column))
                {
                    continue;
                }

                // Rows count from the top; sprite insets from the bottom, lifted a little off the rim.
                var left = Margin + (column * Cell);
                var top = Margin - 1 + (row * Cell);
                layers.Add(new SpriteLayer(SpriteShapeKind.RoundedRect, look.Glyph)
                {
                    CornerRadius = 2,
                    Inset = new SpriteEdges(left, Side - top - Cell + BlockGap, Side - left - Cell + BlockGap, top),
                });
            }
        }

        return new Sprite($"L{letterIndex}_{frame}", Side, Side, SpriteEdges.None, [.. layers]);
    }
}
