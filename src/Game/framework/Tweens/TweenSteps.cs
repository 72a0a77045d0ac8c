using GameEngine;
using GameEngine.Tweening;

namespace Orvo;

/// <summary>The common skeleton of every tween-making helper.</summary>
internal static class TweenSteps
{
    /// <summary>Appends <paramref name="made"/> to the node's open sequence, makes it the node's current tween and returns it.</summary>
    public static Tween Add(Node node, Tween made)
    {
        var open = node.GetSequence();
        node.SetTween(made);
        open.Append(made);
        return node.GetTween();
    }

    /// <summary>For helpers that found nothing to act on: no step and no tween.</summary>
    public static Tween None => default;

    public static EngineRuntime Engine(this Node node) =>
        node.Runtime ?? throw new InvalidOperationException($"'{node.Name}' is a template and cannot be animated.");
}
