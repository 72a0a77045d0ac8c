using System.Numerics;

namespace Orvo;

/// <summary>The physics snapshot a paused node keeps until it resumes.</summary>
public struct NodePause
{
    /// <summary>A snapshot is held.</summary>
    public bool state;

    public Vector3 velocity;

    public Vector3 angularVelocity;
}
