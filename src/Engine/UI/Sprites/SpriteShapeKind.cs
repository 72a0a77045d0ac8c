namespace GameEngine.UI.Sprites;

/// <summary>The outline of one sprite layer, fitted into the layer's rectangle.</summary>
public enum SpriteShapeKind
{
    /// <summary>A rectangle with rounded corners of <see cref="SpriteLayer.CornerRadius"/>.</summary>
    RoundedRect,

    /// <summary>The ellipse that touches the rectangle's sides.</summary>
    Ellipse,

    /// <summary>A heart with its tip down, as large as fits with its own proportions.</summary>
    Heart,

    /// <summary>
    /// The left half of <see cref="Heart"/>, cut straight down its middle; the layer's outline runs
    /// along the cut too, so a half-filled image of it reads as a half heart rather than a clipped one.
    /// </summary>
    HalfHeart,

    /// <summary>A star with its first point up; see <see cref="SpriteLayer.StarPoints"/> and <see cref="SpriteLayer.StarInnerRatio"/>.</summary>
    Star,

    /// <summary>The polygon through <see cref="SpriteLayer.Points"/>, filled by the even-odd rule.</summary>
    Polygon,

    /// <summary>A soft round light, full in the centre and gone at the rectangle's edge.</summary>
    Glow,
}
