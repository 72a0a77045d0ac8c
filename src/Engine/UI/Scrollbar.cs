using System.Numerics;
using GameEngine.Core;

namespace GameEngine.UI;

/// <summary>
/// A bar with a handle along its length. The handle's rectangle spans <see cref="Size"/> of the
/// bar from <see cref="Value"/>'s end of the free track, left to right, by setting the handle's
/// anchors; so a handle that starts at the left and grows works as a progress bar.
/// </summary>
public sealed class Scrollbar : Behaviour
{
    private float size = 0.2f;
    private float value;

    /// <summary>The handle, a child rectangle of the bar's track; its anchors are rewritten.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>The handle's share of the bar, 0 to 1; values outside are clamped.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(value, 0f, 1f);
            UpdateHandle();
        }
    }

    /// <summary>Where the handle sits in the track left free by its size: 0 at the left, 1 at the right.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, 0f, 1f);
            UpdateHandle();
        }
    }

    private void UpdateHandle()
    {
        if (HandleRect is not { } handle)
        {
            return;
        }

        var start = (1 - size) * value;
        handle.AnchorMin = new Vector2(start, 0);
        handle.AnchorMax = new Vector2(start + size, 1);
    }
}
