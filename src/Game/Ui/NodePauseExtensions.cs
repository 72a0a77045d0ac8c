namespace VantrixChase.Ui;

/// <summary>Freezes a node and lets it go on: the body's velocities are kept aside and its sequences paused.</summary>
public static class NodePauseExtensions
{
    /// <summary>Freezes the node; a second call keeps the first snapshot.</summary>
    public static void Pause(this Node node)
    {
        if (node.PauseSnapshot.State)
        {
            return;
        }

        node.PauseSnapshot.State = true;
        node.PauseSnapshot.Velocity = node.GetVelocity();
        node.PauseSnapshot.AngularVelocity = node.GetAngularVelocity();
        node.SetSimulate(false);
        node.PauseTweens();
    }

    /// <summary>Gives the body back the velocities of the snapshot; nothing when the node is not paused.</summary>
    public static void Resume(this Node node)
    {
        if (!node.PauseSnapshot.State)
        {
            return;
        }

        node.PauseSnapshot.State = false;
        node.SetVelocity(node.PauseSnapshot.Velocity);
        node.SetAngularVelocity(node.PauseSnapshot.AngularVelocity);
        node.SetSimulate(true);
        node.ResumeTweens();
    }
}
