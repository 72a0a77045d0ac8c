using GameEngine.Core;

namespace VantrixChase.Ui;

/// <summary>Shows a node every time the screen it sits on comes up, for parts the screen's code only ever hides.</summary>
public sealed class ShowWithScreen : Behaviour
{
    public Node? Target;

    protected override void Activated() => Target?.Create(true);
}
