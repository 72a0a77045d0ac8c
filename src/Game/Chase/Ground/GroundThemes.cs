using GameEngine.Rendering;
using GameEngine.Resources;

namespace VantrixChase.Chase.Ground;

/// <summary>The five looks of the ground, one per ground theme of the levels.</summary>
public static class GroundThemes
{
    public static IReadOnlyList<GroundTheme> All { get; } =
    [
        new(0, "Meadow", Color.FromHex("#5E9E4A"), Color.FromHex("#4C8A3C"), GroundPattern.Meadow, 16),
        new(1, "Desert", Color.FromHex("#E2C27A"), Color.FromHex("#C9A35A"), GroundPattern.Dunes, 20),
        new(2, "Snowfield", Color.FromHex("#E8F0F7"), Color.FromHex("#C8D8E8"), GroundPattern.Snow, 24),
        new(3, "City", Color.FromHex("#8A8F98"), Color.FromHex("#6E737C"), GroundPattern.Tiles, 8),
        new(4, "Badlands", Color.FromHex("#B0663C"), Color.FromHex("#8A4A2A"), GroundPattern.Cracked, 18),
    ];

    public static GroundTheme Get(int index) => All[((index % All.Count) + All.Count) % All.Count];

    /// <summary>The look whose texture is <paramref name="textureName"/>, or null for a texture of no look.</summary>
    public static GroundTheme? WithTexture(string? textureName)
    {
        foreach (var theme in All)
        {
            if (theme.TextureName == textureName)
            {
                return theme;
            }
        }

        return null;
    }

    /// <summary>
    /// Makes every look's texture loadable under its <see cref="GroundTheme.TextureName"/>, painted the
    /// first time it is loaded (or taken from <see cref="StartPainting"/>, waiting for it if need be).
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var theme in All)
        {
            resources.RegisterFactory(theme.TextureName, () => GroundTexturePainter.Painting(theme).GetAwaiter().GetResult());
        }
    }

    /// <summary>Starts painting every look on worker threads; returns at once.</summary>
    public static void StartPainting()
    {
        foreach (var theme in All)
        {
            _ = GroundTexturePainter.Painting(theme);
        }
    }
}
