using GameEngine.Core;

namespace GameEngine.Physics;

/// <summary>Which pairs of layers can touch. At first every layer meets every other.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly int[] meets = new int[32];

    public LayerCollisionMatrix() => Array.Fill(meets, -1);

    /// <summary>Makes layers <paramref name="first"/> and <paramref name="second"/> pass through each other (or meet again).</summary>
    public void IgnoreLayerCollision(int first, int second, bool ignore = true)
    {
        LayerMask.CheckLayer(first);
        LayerMask.CheckLayer(second);
        if (ignore)
        {
            meets[first] &= ~(1 << second);
            meets[second] &= ~(1 << first);
        }
        else
        {
            meets[first] |= 1 << second;
            meets[second] |= 1 << first;
        }
    }

    public bool GetIgnoreLayerCollision(int first, int second) => !CanMeet(first, second);

    public bool CanMeet(int first, int second) => (meets[first] & (1 << second)) != 0;

    /// <summary>The layers that meet <paramref name="layer"/>.</summary>
    public LayerMask MaskFor(int layer) => new(meets[LayerMask.CheckLayer(layer)]);
}
