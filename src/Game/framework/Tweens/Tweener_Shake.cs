using GameEngine.Tweening;

namespace Orvo;

/// <summary>A position shake as an animation step.</summary>
public static class Tweener_Shake
{
    /// <summary>Shakes for <paramref name="time"/> s with <paramref name="vibrate"/> vibrations (truncated) of <paramref name="strength"/>, fading out when <paramref name="fade"/>.</summary>
    public static Tween Shake(Node node, double time, double strength, double vibrate, double randomness, bool fade) =>
        TweenSteps.Add(node, node.Engine().Tweens.ShakePosition(node.Transform, (float)time, (float)strength, (int)vibrate, (float)randomness, fade));
}
