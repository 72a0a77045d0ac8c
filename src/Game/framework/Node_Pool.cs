namespace Orvo;

/// <summary>A node's slot in its pool.</summary>
public static class Node_Pool
{
    public static int SetPoolIndex(Node node, int index) => node.poolIndex = index;

    public static int GetPoolIndex(Node node) => node.poolIndex;
}
