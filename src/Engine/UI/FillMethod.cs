namespace GameEngine.UI;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Grows sideways from the origin edge; origin 0 is the left, 1 the right.</summary>
    Horizontal,

    /// <summary>Grows upward or downward; origin 0 is the bottom, 1 the top.</summary>
    Vertical,

    /// <summary>A sweep around the centre; origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
