namespace GameEngine.Effects;

/// <summary>
/// The particle buffers of one engine's systems that are not showing anything. A system takes one
/// when it plays and gives it back once its last particle is gone, so a burst played from a fresh
/// copy reuses the buffer an earlier burst let go of: once as many systems have played at once as
/// ever will, playing allocates nothing. Buffers are kept by their exact length; systems made from
/// one template ask for the same one.
/// </summary>
internal sealed class ParticleBufferPool
{
    private readonly Dictionary<int, Stack<Particle[]>> idle = [];

    /// <summary>Scratch list for a system's family (itself and the systems below it); each use clears it first.</summary>
    public List<ParticleSystem> Family { get; } = [];

    public Particle[] Take(int length)
    {
        if (length <= 0)
        {
            return [];
        }

        return idle.TryGetValue(length, out var stack) && stack.Count > 0 ? stack.Pop() : new Particle[length];
    }

    public void Give(Particle[] buffer)
    {
        if (buffer.Length == 0)
        {
            return;
        }

        if (!idle.TryGetValue(buffer.Length, out var stack))
        {
            stack = new Stack<Particle[]>();
            idle.Add(buffer.Length, stack);
        }

        stack.Push(buffer);
    }
}
