namespace Orvo;

/// <summary>The fill amount of a node's UI image; 0 without an image.</summary>
public static class Node_Progress
{
    public static float GetProgress(Node node) => node.GetComponents().imageRenderer?.FillAmount ?? 0f;

    public static void SetProgress(Node node, double value)
    {
        if (node.GetComponents().imageRenderer is { } image)
        {
            image.FillAmount = (float)value;
        }
    }
}
