using GameEngine;

namespace Orvo;

/// <summary>
/// The components a node's object carries, looked up once when the object first wakes so that
/// hot paths never search for them. A member is null when the object has no component of that kind.
/// </summary>
public struct Components
{
    public MeshRenderer? meshRenderer;
    public Rigidbody? rigidBody;

    /// <summary>The first renderer of any kind on the object.</summary>
    public Renderer? renderer;

    /// <summary>Never filled: materials are reached through the renderer.</summary>
    public Material? material;
}
