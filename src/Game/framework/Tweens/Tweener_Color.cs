using GameEngine;
using GameEngine.Tweening;

namespace Orvo;

/// <summary>Colour and alpha as animation steps, on whichever coloured component the node has.</summary>
public static class Tweener_Color
{
    /// <summary>Alpha to <paramref name="fade"/> on the first coloured component present; no step when there is none.</summary>
    public static Tween Fade(Node node, double time, double fade) =>
        node.GetComponents().renderer is { } renderer ? Fade(node, renderer, time, fade) : TweenSteps.None;

    /// <summary>Alpha of the given renderer's material.</summary>
    public static Tween Fade(Node node, Renderer renderer, double time, double fade) =>
        renderer.Material is { } material
            ? TweenSteps.Add(node, node.Engine().Tweens.MaterialAlpha(material, (float)fade, (float)time, renderer))
            : TweenSteps.None;

    public static Tween Color(Node node, double time, double r, double g, double b, double a) =>
        Color(node, time, new Color((float)r, (float)g, (float)b, (float)a));

    /// <summary>Colour on the first coloured component present; no step when there is none.</summary>
    public static Tween Color(Node node, double time, Color color) =>
        node.GetComponents().meshRenderer is { } renderer ? Color(node, renderer, time, color) : TweenSteps.None;

    public static Tween Color(Node node, MeshRenderer renderer, double time, Color color) =>
        renderer.Material is { } material ? Color(node, material, time, color, renderer) : TweenSteps.None;

    public static Tween Color(Node node, Material material, double time, Color color) => Color(node, material, time, color, null);

    /// <summary>A camera's background colour.</summary>
    public static Tween Color(Node node, Camera camera, double time, Color color) =>
        TweenSteps.Add(node, node.Engine().Tweens.To(camera, () => camera.BackgroundColor, value => camera.BackgroundColor = value, color, (float)time));

    private static Tween Color(Node node, Material material, double time, Color color, EngineObject? owner) =>
        TweenSteps.Add(node, node.Engine().Tweens.MaterialColor(material, color, (float)time, owner));
}
