/*
 * Builds tweens that fade or recolour a node and appends them to its open sequence through
 * TweenSteps.Add. The overloads without a component pick one target and pass it to the overload
 * for its type, which supplies a getter and setter or hands over a material. A node without a
 * runtime throws before a sequence is opened, but a call that finds no target returns an empty
 * tween without that check.
 */
using GameEngine;
using GameEngine.Tweening;
using GameEngine.UI;

namespace Orvo;

/// <summary>Colour and alpha as animation steps, on whichever coloured component the node has.</summary>
public static class Tweener_Color
{
    /// <summary>Alpha to <paramref name="fade"/> on the first present of canvas group, sprite renderer, image, text, renderer; no step when none is.</summary>
    public static Tween Fade(Node node, double time, double fade)
    {
        var parts = node.GetComponents();
        // The first match wins, so with a canvas group the sprite, image or text on the same
        // object keeps its own alpha. Node_Color.SetFade differs: it writes to all of them.
        if (parts.canvasRenderer is { } group)
        {
            return Fade(node, group, time, fade);
        }

        if (parts.spriteRenderer is { } sprite)
        {
            return Fade(node, sprite, time, fade);
        }

        // Image and text share the Graphic overload; the text is used only when there is no image.
        Graphic? graphic = parts.imageRenderer;
        graphic ??= parts.text;
        if (graphic is not null)
        {
            return Fade(node, graphic, time, fade);
        }

        // With nothing to fade, no sequence is opened and the node's current tween stays as it
        // was.
        return parts.renderer is { } renderer ? Fade(node, renderer, time, fade) : TweenSteps.None;
    }

    public static Tween Fade(Node node, CanvasGroup group, double time, double fade) =>
        TweenSteps.Add(node, node.Engine().Tweens.To(group, () => group.Alpha, value => group.Alpha = value, (float)fade, (float)time));

    /// <summary>
    /// The setter rereads the colour on every write and replaces only alpha, so red, green and blue
    /// changed during the fade are kept.
    /// </summary>
    public static Tween Fade(Node node, SpriteRenderer sprite, double time, double fade) =>
        TweenSteps.Add(node, node.Engine().Tweens.To(sprite, () => sprite.Color.A, value => sprite.Color = sprite.Color with { A = value }, (float)fade, (float)time));

    /// <summary>Alpha of a UI image or text.</summary>
    public static Tween Fade(Node node, Graphic graphic, double time, double fade) =>
        TweenSteps.Add(node, node.Engine().Tweens.To(graphic, () => graphic.Alpha, value => graphic.Alpha = value, (float)fade, (float)time));

    /// <summary>Alpha of the given renderer's material.</summary>
    public static Tween Fade(Node node, Renderer renderer, double time, double fade) =>
        renderer.Material is { } material
            ? TweenSteps.Add(node, node.Engine().Tweens.MaterialAlpha(material, (float)fade, (float)time, renderer))
            : TweenSteps.None;

    public static Tween Color(Node node, double time, double r, double g, double b, double a) =>
        Color(node, time, new Color((float)r, (float)g, (float)b, (float)a));

    /// <summary>Colour on the first present of sprite renderer, mesh renderer, image, text; no step when none is.</summary>
    public static Tween Color(Node node, double time, Color color)
    {
        // The order differs from Fade: the mesh renderer comes before image and text, and a canvas
        // group is not considered, as it has only alpha here.
        var parts = node.GetComponents();
        if (parts.spriteRenderer is { } sprite)
        {
            return Color(node, sprite, time, color);
        }

        if (parts.meshRenderer is { } mesh)
        {
            return Color(node, mesh, time, color);
        }

        Graphic? graphic = parts.imageRenderer;
        graphic ??= parts.text;
        return graphic is not null ? Color(node, graphic, time, color) : TweenSteps.None;
    }

    /// <summary>
    /// Writes all four channels, so a fade of the same sprite playing at the same time competes
    /// with it for alpha.
    /// </summary>
    public static Tween Color(Node node, SpriteRenderer sprite, double time, Color color) =>
        TweenSteps.Add(node, node.Engine().Tweens.To(sprite, () => sprite.Color, value => sprite.Color = value, color, (float)time));

    /// <summary>Colour of a UI image or text.</summary>
    public static Tween Color(Node node, Graphic graphic, double time, Color color) =>
        TweenSteps.Add(node, node.Engine().Tweens.To(graphic, () => graphic.Color, value => graphic.Color = value, color, (float)time));

    /// <summary>
    /// A renderer without a material adds no step; otherwise the renderer goes along as the tween's
    /// owner.
    /// </summary>
    public static Tween Color(Node node, MeshRenderer renderer, double time, Color color) =>
        renderer.Material is { } material ? Color(node, material, time, color, renderer) : TweenSteps.None;

    /// <summary>
    /// For a material with no renderer to name: the owner is null.
    /// </summary>
    public static Tween Color(Node node, Material material, double time, Color color) => Color(node, material, time, color, null);

    /// <summary>A camera's background colour.</summary>
    public static Tween Color(Node node, Camera camera, double time, Color color) =>
        TweenSteps.Add(node, node.Engine().Tweens.To(camera, () => camera.BackgroundColor, value => camera.BackgroundColor = value, color, (float)time));

    private static Tween Color(Node node, Material material, double time, Color color, EngineObject? owner) =>
        TweenSteps.Add(node, node.Engine().Tweens.MaterialColor(material, color, (float)time, owner));
}
