using System.Globalization;
using System.Numerics;
using GameEngine.Core;
using GameEngine.Physics;
using GameEngine.Rendering;
using GameEngine.Resources;

namespace VantrixChase.Chase.Pickups;

/// <summary>
/// The 26 letter pickups: a violet tile lying on the ground with its letter raised on top in white
/// blocks, facing up so it reads from the chase camera. Registered as "LetterItem/Letter_{index}".
/// </summary>
public static class LetterTemplates
{
    public const string PathFormat = "LetterItem/Letter_{0}";

    private const float TileSide = 1.8f;
    private const float TileHeight = 0.3f;
    private const float Cell = 0.28f;
    private const float ContactRadius = 1.4f;

    public static readonly Color Tile = Color.FromHex("#7B3FE4");
    private static readonly Color TileEdge = Color.FromHex("#4E1FA8");
    private static readonly Color Glyph = Color.FromHex("#FFFFFF");

    public static string PathOf(int letterIndex) => string.Format(CultureInfo.InvariantCulture, PathFormat, letterIndex);

    public static void Register(ResourceRegistry resources)
    {
        for (var i = 0; i < BlockFont.LetterCount; i++)
        {
            var index = i;
            resources.RegisterFactory(PathOf(i), () => Build(index));
        }
    }

    public static GameObject Build(int letterIndex)
    {
        var name = "Letter_" + (char)('A' + letterIndex);
        var template = ChaseLayers.SeeThrough(GameObject.CreateTemplate(name));
        template.AddComponent<MeshRenderer>().Mesh = TileMesh(letterIndex).Build(name);
        var trigger = template.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = ContactRadius;
        trigger.Center = new Vector3(0, 0.4f, 0);
        template.AddComponent<LetterPickup>().LetterIndex = letterIndex;
        return template;
    }

    private static MeshBuilder TileMesh(int letterIndex)
    {
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(0, TileHeight * 0.25f, 0), new Vector3(TileSide + 0.15f, TileHeight * 0.5f, TileSide + 0.15f), TileEdge)
            .AddBox(new Vector3(0, TileHeight * 0.5f, 0), new Vector3(TileSide, TileHeight, TileSide), Tile);
        // The world is left-handed: +x is to the right and +z up the screen of a camera behind the tile.
        var centre = (BlockFont.Size - 1) / 2f;
        var block = new Vector3(Cell, 0.12f, Cell);
        for (var row = 0; row < BlockFont.Size; row++)
        {
            for (var column = 0; column < BlockFont.Size; column++)
            {
                if (BlockFont.IsFilled(letterIndex, row, column))
                {
                    mesh.AddBox(new Vector3((column - centre) * Cell, TileHeight + 0.06f, (centre - row) * Cell), block, Glyph);
                }
            }
        }

        return mesh;
    }
}
