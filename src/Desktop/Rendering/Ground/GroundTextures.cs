using Vantrix.SceneSetup;

namespace Desktop.Rendering.Ground;

/// <summary>Which material textures are ground textures, and of which theme.</summary>
public static class GroundTextures
{
    /// <summary>The theme a texture name such as "ground/3" stands for; null for any other name.</summary>
    public static GroundTheme? ThemeFor(string? textureName)
    {
        if (textureName is null || !textureName.StartsWith(GroundTheme.TexturePrefix, StringComparison.Ordinal))
        {
            return null;
        }

        return int.TryParse(textureName.AsSpan(GroundTheme.TexturePrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index)
            ? GroundThemes.Get(index)
            : null;
    }
}
