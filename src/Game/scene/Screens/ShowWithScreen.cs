using GameEngine;
using Orvo;

namespace Vantrix.SceneSetup;

/// <summary>Shows a node every time the screen it sits on comes up, for parts the screen's code only ever hides.</summary>
public sealed class ShowWithScreen : Behaviour
{
    public Node? target;

    protected override void Activated() => target?.Create(true);
}
