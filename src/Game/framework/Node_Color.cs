using GameEngine;
using GameEngine.UI;

namespace Orvo;

/// <summary>
/// A node's colour and alpha, on whichever coloured components its object has. Kinds the object
/// lacks are skipped; the getters read black (and alpha 0) when there is nothing coloured.
/// </summary>
public static class Node_Color
{
    /// <summary>The colour of the first coloured component: sprite renderer, image, mesh renderer's material, text.</summary>
    public static Color GetColor(Node node)
    {
        var parts = node.GetComponents();
        return parts.spriteRenderer?.Color
            ?? parts.imageRenderer?.Color
            ?? parts.meshRenderer?.Material?.Color
            ?? parts.text?.Color
            ?? Color.Black;
    }

    /// <summary>Sets the colour of every coloured component present.</summary>
    public static void SetColor(Node node, Color color)
    {
        var parts = node.GetComponents();
        if (parts.spriteRenderer is { } sprite)
        {
            sprite.Color = color;
        }

        if (parts.imageRenderer is { } image)
        {
            image.Color = color;
        }

        if (parts.meshRenderer?.Material is { } material)
        {
            material.Color = color;
        }

        if (parts.text is { } text)
        {
            text.Color = color;
        }
    }

    public static void SetColor(Node node, double r, double g, double b, double a) => SetColor(node, new Color((float)r, (float)g, (float)b, (float)a));

    /// <summary>Sets a camera's background colour.</summary>
    public static void SetColor(Camera camera, Color color) => camera.BackgroundColor = color;

    public static void SetColor(SpriteRenderer renderer, Color color) => renderer.Color = color;

    public static void SetColor(Graphic graphic, Color color) => graphic.Color = color;

    public static void SetColor(MeshRenderer renderer, Color color)
    {
        if (renderer.Material is { } material)
        {
            material.Color = color;
        }
    }

    /// <summary>The alpha of the first faded component: canvas group, then the colour's alpha.</summary>
    public static float GetFade(Node node) => node.GetComponents().canvasRenderer?.Alpha ?? GetColor(node).A;

    /// <summary>Sets the alpha of every present member of canvas group, sprite renderer, image, mesh renderer and text, keeping their colour channels.</summary>
    public static void SetFade(Node node, double fade)
    {
        var alpha = (float)fade;
        var parts = node.GetComponents();
        if (parts.canvasRenderer is { } group)
        {
            group.Alpha = alpha;
        }

        if (parts.spriteRenderer is { } sprite)
        {
            sprite.Color = sprite.Color with { A = alpha };
        }

        if (parts.imageRenderer is { } image)
        {
            image.Alpha = alpha;
        }

        if (parts.meshRenderer?.Material is { } material)
        {
            material.Color = material.Color with { A = alpha };
        }

        if (parts.text is { } text)
        {
            text.Alpha = alpha;
        }
    }
}
