namespace GameEngine.App;

/// <summary>The game view's size in pixels, as the host reports it, and the orientation the game asked for.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The orientation the game asks for; a desktop window is portrait whatever is asked.</summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    /// <summary>Width divided by height.</summary>
    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    public void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }
}
