using GameEngine.Tweening;

namespace Orvo;

/// <summary>Pauses as animation steps.</summary>
public static class Tweener_Delay
{
    /// <summary>An interval of <paramref name="time"/> s; returns the sequence.</summary>
    public static Sequence Delay(Node node, double time)
    {
        var open = node.GetSequence();
        open.AppendInterval((float)time);
        return open;
    }

    /// <summary>An interval of a uniform random length in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static Sequence Delay(Node node, double min, double max) => Delay(node, Math.Random((float)min, (float)max));
}
