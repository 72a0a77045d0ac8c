using GameEngine.UI.Sprites;

namespace GameEngine.UI;

/// <summary>
/// A sprite (or, without one, a plain rectangle) tinted by <see cref="Graphic.Color"/>. Filled
/// images show the part <see cref="FillAmount"/> gives; sliced ones keep the sprite's border at
/// its size, one canvas unit per sprite pixel divided by <see cref="PixelsPerUnitMultiplier"/>.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The sprite to draw; null draws the tint colour over the whole rectangle.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; see <see cref="GameEngine.UI.FillMethod"/> for the numbers of each method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Shrinks the drawn rectangle about the pivot to the sprite's proportions (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Larger values make the slices of a sliced image thinner.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;
}
