using GameEngine;

namespace Orvo;

/// <summary>
/// A node's colour and alpha, on whichever coloured components its object has. Kinds the object
/// lacks are skipped; the getter reads black when there is nothing coloured.
/// </summary>
public static class Node_Color
{
    /// <summary>The colour of the first coloured component: the mesh renderer's material.</summary>
    public static Color GetColor(Node node) => node.GetComponents().meshRenderer?.Material?.Color ?? Color.Black;

    public static void SetColor(Node node, Color color)
    {
        if (node.GetComponents().meshRenderer?.Material is { } material)
        {
            material.Color = color;
        }
    }

    public static void SetColor(Node node, double r, double g, double b, double a) => SetColor(node, new Color((float)r, (float)g, (float)b, (float)a));

    /// <summary>Sets a camera's background colour.</summary>
    public static void SetColor(Camera camera, Color color) => camera.BackgroundColor = color;

    public static void SetColor(MeshRenderer renderer, Color color)
    {
        if (renderer.Material is { } material)
        {
            material.Color = color;
        }
    }

    public static float GetFade(Node node) => GetColor(node).A;

    /// <summary>Sets the alpha of every coloured component, keeping their colour channels.</summary>
    public static void SetFade(Node node, double fade)
    {
        if (node.GetComponents().meshRenderer?.Material is { } material)
        {
            material.Color = material.Color with { A = (float)fade };
        }
    }
}
