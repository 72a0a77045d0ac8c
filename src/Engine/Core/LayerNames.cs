namespace GameEngine.Core;

/// <summary>
/// The names of one engine's 32 layers. Layers 0 "Default", 1 "TransparentFX", 2 "Ignore Raycast",
/// 4 "Water" and 5 "UI" are named from the start; the game names its own (such as "Ground") with
/// <see cref="SetName"/> while it builds the scene.
/// </summary>
public sealed class LayerNames
{
    public const int DefaultLayer = 0;
    public const int TransparentFXLayer = 1;
    public const int IgnoreRaycastLayer = 2;
    public const int WaterLayer = 4;
    public const int UILayer = 5;

    private readonly string?[] names = new string?[32];

    public LayerNames()
    {
        names[DefaultLayer] = "Default";
        names[TransparentFXLayer] = "TransparentFX";
        names[IgnoreRaycastLayer] = "Ignore Raycast";
        names[WaterLayer] = "Water";
        names[UILayer] = "UI";
    }

    /// <summary>Names layer <paramref name="layer"/>; an empty name or null clears it. A name may belong to one layer only.</summary>
    public void SetName(int layer, string? name)
    {
        LayerMask.CheckLayer(layer);
        if (!string.IsNullOrEmpty(name))
        {
            var existing = NameToLayer(name);
            if (existing >= 0 && existing != layer)
            {
                throw new ArgumentException($"The layer name '{name}' already belongs to layer {existing}.", nameof(name));
            }
        }

        names[layer] = string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>The layer's name, or an empty string when it has none.</summary>
    public string LayerToName(int layer) => names[LayerMask.CheckLayer(layer)] ?? string.Empty;

    /// <summary>The layer called <paramref name="name"/>, or −1 when no layer has that name.</summary>
    public int NameToLayer(string name)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The mask of the named layers. Unlike a silent empty mask, an unknown name throws: a misspelt
    /// layer would otherwise make rays quietly hit nothing.
    /// </summary>
    public LayerMask GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                throw new ArgumentException($"No layer is named '{name}'.", nameof(layerNames));
            }

            mask |= 1 << layer;
        }

        return new LayerMask(mask);
    }
}
