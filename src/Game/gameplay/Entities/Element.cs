namespace Orvo.Application.Entities;

/// <summary>A thing lying on the chase ground (coins, plants). It ignores visibility changes and keeps no colour of its own.</summary>
public class Element : Entity
{
    /// <summary>Kept for scene data; nothing reads it.</summary>
    public int lengthOfDeath = 200;

    /// <summary>Elements keep the colours they were built with.</summary>
    public virtual void UpdateColor()
    {
    }
}
