namespace VantrixChase.Ui;

/// <summary>The fill amount of a node's UI image; 0 without an image.</summary>
public static class NodeFillExtensions
{
    public static float GetProgress(this Node node) => node.GetComponents().ImageRenderer?.FillAmount ?? 0f;

    public static void SetProgress(this Node node, double value)
    {
        if (node.GetComponents().ImageRenderer is { } image)
        {
            image.FillAmount = (float)value;
        }
    }
}
