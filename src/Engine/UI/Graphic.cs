using GameEngine.Core;
using GameEngine.Rendering;

namespace GameEngine.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle: an <see cref="Image"/> or a <see cref="Text"/>.
/// One graphic per object. Graphics with <see cref="RaycastTarget"/> catch the pointer even where
/// they are fully transparent; the event system then looks for handlers from the hit object upward.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public RectTransform? RectTransform => GetComponent<RectTransform>();
}
