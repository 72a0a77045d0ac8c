namespace VantrixChase.Ui;

/// <summary>A node's lifecycle flags.</summary>
public struct NodeStates
{
    /// <summary>The node is created (shown).</summary>
    public bool Create;

    /// <summary>The node belongs to a pool and reports its destruction there.</summary>
    public bool Pool;
}
