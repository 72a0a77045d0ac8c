using GameEngine.Rendering;

namespace VantrixChase.Chase.Ground;

/// <summary>
/// One look of the endless ground: a base colour with a second colour for its pattern.
/// <see cref="GroundTexturePainter"/> paints its texture from these values, registered under
/// <see cref="TextureName"/>; the host lays it in world space, so the floor stays put while the
/// plane follows the car.
/// </summary>
public sealed record GroundTheme(int Index, string Name, Color Base, Color Pattern, GroundPattern Kind, float TileSize)
{
    public const string TexturePrefix = "ground/";

    public string TextureName => TexturePrefix + Index;
}
