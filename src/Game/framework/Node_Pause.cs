namespace Orvo;

/// <summary>Freezes a node and lets it go on: the body's velocities are kept aside and its sequences paused.</summary>
public static class Node_Pause
{
    /// <summary>Freezes the node; a second call keeps the first snapshot.</summary>
    public static void Pause(Node node)
    {
        if (node.pause.state)
        {
            return;
        }

        node.pause.state = true;
        node.pause.velocity = Node_Physics.GetVelocity(node);
        node.pause.angularVelocity = Node_Physics.GetAngularVelocity(node);
        Node_Physics.SetSimulate(node, false);
        node.PauseTweens();
    }

    /// <summary>Gives the body back the velocities of the snapshot; nothing when the node is not paused.</summary>
    public static void Resume(Node node)
    {
        if (!node.pause.state)
        {
            return;
        }

        node.pause.state = false;
        Node_Physics.SetVelocity(node, node.pause.velocity);
        Node_Physics.SetAngularVelocity(node, node.pause.angularVelocity);
        Node_Physics.SetSimulate(node, true);
        node.ResumeTweens();
    }
}
