namespace VantrixChase.Ui;

/// <summary>Showing a node as the screens do: created when shown, destroyed when not.</summary>
public static class NodeVisibility
{
    /// <summary>Creates <paramref name="node"/> when <paramref name="shown"/>, destroys it otherwise; nothing for null.</summary>
    public static void SetShown(Node? node, bool shown)
    {
        if (shown)
        {
            node?.Create(true);
        }
        else
        {
            node?.Destroy(true);
        }
    }
}
