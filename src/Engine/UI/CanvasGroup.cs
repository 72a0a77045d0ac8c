using GameEngine.Core;

namespace GameEngine.UI;

/// <summary>
/// Settings for a whole UI subtree: an alpha multiplied into every graphic below (and into the
/// alpha of groups below it), whether the controls below take input, and whether the graphics
/// below can be hit by the pointer at all. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    /// <summary>Opacity of the subtree, 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons below report themselves not interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through every graphic below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
