using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Sprites;

namespace VantrixChase.Ui;

/// <summary>
/// A node's colour and alpha, on whichever coloured components its object has. Kinds the object
/// lacks are skipped; the getters read black (and alpha 0) when there is nothing coloured.
/// </summary>
public static class NodeColorExtensions
{
    /// <summary>The colour of the first coloured component: sprite renderer, image, mesh renderer's material, text.</summary>
    public static Color GetColor(this Node node)
    {
        var parts = node.GetComponents();
        return parts.SpriteRenderer?.Color
            ?? parts.ImageRenderer?.Color
            ?? parts.MeshRenderer?.SharedMaterial?.Color
            ?? parts.Text?.Color
            ?? Color.Black;
    }

    /// <summary>Sets the colour of every coloured component present.</summary>
    public static void SetColor(this Node node, Color color)
    {
        var parts = node.GetComponents();
        if (parts.SpriteRenderer is { } sprite)
        {
            sprite.Color = color;
        }

        if (parts.ImageRenderer is { } image)
        {
            image.Color = color;
        }

        if (parts.MeshRenderer?.Material is { } material)
        {
            material.Color = color;
        }

        if (parts.Text is { } text)
        {
            text.Color = color;
        }
    }

    public static void SetColor(this Node node, double r, double g, double b, double a) => node.SetColor(new Color((float)r, (float)g, (float)b, (float)a));

    /// <summary>Sets a camera's background colour.</summary>
    public static void SetColor(this Camera camera, Color color) => camera.BackgroundColor = color;

    public static void SetColor(this SpriteRenderer renderer, Color color) => renderer.Color = color;

    public static void SetColor(this Graphic graphic, Color color) => graphic.Color = color;

    public static void SetColor(this MeshRenderer renderer, Color color)
    {
        if (renderer.Material is { } material)
        {
            material.Color = color;
        }
    }

    /// <summary>The alpha of the first faded component: canvas group, then the colour's alpha.</summary>
    public static float GetFade(this Node node) => node.GetComponents().CanvasRenderer?.Alpha ?? node.GetColor().A;

    /// <summary>Sets the alpha of every present member of canvas group, sprite renderer, image, mesh renderer and text, keeping their colour channels.</summary>
    public static void SetFade(this Node node, double fade)
    {
        var alpha = (float)fade;
        var parts = node.GetComponents();
        if (parts.CanvasRenderer is { } group)
        {
            group.Alpha = alpha;
        }

        if (parts.SpriteRenderer is { } sprite)
        {
            sprite.Color = sprite.Color with { A = alpha };
        }

        if (parts.ImageRenderer is { } image)
        {
            image.Alpha = alpha;
        }

        if (parts.MeshRenderer?.Material is { } material)
        {
            material.Color = material.Color with { A = alpha };
        }

        if (parts.Text is { } text)
        {
            text.Alpha = alpha;
        }
    }
}
