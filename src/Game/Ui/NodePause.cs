using System.Numerics;

namespace VantrixChase.Ui;

/// <summary>The physics snapshot a paused node keeps until it resumes.</summary>
public struct NodePause
{
    /// <summary>A snapshot is held.</summary>
    public bool State;

    public Vector3 Velocity;

    public Vector3 AngularVelocity;
}
