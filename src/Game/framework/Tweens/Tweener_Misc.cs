using GameEngine.Tweening;

namespace Orvo;

/// <summary>Callbacks and settings of the node's open sequence. Settings act on the whole sequence wherever they stand in the list.</summary>
public static class Tweener_Misc
{
    /// <summary>A callback step.</summary>
    public static void Finish(Node node, Action callback) => node.GetSequence().AppendCallback(callback);

    /// <summary>The sequence's step-complete callback, run at the end of every loop cycle.</summary>
    public static void Complete(Node node, Action callback) => node.GetSequence().OnStepComplete(callback);

    /// <summary>The sequence loops endlessly, restarting.</summary>
    public static void Loops(Node node) => node.GetSequence().SetLoops(-1, LoopType.Restart);

    /// <summary><paramref name="count"/> loops (−1 endless) of the given type (restart 0, yoyo 1, incremental 2).</summary>
    public static void Loops(Node node, int count, int type) => node.GetSequence().SetLoops(count, (LoopType)type);

    /// <summary>Endless loops of the given type.</summary>
    public static void Loops(Node node, int type) => Loops(node, -1, type);

    /// <summary>Names the sequence, as <c>StopTween</c> and <c>GetTween</c> look it up.</summary>
    public static void Name(Node node, string name) => node.GetSequence().SetId(name);
}
