using System.Numerics;
using GameEngine.Core;

namespace GameEngine.UI;

/// <summary>
/// Scales a canvas with the screen: the layout is made for <see cref="ReferenceResolution"/> and
/// grows or shrinks with the screen's width (<see cref="MatchWidthOrHeight"/> 0), its height (1)
/// or a blend between them. The blend is taken on a logarithmic scale so that doubling one side
/// and halving the other meet at the same factor whatever the match.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 follows the width, 1 the height; values between blend the two. Clamped to [0, 1].</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit for a screen of the given size.</summary>
    public float ScaleFactorFor(int screenWidth, int screenHeight)
    {
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }
}
